using System.Numerics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tweening;

namespace Longhaul.Game.Frontend.Widgets;

/// <summary>Slides a row of controls into place one after another, each time its object is shown.</summary>
public sealed class MoveUI : Component
{
    public enum TweenType { movable = 0 }
    public enum MoveAxis { X = 0, Y = 1 }

    public TweenType tweenTypee = TweenType.movable;
    public MoveAxis axis = MoveAxis.X;
    public int fromX;
    public int fromY;
    public float time = 0.5f;
    public SceneObject[] button = [];
    public Ease easetype = Ease.easeInQuad;
    readonly List<(Tween tween, SceneObject target, Vector3 rest)> _slides = new();

    protected override void OnEnable()
    {
        if (tweenTypee != TweenType.movable) return;
        for (int k = 1; k <= button.Length; k++)
        {
            var o = button[k - 1];
            var rest = o.transform.localPosition;
            var from = axis == MoveAxis.X ? rest with { X = fromX } : rest with { Y = fromY };
            // Start out of place at once; the control would otherwise show where it ends up until its turn comes.
            o.transform.localPosition = from;
            _slides.Add((Tween.MoveLocal(o, rest, time).SetFrom(from).SetDelay(0.2f * k).SetEase(easetype), o, rest));
        }
    }

    protected override void OnDisable()
    {
        // A slide cut short by hiding ends where it was going, so the next showing slides to the same place.
        foreach (var (tween, target, rest) in _slides)
            if (tween.isRunning) { tween.Stop(); target.transform.localPosition = rest; }
        _slides.Clear();
        if (tweenTypee == TweenType.movable && axis == MoveAxis.X && button.Length > 0)
            button[0].transform.localPosition = new Vector3(0, fromY, 0);
    }
}
