using System.Diagnostics.CodeAnalysis;

namespace Longhaul.Desktop.Rendering;

/// <summary>
/// Copies on the graphics card of runtime objects, keyed by the object's id. The objects are held weakly, so the
/// game alone decides how long they live; a copy whose object has been collected is released on the next sweep.
/// </summary>
internal sealed class CardCopies<TOwner, TCopy>(Action<TCopy> release) : IDisposable where TOwner : class
{
    readonly Dictionary<int, (WeakReference<TOwner> owner, TCopy copy)> _byId = new();
    readonly List<int> _dead = new();

    public bool TryGet(int id, [MaybeNullWhen(false)] out TCopy copy)
    {
        bool found = _byId.TryGetValue(id, out var e);
        copy = e.copy;
        return found;
    }

    public void Add(int id, TOwner owner, TCopy copy) => _byId.Add(id, (new WeakReference<TOwner>(owner), copy));

    /// <summary>Releases the copies whose object has been collected.</summary>
    public void Sweep()
    {
        _dead.Clear();
        foreach (var (id, e) in _byId)
            if (!e.owner.TryGetTarget(out _)) _dead.Add(id);
        foreach (var id in _dead)
        {
            release(_byId[id].copy);
            _byId.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var e in _byId.Values) release(e.copy);
        _byId.Clear();
    }
}
