using System.Collections;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Timing;

/// <summary>
/// A running timed sequence: an iterator that yields <see cref="Wait"/>s, nested iterators or null (next frame).
/// It belongs to a component and stops when that component's object is deactivated or destroyed.
/// </summary>
public sealed class Sequence
{
    readonly Stack<IEnumerator> _stack = new();
    Wait? _wait;
    internal readonly Component owner;
    internal int startFrame;
    public bool isRunning { get; private set; } = true;

    internal Sequence(Component owner, IEnumerator routine)
    {
        this.owner = owner;
        _stack.Push(routine);
    }

    public void Stop() => isRunning = false;

    /// <summary>Runs until the next wait that is not yet satisfied.</summary>
    internal void Advance(TimeState time, bool firstRun)
    {
        if (!isRunning) return;
        if (_wait != null && !firstRun)
        {
            if (!_wait.Tick(time)) return;
            _wait = null;
        }
        while (isRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Debug.LogError($"Sequence of {owner.GetType().Name} failed: {e}");
                isRunning = false;
                return;
            }
            if (!isRunning) return;
            if (!moved) { _stack.Pop(); continue; }
            switch (top.Current)
            {
                case null:
                    _wait = Wait.NextFrame;
                    return;
                case Wait w:
                    w.Begin();
                    // A wait is first checked on the next frame, so even a zero-length one yields a frame:
                    // a loop of waits never spins within a single frame.
                    _wait = w;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case IAwaitable op:
                    _wait = Wait.For(op);
                    return;
                default:
                    _wait = Wait.NextFrame;
                    return;
            }
        }
        if (_stack.Count == 0) isRunning = false;
    }
}
