using System.Numerics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.TestSupport;

/// <summary>Small scenes built for a test: loaded through the build list, so everything in them wakes in the order a scene gives.</summary>
public static class SceneFixture
{
    /// <summary>Adds the builder to the engine's build list, loads it and runs the frames it needs to stand.</summary>
    public static void Play(this Engine e, string name, SceneBuilder build, int frames = 1)
    {
        e.MakeCurrent();
        e.Scenes.Add(name, build);
        e.Scenes.LoadScene(name);
        e.Frames(frames);
    }

    /// <summary>
    /// A component whose fields the code under test reads, on an inactive object so that its own start-up never runs.
    /// </summary>
    public static T Dormant<T>(Action<T>? init = null) where T : Component, new()
    {
        var o = new SceneObject(typeof(T).Name);
        o.SetActive(false);
        return o.AddComponent(init);
    }

    /// <summary>A pointer target covering the part of a fresh canvas between the anchors (0..1, y up).</summary>
    public static SceneObject UiArea(string name, Vector2 anchorMin, Vector2 anchorMax)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var area = new SceneObject(name, canvas);
        area.AddComponent<RectTransform>(r => { r.anchorMin = anchorMin; r.anchorMax = anchorMax; r.sizeDelta = Vector2.Zero; });
        area.AddComponent<Image>();
        return area;
    }
}
