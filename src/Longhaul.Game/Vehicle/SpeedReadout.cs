using System.Globalization;
using Longhaul.Game.Level;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Vehicle;

/// <summary>Shows the player's truck speed in km/h on the driving screen, with the gear and a revs bar beside it.</summary>
public sealed class SpeedReadout : Component
{
    /// <summary>Below this the truck reads as standing: a parked rig rocks on its springs at about 1 km/h.</summary>
    public const float StandingKmh = 1.5f;

    public Text? label;
    public Text? gear;
    public Image? revs;
    int _shown = -1, _gearShown = int.MinValue;

    protected override void Update()
    {
        var c = GameManager._instance?.truckController;
        if (c == null) return;
        int kmh = Shown(c.forwardSpeed);
        if (label != null && kmh != _shown)
        {
            _shown = kmh;
            label.text = kmh.ToString(CultureInfo.InvariantCulture);
        }
        if (gear != null && c.currentGear != _gearShown)
        {
            _gearShown = c.currentGear;
            gear.text = GearName(c.currentGear);
        }
        if (revs != null) revs.fillAmount = c.maxRpm > 0 ? c.engineRpm / c.maxRpm : 0;
    }

    /// <summary>The whole km/h shown for a speed along the nose, either way; 0 for a truck standing still.</summary>
    public static int Shown(float forwardKmh)
    {
        float kmh = MathF.Abs(forwardKmh);
        return kmh < StandingKmh ? 0 : (int)MathF.Round(kmh);
    }

    public static string GearName(int gear) => gear switch
    {
        < 0 => "R",
        0 => "N",
        _ => gear.ToString(CultureInfo.InvariantCulture),
    };
}
