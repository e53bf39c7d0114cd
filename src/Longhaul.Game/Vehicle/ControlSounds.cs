using Longhaul.Runtime.Audio;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Vehicle;

/// <summary>
/// Gives the on-screen driving controls on this object their feedback once they are built: a click on every press.
/// The pedals' keys get the reverse warning too (no click: a key is felt), from an object that stays up while the
/// touch controls are hidden, as they are for a driver on the keyboard.
/// </summary>
public sealed class ControlSounds : Component
{
    public AudioClip? click;

    static readonly (string control, KeyCode[] keys)[] Controls =
    [
        ("GasPedal", [KeyCode.W, KeyCode.UpArrow]),
        ("BrakePedal", [KeyCode.S, KeyCode.DownArrow]),
        ("Handbrake", [KeyCode.Space]),
        ("SteerLeft", []),
        ("SteerRight", []),
    ];

    // In Start: the controls build their buttons when they wake.
    protected override void Start()
    {
        var byName = new Dictionary<string, SceneObject>();
        foreach (var r in GetComponentsInChildren<RectTransform>(includeInactive: true)) byName.TryAdd(r.sceneObject.name, r.sceneObject);
        foreach (var (name, keys) in Controls)
        {
            if (!byName.TryGetValue(name, out var o)) continue;
            var source = o.AddComponent<AudioSource>();
            o.AddComponent<ControllsSound>(c => { c.mySound = source; c.myClip = click; });
            if (keys.Length == 0) continue;
            var echo = new SceneObject(name + "Keys", transform);
            var keySource = echo.AddComponent<AudioSource>();
            var keySound = echo.AddComponent<ControllsSound>(c => c.mySound = keySource);
            echo.AddComponent<KeyEcho>(k => { k.keys = keys; k.target = keySound; });
        }
        // The accelerator is what lets a press in reverse sound the warning; it is there while the controls are hidden.
        if (byName.ContainsKey("GasPedal")) new SceneObject("GasAccel", transform);
    }
}
