using Longhaul.Runtime.Scenes;

namespace Longhaul.Bench;

/// <summary>Holds delayed calls far in the future, so they are scanned every frame but never run.</summary>
internal sealed class DelayedCaller : Component
{
    public const int CallsEach = 10;
    public const float FarAway = 1_000_000f;

    protected override void Awake()
    {
        Action later = Later;
        for (int i = 0; i < CallsEach; i++) Invoke(later, FarAway + i);
    }

    void Later() => throw new InvalidOperationException("a far-away delayed call ran");
}
