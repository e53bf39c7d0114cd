using System.Numerics;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tweening;

namespace Longhaul.Game.Frontend.Widgets;

/// <summary>
/// A page's entrance: each time it is shown, its listed elements drop in from above, slide in from the sides, rise
/// from below or grow from nothing, one after another, to where they were laid out.
/// </summary>
public sealed class Trackstweener : Component
{
    public SceneObject?[] movefrom_obj = [];
    public SceneObject?[] fromLeft_obj = [];
    public SceneObject?[] scalefrom_obj = [];
    public SceneObject?[] fromDown_obj = [];
    public SceneObject?[] fromRight_obj = [];
    public int val = 500;

    // Where each element was laid out, taken the first time the page shows, so a page shown again mid-entrance
    // still flies everything home rather than to wherever the last entrance had got to.
    readonly Dictionary<SceneObject, (Vector3 position, Vector3 scale)> _home = new();

    protected override void OnEnable()
    {
        int n = 0;
        foreach (var o in movefrom_obj) Fly(o, new Vector3(0, val, 0), 0.2f + 0.1f * n++);
        foreach (var o in fromLeft_obj) Fly(o, new Vector3(-val, 0, 0), 0.2f + 0.1f * n++);
        for (int k = 0; k < scalefrom_obj.Length; k++) Grow(scalefrom_obj[k], 0.2f + 0.1f * k);
        for (int k = 0; k < fromDown_obj.Length; k++)
        {
            var o = fromDown_obj[k];
            if (o != null) Debug.Log(o.name + " :a: " + o.transform.localPosition);
            Fly(o, new Vector3(0, -val, 0), 1.2f + 0.1f * k);
        }
        for (int k = 0; k < fromRight_obj.Length; k++) Fly(fromRight_obj[k], new Vector3(1000, 0, 0), 0.6f + 0.2f * k);
    }

    (Vector3 position, Vector3 scale) Home(SceneObject o)
    {
        if (!_home.TryGetValue(o, out var home)) _home[o] = home = (o.transform.position, o.transform.localScale);
        return home;
    }

    void Fly(SceneObject? o, Vector3 from, float delay)
    {
        if (o == null) return;
        var home = Home(o).position;
        Tween.Cancel(o);
        o.transform.position = home + from;
        Tween.Move(o, home, 0.5f).SetDelay(delay).SetEase(Ease.easeOutExpo);
    }

    void Grow(SceneObject? o, float delay)
    {
        if (o == null) return;
        var home = Home(o).scale;
        Tween.Cancel(o);
        o.transform.localScale = Vector3.Zero;
        Tween.Scale(o, home, 0.4f).SetDelay(delay).SetEase(Ease.easeOutBack);
    }
}
