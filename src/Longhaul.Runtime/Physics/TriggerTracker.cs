using System.Runtime.CompilerServices;

namespace Longhaul.Runtime.Physics;

/// <summary>
/// Which trigger overlaps which collider: pairs reported during a step are compared with the last
/// step's to find enters and exits.
/// </summary>
internal sealed class TriggerTracker(PhysicsWorld world)
{
    readonly record struct Pair(Collider trigger, Collider other);

    Dictionary<long, Pair> _inside = new(), _next = new();
    readonly List<Pair> _seen = new();
    readonly HashSet<long> _seenKeys = new();
    readonly List<long> _gone = new();

    static long Key(Collider trigger, Collider other) => ((long)trigger.serial << 32) | (uint)other.serial;

    public int count => _inside.Count;

    /// <summary>Called from the broad phase for a pair that really overlaps.</summary>
    public void Seen(Collider trigger, Collider other)
    {
        if (_seenKeys.Add(Key(trigger, other))) _seen.Add(new Pair(trigger, other));
    }

    // Runs every step: optimised from its first call, not after the JIT's warm-up tiers.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AfterStep(List<PhysicsEvent> events)
    {
        foreach (var p in _seen)
        {
            long k = Key(p.trigger, p.other);
            _next[k] = p;
            if (!_inside.ContainsKey(k)) events.Add(Event(PhysicsEventKind.TriggerEnter, p));
        }
        foreach (var (k, p) in _inside)
        {
            if (_seenKeys.Contains(k)) continue;
            // The broad phase drops pairs of sleeping bodies and of bodies that woke this step; ask directly.
            if (world.StillOverlapping(p.trigger, p.other)) _next[k] = p;
            else events.Add(Event(PhysicsEventKind.TriggerExit, p));
        }
        (_inside, _next) = (_next, _inside);
        _next.Clear();
        _seen.Clear();
        _seenKeys.Clear();
    }

    /// <summary>A collider leaving the world ends its overlaps now.</summary>
    public void Forget(Collider c, List<PhysicsEvent> events)
    {
        foreach (var (k, p) in _inside)
        {
            if (p.trigger != c && p.other != c) continue;
            _gone.Add(k);
            events.Add(Event(PhysicsEventKind.TriggerExit, p));
        }
        foreach (var k in _gone) _inside.Remove(k);
        _gone.Clear();
    }

    static PhysicsEvent Event(PhysicsEventKind kind, Pair p) =>
        new(kind, p.trigger, p.other, p.trigger.owner, p.other.owner);
}
