using System.Numerics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Frontend.Widgets;

/// <summary>
/// Whether the on-screen pedals and steering show always, or only while the player drives with the mouse or a finger
/// (the keyboard and a gamepad hide them). Kept in the profile; a row on the settings page.
/// </summary>
public sealed class TouchControlsSetting : Component
{
    public const string PrefKey = "TouchControlsAlways";

    public Text? valueText;

    // Read from the profile once: the driving screen asks every frame, and a profile read costs garbage.
    static bool? _always;

    /// <summary>True when the player asked for the controls at all times; anything but 1 in the profile is "auto".</summary>
    public static bool always
    {
        get => _always ??= PlayerPrefs.GetInt(PrefKey, 0) == 1;
        set
        {
            _always = value;
            PlayerPrefs.SetInt(PrefKey, value ? 1 : 0);
            PlayerPrefs.Save();
        }
    }

    protected override void OnEnable() => Show();

    public void Toggle()
    {
        always = !always;
        Show();
    }

    void Show()
    {
        if (valueText != null) valueText.text = always ? "ALWAYS" : "AUTO";
    }

    /// <summary>The row: a caption and a button that flips between AUTO and ALWAYS; named for scripts and tests.</summary>
    public static TouchControlsSetting Build(Transform parent, Vector2 position)
    {
        var row = Ui.Rect("TouchControlsSetting", parent, new Vector2(560, 70), position);
        Ui.Label("TouchControlsCaption", row.transform, "TOUCH CONTROLS", Theme.Body, new Vector2(260, 60), new Vector2(-140, 0), Theme.TextMuted, bold: true);
        TouchControlsSetting control = null!;
        var button = Ui.Button("TouchControlsToggle", row.transform, "AUTO", new Vector2(200, 60), new Vector2(130, 0), Ui.Style.Quiet, () => control.Toggle());
        control = row.AddComponent<TouchControlsSetting>(s => s.valueText = button.GetComponentInChildren<Text>(true));
        return control;
    }
}
