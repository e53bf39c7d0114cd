using Longhaul.Runtime.Audio;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Vehicle;

/// <summary>
/// Gives the on-screen driving controls on this object their feedback once they are built: a click on every press,
/// and on the pedals the keys that stand for them.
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
            var sound = o.AddComponent<ControllsSound>(c => { c.mySound = source; c.myClip = click; });
            if (keys.Length > 0) o.AddComponent<KeyEcho>(k => { k.keys = keys; k.target = sound; });
        }
        // The accelerator on screen is what lets a press in reverse sound the warning.
        if (byName.TryGetValue("GasPedal", out var gas)) new SceneObject("GasAccel", gas.transform);
    }
}
