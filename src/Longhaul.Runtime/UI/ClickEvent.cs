/*
 * Stores callbacks in a list and runs them on Invoke, logging one that throws so the rest still
 * run.
 */
using Longhaul.Runtime.Diagnostics;

namespace Longhaul.Runtime.UI;

/// <summary>The listeners of a control, called in the order they were added.</summary>
public sealed class ClickEvent
{
    readonly List<Action> _listeners = new();
    public void AddListener(Action a) => _listeners.Add(a);
    public void RemoveListener(Action a) => _listeners.Remove(a);
    public void RemoveAllListeners() => _listeners.Clear();
    public int listenerCount => _listeners.Count;

    public void Invoke()
    {
        // Loops over a copy, so a listener may add or remove listeners; the change counts from the
        // next Invoke.
        foreach (var l in _listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) { Debug.LogError($"Click handler failed: {e}"); }
        }
    }
}
