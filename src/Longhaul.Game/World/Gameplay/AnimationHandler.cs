using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World.Gameplay;

/// <summary>The passenger figure's side of its animation: a random one of the three idles, or the walk.</summary>
public sealed class AnimationHandler : Component
{
    public static AnimationHandler? Instance;

    public FigureAnimator? anim_Char;

    protected override void Start()
    {
        Instance = this;
        anim_Char ??= GetComponent<FigureAnimator>();
    }

    public void RandomIdle()
    {
        var anim = anim_Char ?? GetComponent<FigureAnimator>();
        if (anim == null) return;
        anim.SetInteger("IdleType", Random.Shared.Next(3));
        anim.SetTrigger("Idle");
    }

    public void WalkToCar() => (anim_Char ?? GetComponent<FigureAnimator>())?.SetTrigger("WalkState");
}
