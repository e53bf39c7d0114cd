using System.Globalization;
using System.Numerics;
using Longhaul.Packages.Vehicles;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Frontend.Widgets;

/// <summary>
/// The player's steering sensitivity: how fast the steering keys turn the wheel, kept in the profile and applied to
/// the truck at once. Shown as a row of - and + around the value, on the settings and pause pages.
/// </summary>
public sealed class SteeringSensitivity : Component
{
    public const string PrefKey = "SteeringSensitivity";
    public const float Least = 0.5f, Most = 2f, Step = 0.25f;

    public Text? valueText;

    public static float stored
    {
        get
        {
            float v = PlayerPrefs.GetFloat(PrefKey, 1f);
            return float.IsFinite(v) ? Math.Clamp(v, Least, Most) : 1f;
        }
        set
        {
            float v = Math.Clamp(MathF.Round(value / Step) * Step, Least, Most);
            // Written at the end of the frame, off it, like every other change.
            PlayerPrefs.SetFloat(PrefKey, v);
            if (VehicleController.active is { } truck) truck.steerSensitivity = v;
        }
    }

    protected override void OnEnable() => Show();

    public void Change(int steps)
    {
        stored += steps * Step;
        Show();
    }

    void Show()
    {
        if (valueText != null) valueText.text = stored.ToString("0.00", CultureInfo.InvariantCulture) + "×";
    }

    /// <summary>The row: a caption, -, the value, +; the buttons are named for scripts and tests.</summary>
    public static SteeringSensitivity Build(Transform parent, Vector2 position)
    {
        var row = Ui.Rect("SteeringSensitivity", parent, new Vector2(560, 70), position);
        Ui.Label("SteeringCaption", row.transform, "STEERING", Theme.Body, new Vector2(220, 60), new Vector2(-160, 0), Theme.TextMuted, bold: true);
        var value = Ui.Label("SteeringValue", row.transform, "1.00×", Theme.Body, new Vector2(130, 60), new Vector2(110, 0), Theme.Text, bold: true);
        var control = row.AddComponent<SteeringSensitivity>(s => s.valueText = value);
        Ui.Button("SteeringLess", row.transform, "-", new Vector2(64, 60), new Vector2(10, 0), Ui.Style.Quiet, () => control.Change(-1));
        Ui.Button("SteeringMore", row.transform, "+", new Vector2(64, 60), new Vector2(210, 0), Ui.Style.Quiet, () => control.Change(1));
        return control;
    }
}
