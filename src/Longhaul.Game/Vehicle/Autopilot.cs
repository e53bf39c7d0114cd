using System.Numerics;
using System.Runtime.CompilerServices;
using Longhaul.Game.Level;
using Longhaul.Game.World.Gameplay;
using Longhaul.Game.World.Route;
using Longhaul.Packages.Vehicles;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.Vehicle;

/// <summary>
/// Drives the current level as a careful player would, while <see cref="engaged"/> is on: starts the
/// engine with the engine button, creeps into the coupling zone, then follows the level's route with pure-pursuit
/// steering at a speed the bends ahead allow, gently on the pedals so the cargo stays on, and stops past the finish.
/// </summary>
public sealed class Autopilot : Component
{
    /// <summary>Switched by the launcher and the input script; every truck's autopilot reads the one switch.</summary>
    public static bool engaged;
    /// <summary>
    /// How much faster than careful it drives: bend and cruise speeds are multiplied by it (cruise no faster than the
    /// truck's governed top speed). 1 is the careful driving the levels are tuned for; below 1 is slower still.
    /// </summary>
    public static float pace = 1f;
    /// <summary>
    /// Works the route out but leaves the pedals and wheel alone: someone else drives on <see cref="advice"/>
    /// (a simulated player at the keys). The menus, the instructions and the engine button are still handled.
    /// </summary>
    public static bool adviseOnly;
    /// <summary>What it would do this frame: the wheel as a fraction of its lock, the speed it aims for (m/s) and
    /// whether it would hold the truck still.</summary>
    public static (float steer, float targetSpeed, bool hold) advice;

    public float cruiseSpeed = 13f;
    /// <summary>Sideways acceleration allowed in a bend, m/s²; loose cargo starts to slide well above it.</summary>
    public float bendAcceleration = 1.3f;
    /// <summary>Deceleration planned for when slowing before a bend, m/s².</summary>
    public float planBraking = 0.7f;
    public float couplingSpeed = 2.2f;
    /// <summary>Metres right of the centre line: the right-hand lane, kept a little inside so the trailer's cut-in stays on the road.</summary>
    public float laneOffset = 1f;
    public float maxThrottle = 0.7f, maxBrake = 0.45f;

    /// <summary>Seconds into the level when the engine button is pressed: after the driving controls have been put away for the first time.</summary>
    const float StartAfterSeconds = 1.3f;
    /// <summary>Metres of road read ahead at cruise speed: about what it takes to stop from it at the planned braking.</summary>
    const float LookAhead = 120f;

    LevelRoute? _route;
    VehicleController? _controller;
    bool _pressed, _inControl;
    // Scaled seconds since this level's first frame: the game clock itself may have run for days before it.
    float _inLevel;
    float _progress = -1, _sinceCoupled, _throttle, _brake;
    float _wheelbase = 5f, _rearAxle = -2f;
    // The finish stands still: its distance along the route is searched for once, not every frame.
    RouteLine? _finishLine;
    Vector3 _finishAt;
    float _finishDistance;

    // Runs every step: optimised from its first call, not after the JIT's warm-up tiers.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void Update()
    {
        _inLevel += Time.deltaTime;
        if (!engaged)
        {
            Release();
            return;
        }
        var gm = GameManager._instance;
        if (gm == null || !gm.IsAlive || gm.myTruck == null) return;
        var controller = gm.truckController;
        _route ??= GetComponentInChildren<LevelRoute>() ?? FindFirstObjectByType<LevelRoute>();
        if (controller == null || _route?.line == null) return;
        if (controller != _controller) Measure(controller);

        // Read the instructions, close them, then start: as a player does, and after the controls' first hiding.
        if (gm.instruction_1 is { activeSelf: true }) { gm.HideInstruction_1(); return; }
        if (gm.close1 is { activeSelf: true }) gm.closecontrol();
        if (!_pressed && _inLevel < StartAfterSeconds) return;

        if (!controller.engineRunning)
        {
            // The engine button toggles; press it once and only when the engine is neither running nor turning over.
            if (!controller.engineStarting && !_pressed)
            {
                _pressed = true;
                gm.StartOrKillEngineBtnClicked();
            }
            return;
        }
        if (!adviseOnly)
        {
            controller.externalInput = true;
            _inControl = true;
        }

        float dt = Time.deltaTime;
        if (gm.isLevelComplete || gm.isLevelFail || gm.isPreLevelFail)
        {
            advice = (0, 0, true);
            if (adviseOnly) return;
            Pedals(controller, 0, 0.25f, dt, handbrake: true);
            controller.steerInput = 0;
            return;
        }

        var line = _route.line;
        var truck = controller.transform;
        var rear = truck.TransformPoint(new Vector3(0, 0, _rearAxle));
        _progress = _progress < 0 || Vector3.Distance(line.PointAt(_progress), rear) > 20f
            ? line.ClosestDistance(rear)
            : line.ClosestDistance(rear, _progress - 5f, _progress + 25f);
        float speed = controller.forwardSpeed / 3.6f;

        var coupling = TrailerTrigger._instance;
        bool coupled = coupling == null || !coupling.IsAlive || coupling.trailerAttached;
        _sinceCoupled = coupled ? _sinceCoupled + dt : 0;
        float finish = FinishDistance(line);
        float cruise = MathF.Min(cruiseSpeed * pace, controller.topSpeed / 3.6f);
        float target;
        if (!coupled) target = couplingSpeed;
        else if (_sinceCoupled < 1.5f) target = MathF.Min(couplingSpeed, TargetSpeed(line, finish, cruise));
        else target = TargetSpeed(line, finish, cruise);
        if (_progress > finish + 4f) target = 0;
        target = MathF.Min(target, HoldSpeed());

        float steer = Steer(controller, line, speed);
        // Near a standstill a held brake would engage reverse; the handbrake holds the truck instead.
        bool hold = target <= 0 && MathF.Abs(speed) < 0.6f;
        advice = (steer, target, hold);
        if (adviseOnly) return;
        controller.steerInput = steer;
        float error = target - speed;
        float throttle = target <= 0 ? 0 : Math.Clamp(0.12f + 0.22f * error, 0, maxThrottle);
        float brake = error < -0.4f || target <= 0 ? Math.Clamp(-0.18f * error, 0.05f, maxBrake) : 0;
        if (hold) brake = MathF.Min(brake, 0.2f);
        Pedals(controller, throttle, brake, dt, hold);
    }

    void Measure(VehicleController controller)
    {
        _controller = controller;
        float front = 0, rear = 0;
        int nf = 0, nr = 0;
        foreach (var w in controller.wheels)
        {
            float z = controller.transform.InverseTransformPoint(w.transform.position).Z;
            if (w.steer) { front += z; nf++; }
            else if (w.drive) { rear += z; nr++; }
        }
        if (nf > 0 && nr > 0)
        {
            _rearAxle = rear / nr;
            _wheelbase = MathF.Max(2f, front / nf - _rearAxle);
        }
    }

    float FinishDistance(RouteLine line)
    {
        var finish = LevelData._instance?.levelCompleteCollider;
        if (finish == null) return line.length - 20f;
        var at = finish.transform.position;
        if (line != _finishLine || at != _finishAt)
        {
            _finishLine = line;
            _finishAt = at;
            _finishDistance = line.ClosestDistance(at);
        }
        return _finishDistance;
    }

    /// <summary>The fastest speed from which every bend in braking range ahead can still be taken calmly.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    float TargetSpeed(RouteLine line, float finish, float cruise)
    {
        float v = cruise;
        // A faster cruise needs the bends further ahead: the stopping distance grows with the square of the speed.
        float reach = LookAhead * MathF.Max(1, cruise * cruise / (cruiseSpeed * cruiseSpeed));
        for (float d = 0; d < reach; d += 2f)
        {
            float s = _progress + d;
            if (s > line.length) break;
            float k = MathF.Abs(line.CurvatureAt(s));
            float bend = k > 1e-4f ? MathF.Sqrt(bendAcceleration / k) * pace : cruise;
            float ahead = MathF.Max(0, d - 8f);
            v = MathF.Min(v, MathF.Sqrt(bend * bend + 2 * planBraking * ahead));
        }
        // Roll through the finish at a speed the truck can stop from on the road after it.
        float left = finish + 4f - _progress;
        return MathF.Min(v, MathF.Max(3f, MathF.Sqrt(2 * planBraking * MathF.Max(0, left + 25f))));
    }

    /// <summary>Slow enough to stop short of the nearest hold ahead (a red light, a train, a car, a filling point).</summary>
    float HoldSpeed()
    {
        float nose = _progress - _rearAxle + NoseAhead;
        float room = RouteHolds.Nearest(nose) - StopShort - nose;
        if (float.IsPositiveInfinity(room)) return float.PositiveInfinity;
        return room <= 0 ? 0 : MathF.Sqrt(2 * planBraking * room);
    }

    /// <summary>Metres from the truck's centre to its front bumper, and the gap left before a hold.</summary>
    const float NoseAhead = 3f, StopShort = 2f;

    /// <summary>Pure pursuit from the rear axle towards a point ahead on the lane.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    float Steer(VehicleController controller, RouteLine line, float speed)
    {
        var truck = controller.transform;
        float look = Math.Clamp(0.9f * MathF.Abs(speed) + 7f, 8f, 22f);
        float s = _progress + look;
        var goal = line.PointAt(s) + line.RightAt(s) * laneOffset;
        if (s > line.length) goal += Vector3.Normalize(line.TangentAt(line.length) with { Y = 0 }) * (s - line.length);
        var local = truck.InverseTransformPoint(goal) - new Vector3(0, 0, _rearAxle);
        float dist = MathF.Max(1f, MathF.Sqrt(local.X * local.X + local.Z * local.Z));
        float curvature = 2f * local.X / (dist * dist);
        float angle = MathF.Atan(_wheelbase * curvature) * MathUtil.Rad2Deg;
        return Math.Clamp(angle / MathF.Max(1f, controller.MaxSteerAngle(controller.forwardSpeed)), -1f, 1f);
    }

    void Pedals(VehicleController c, float throttle, float brake, float dt, bool handbrake = false)
    {
        // No stabs at the pedals: both move at most about a full travel in two seconds.
        _throttle = MathUtil.MoveTowards(_throttle, throttle, 0.6f * dt);
        _brake = MathUtil.MoveTowards(_brake, brake, (brake > _brake ? 0.8f : 2f) * dt);
        if (brake > 0.01f) _throttle = MathUtil.MoveTowards(_throttle, 0, 2f * dt);
        c.throttleInput = _throttle;
        c.brakeInput = _brake;
        c.handbrakeInput = handbrake ? 1 : 0;
    }

    void Release()
    {
        if (!_inControl) return;
        _inControl = false;
        if (_controller != null && _controller.IsAlive)
        {
            _controller.externalInput = false;
            _controller.throttleInput = _controller.brakeInput = _controller.handbrakeInput = 0;
        }
        _throttle = _brake = 0;
    }

    protected override void OnDisable() => Release();
}
