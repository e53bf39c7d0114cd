using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Frontend.Widgets;

/// <summary>
/// Keeps other objects out of sight while this one is shown, and gives them back as they should be when it goes:
/// one that something else showed in the meantime comes back shown.
/// </summary>
public sealed class HideWhileShown : Component
{
    public List<SceneObject> targets = new();
    readonly HashSet<SceneObject> _owed = new();

    protected override void OnEnable() => Hide();

    // After the updates: whatever showed a target this frame is answered before it is drawn.
    protected override void LateUpdate() => Hide();

    void Hide()
    {
        foreach (var t in targets)
        {
            if (!t.activeSelf) continue;
            _owed.Add(t);
            t.SetActive(false);
        }
    }

    protected override void OnDisable()
    {
        foreach (var t in targets)
            if (_owed.Contains(t) && !t.isDestroyed) t.SetActive(true);
        _owed.Clear();
    }
}
