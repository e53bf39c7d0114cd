using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World.Gameplay;

/// <summary>The passenger figure's side of its animation: a random one of the three idles, or the walk.</summary>
public sealed class AnimationHandler : Component
{
    public static AnimationHandler? Instance;

    public FigureAnimator? anim_Char;
    // Seeded by where the figure stands, so each one idles its own way and a replay idles the same way.
    Random? _idles;

    protected override void Start()
    {
        Instance = this;
        anim_Char ??= GetComponent<FigureAnimator>();
    }

    public void RandomIdle()
    {
        var anim = anim_Char ?? GetComponent<FigureAnimator>();
        if (anim == null) return;
        var p = transform.position;
        _idles ??= new Random(unchecked((int)(p.X * 131f) * 31 + (int)(p.Z * 131f)));
        anim.SetInteger("IdleType", _idles.Next(3));
        anim.SetTrigger("Idle");
    }

    public void WalkToCar() => (anim_Char ?? GetComponent<FigureAnimator>())?.SetTrigger("WalkState");
}
