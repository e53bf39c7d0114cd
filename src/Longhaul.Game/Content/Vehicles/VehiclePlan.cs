namespace Longhaul.Game.Content.Vehicles;

/// <summary>
/// One garage slot as written in vehicles.json: name, engine (kW, Nm), mass (kg), governed top speed (km/h),
/// fuel tank (L), price in coins, handling (tyre grip, steering lock in degrees, full-brake deceleration in g)
/// and the shape of the cab: "cabover", "conventional", "aero", "hauler" or "classic"; roof "low", "high" or "aero".
/// </summary>
public sealed record VehiclePlan(
    int slot, string name, string cab, string roof, bool sleeper, int axles,
    float power, float torque, float mass, float topSpeed, string chassis, float fuelTank, int price,
    float grip, float steerLock, float brake, VehicleColors colors);
