using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Frontend.Widgets;

/// <summary>Keeps an effect hidden for the first 0.85 s after its owner starts.</summary>
public sealed class ParticleDelay : Component
{
    public const float Hold = 0.85f;
    public SceneObject? ParticleEff;

    protected override void Start()
    {
        ParticleEff?.SetActive(false);
        Invoke(ShowEffect, Hold);
    }

    public void ShowEffect() => ParticleEff?.SetActive(true);
}
