using System.Numerics;
using Longhaul.Game.Art.Models;
using Longhaul.Game.Scenes;
using Longhaul.Game.Vehicle;
using Longhaul.Game.World.Building;
using Longhaul.Packages.Vehicles;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Tests.Vehicle;

/// <summary>
/// A truck on a flat static floor in an engine of its own, stepped at 60 frames a second, driven by setting its
/// pedals as an autopilot would. Optionally coupled to a loaded flatbed as the level couples it.
/// </summary>
public sealed class Proving : IDisposable
{
    public const float Dt = 1f / 60f;
    public readonly Engine engine;
    public readonly TruckRig truck;
    public TrailerRig? trailer;
    public List<SceneObject> cargo = new();

    /// <param name="offRoadFrom">Where along +Z the asphalt ends and the floor goes on as the levels' soft off-road ground.</param>
    public Proving(int slot = 0, bool trailer = false, bool cargo = false, bool running = true, float offRoadFrom = 1000f)
    {
        engine = TestEngine.New();
        Floor("Floor", -1000f, offRoadFrom);
        if (offRoadFrom < 1000f) OffRoadGround.Apply(Floor("OffRoad", offRoadFrom, 1000f).AddComponent<GroundSurface>());
        truck = TruckFactory.Build(slot, null, null);
        truck.root.transform.position = new Vector3(0, 0.02f, 0);
        if (trailer)
        {
            this.trailer = DriveTestScene.Couple(truck);
            if (cargo) this.cargo = DriveTestScene.Load(this.trailer);
        }
        controller.externalInput = true;
        if (running)
        {
            controller.StartEngine();
            Step(controller.engineStartDelay + 0.1f);
        }
        Step(1.5f);
    }

    static SceneObject Floor(string name, float fromZ, float toZ)
    {
        var floor = new SceneObject(name) { tag = "Ground" };
        floor.AddComponent<BoxCollider>(c =>
        {
            c.size = new Vector3(2000, 1, toZ - fromZ);
            c.center = new Vector3(0, -0.5f, (fromZ + toZ) / 2);
            c.friction = 0.9f;
        });
        return floor;
    }

    public VehicleController controller => truck.controller;
    public Vector3 position => truck.root.transform.position;
    /// <summary>Heading in degrees, clockwise from +Z seen from above.</summary>
    public float heading => Heading(truck.root.transform);
    public float forwardSpeed => controller.forwardSpeed;

    public static float Heading(Transform t) => MathF.Atan2(t.forward.X, t.forward.Z) * MathUtil.Rad2Deg;

    public void Step(float seconds)
    {
        int n = (int)MathF.Round(seconds / Dt);
        for (int i = 0; i < n; i++) engine.Frame(Dt);
    }

    public void Pedals(float throttle = 0, float brake = 0, float steer = 0, float handbrake = 0)
    {
        controller.throttleInput = throttle;
        controller.brakeInput = brake;
        controller.steerInput = steer;
        controller.handbrakeInput = handbrake;
    }

    /// <summary>Holds a speed with the pedals for a while, steering as given.</summary>
    public void Cruise(float kmh, float seconds, float steer = 0)
    {
        int n = (int)MathF.Round(seconds / Dt);
        for (int i = 0; i < n; i++)
        {
            float err = kmh - forwardSpeed;
            Pedals(throttle: Math.Clamp(err * 0.25f, 0, 1), brake: Math.Clamp(-err * 0.1f, 0, 1), steer: steer);
            engine.Frame(Dt);
        }
    }

    /// <summary>Full throttle until the speed is reached; false when it was not within the time.</summary>
    public bool Accelerate(float kmh, float maxSeconds, float steer = 0)
    {
        int n = (int)MathF.Round(maxSeconds / Dt);
        for (int i = 0; i < n && forwardSpeed < kmh; i++)
        {
            Pedals(throttle: 1, steer: steer);
            engine.Frame(Dt);
        }
        return forwardSpeed >= kmh;
    }

    /// <summary>Whether a cargo piece still stands on the bed, between the rails and above the deck.</summary>
    public bool OnBed(SceneObject piece)
    {
        var local = trailer!.root.transform.InverseTransformPoint(piece.transform.position);
        return MathF.Abs(local.X) < TrailerModel.Width / 2 && local.Z < TrailerModel.DeckFront && local.Z > TrailerModel.DeckRear
            && local.Y > TrailerModel.DeckTop - 0.3f;
    }

    public int CargoOnBed() => cargo.Count(OnBed);

    public void Dispose() => engine.Dispose();
}
