using System.Numerics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Tests.Vehicle;

/// <summary>Small pieces the camera-rig and control-feedback tests build their scenes from.</summary>
internal static class CameraRigFixtures
{
    public const float Step = 1f / 60f;

    /// <summary>
    /// A level component whose fields the code under test reads, on an inactive object so that its own
    /// start-up (level activation and so on) never runs.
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

    public static void Frames(this Engine e, int count, float dt = Step)
    {
        for (int i = 0; i < count; i++) e.Frame(dt);
    }

    public static void Seconds(this Engine e, float seconds) => e.Frames((int)MathF.Round(seconds / Step));

    /// <summary>Sets the pointer and runs one frame.</summary>
    public static void Pointer(this Engine e, Vector2 screen, bool held)
    {
        e.Input.SetPointer(screen, held);
        e.Frame(Step);
    }

    public static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {MathUtil.ToEuler(expected)}, was {MathUtil.ToEuler(actual)}");

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");
}
