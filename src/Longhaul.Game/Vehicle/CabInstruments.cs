using Longhaul.Game.Art.Pictures;
using Longhaul.Game.Level;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Vehicle;

/// <summary>The cab's dashboard brought to life from the truck: speedometer and rev counter needles, the gear shown, the wheel turned with the steering.</summary>
public sealed class CabInstruments : Component
{
    public Image? speedNeedle;
    public Image? revNeedle;
    public Image? wheel;
    public Text? gear;
    public float fullSpeed = 120f;
    public float fullRevs = 2500f;
    /// <summary>Degrees the wheel turns at full lock either way.</summary>
    public float wheelLock = 240f;

    string _gear = "";

    // After the updates, so the needles show this frame's speed.
    protected override void LateUpdate()
    {
        var truck = GameManager._instance is { IsAlive: true } gm ? gm.truckController : null;
        float kmh = truck == null ? 0f : MathF.Abs(truck.speed);
        float rpm = truck is { engineRunning: true } ? truck.engineRpm : 0f;
        if (speedNeedle != null) speedNeedle.rotation = CabArt.NeedleRotation(kmh / fullSpeed);
        if (revNeedle != null) revNeedle.rotation = CabArt.NeedleRotation(rpm / fullRevs);
        // Turning right turns the wheel clockwise; UI rotations run anticlockwise.
        if (wheel != null) wheel.rotation = -(truck?.steerInput ?? 0f) * wheelLock;
        if (gear == null) return;
        string shown = truck == null || !truck.engineRunning ? "" : truck.currentGear < 0 ? "R" : truck.currentGear == 0 ? "N" : truck.currentGear.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (shown == _gear) return;
        _gear = shown;
        gear.text = shown;
    }
}
