using Longhaul.Runtime.Scenes;

namespace Longhaul.Bench;

/// <summary>A delayed call that schedules itself again, as blinking and polling components do.</summary>
internal sealed class Rearmer : Component
{
    public static int fired;
    Action _fire = null!;
    public float period = 0.1f;

    protected override void Awake()
    {
        // Cached so the bytes measured are the runtime's, not this call site's delegate.
        _fire = Fire;
        Invoke(_fire, period);
    }

    void Fire()
    {
        fired++;
        Invoke(_fire, period);
    }
}
