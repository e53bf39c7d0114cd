using System.Numerics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tweening;

namespace Longhaul.Game.Frontend.Widgets;

/// <summary>Pops a row of controls in, one every <see cref="buttonQueDelay"/> seconds, each time its object is shown.</summary>
public sealed class ScaleUI : Component
{
    public SceneObject[] buttons = [];
    public float time = 0.5f;
    /// <summary>Offset of the first control, in steps of <see cref="buttonQueDelay"/>.</summary>
    public float delay = 1f;
    public float buttonQueDelay = 0.2f;
    public Ease easetype = Ease.easeOutBack;
    readonly List<(Tween tween, SceneObject target, Vector3 rest)> _pops = new();

    protected override void OnEnable()
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            var o = buttons[i];
            var rest = o.transform.localScale;
            var from = new Vector3(0, 0, rest.Z);
            o.transform.localScale = from;
            _pops.Add((Tween.Scale(o, rest, time).SetFrom(from).SetDelay((delay + i) * buttonQueDelay).SetEase(easetype), o, rest));
        }
    }

    protected override void OnDisable()
    {
        foreach (var (tween, target, rest) in _pops)
            if (tween.isRunning) { tween.Stop(); target.transform.localScale = rest; }
        _pops.Clear();
    }
}
