using System.Numerics;
using System.Runtime.CompilerServices;
using Longhaul.Runtime.Audio;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Packages.Vehicles;

/// <summary>
/// A drivable truck on ray-cast wheels: diesel engine with a start delay and a torque curve capped by its power,
/// automatic gearbox with reverse, speed-sensitive steering, load-proportioned brakes and a handbrake on the rear,
/// drag and rolling resistance, anti-roll bars. Sits on the truck root next to its <see cref="RigidBody"/>.
/// </summary>
/// <remarks>
/// Pedals: with the gearbox in drive the throttle drives and the brake brakes; holding the brake at a standstill
/// engages reverse, where the brake pedal drives backwards and the throttle brakes; the throttle at a standstill
/// engages drive again.
/// </remarks>
public sealed class VehicleController : Component
{
    /// <summary>The player's truck: the last controller enabled.</summary>
    public static VehicleController? active;

    // Engine
    /// <summary>Rated power in kW and peak torque in Nm.</summary>
    public float maxPower = 300f, maxTorque = 1800f;
    public float idleRpm = 700f, maxRpm = 2300f;
    /// <summary>Seconds from <see cref="StartEngine"/> until the engine runs.</summary>
    public float engineStartDelay = 1.2f;
    /// <summary>Drag of a closed throttle, as a share of peak torque.</summary>
    public float engineBraking = 0.12f;

    // Gearbox
    public float[] gearRatios = [6.2f, 4.4f, 3.2f, 2.35f, 1.7f, 1.25f, 1f];
    public float reverseRatio = 6.2f;
    /// <summary>0 chooses the axle ratio that reaches <see cref="topSpeed"/> in top gear just under the governed revs.</summary>
    public float finalDrive;
    public float upshiftRpm = 1900f, downshiftRpm = 1050f;
    public float shiftTime = 0.3f;
    /// <summary>Governed speeds in km/h.</summary>
    public float topSpeed = 120f, maxReverseSpeed = 18f;

    // Steering
    /// <summary>Lock of the front wheels when parking, and the least that is left of it at any speed.</summary>
    public float steerAngle = 35f, highSpeedSteerAngle = 5f;
    /// <summary>
    /// At speed the lock narrows so that full lock turns the truck at about this sideways acceleration (m/s²): more
    /// than a loaded rig should ever pull, so in a bend the cargo and the tyres set the limit, not the wheel.
    /// </summary>
    public float steerLateralAccel = 7.5f;
    /// <summary>How fast the road wheels turn, degrees a second.</summary>
    public float steerRate = 80f;
    /// <summary>The player's steering sensitivity, 0.5..2: scales how fast keys turn the wheel in.</summary>
    public float steerSensitivity = 1f;
    /// <summary>Seconds for a held steering key to reach full lock, standing and at <see cref="KeySteerSlowSpeed"/> and above.</summary>
    public float keySteerTimeSlow = 0.45f, keySteerTimeFast = 1.6f;
    public const float KeySteerSlowSpeed = 80f;

    // Brakes and resistance
    /// <summary>Deceleration at full brake, in g; the brakes share it by load so they do not lock in a straight line.</summary>
    public float brakeDecel = 0.7f;
    /// <summary>Air drag, Cd × frontal area in m².</summary>
    public float dragArea = 5.5f;
    /// <summary>N/m of compression difference across an axle; negative values let the body lean more.</summary>
    public float antiRoll;

    /// <summary>The idle loop the engine sound plays, recorded at <see cref="engineClipRpm"/>.</summary>
    public AudioClip? engineClip;
    public float engineClipRpm = 700f;
    public float engineVolume = 0.7f;

    // Operations the game drives
    /// <summary>False ignores the driver and holds the brakes.</summary>
    public bool canControl = true;
    /// <summary>True: throttle, brake, steer and handbrake are set by code (an autopilot), not read from the controls.</summary>
    public bool externalInput;
    public float throttleInput, brakeInput, steerInput, handbrakeInput;

    public event Action<bool>? reversingChanged;

    public bool engineRunning { get; private set; }
    public bool engineStarting { get; private set; }
    public float engineRpm { get; private set; }
    /// <summary>-1 reverse, 0 neutral (engine off), 1.. the forward gears.</summary>
    public int currentGear { get; private set; }
    public bool isReversing => currentGear < 0;
    /// <summary>Speed along the truck's nose in km/h, negative backwards.</summary>
    public float forwardSpeed { get; private set; }
    /// <summary>Brake share actually applied this step (pedal, hold or reverse throttle), which a trailer follows.</summary>
    public float appliedBrake { get; private set; }
    /// <summary>The handbrake is pulled this step; a trailer's spring brakes follow it.</summary>
    public bool handbrakeApplied { get; private set; }
    /// <summary>The engine is off and the truck stands: the parking brake holds it, whatever pushes it.</summary>
    public bool parked { get; private set; }
    /// <summary>Current lock of the road wheels, degrees.</summary>
    public float currentSteerAngle { get; private set; }
    public RigidBody? body { get; private set; }
    public IReadOnlyList<VehicleWheel> wheels => _wheels.wheels;

    readonly WheelSet _wheels = new();
    AudioSource? _audio;
    float _startTimer, _shiftTimer, _sinceShift, _reverseHold;
    float _wheelbase, _track, _driveRadius = 0.5f;
    Vector3? _parkedAt;
    int _driven;

    const float AirDensity = 1.2f;

    /// <summary>Speed in km/h. Setting it, 0 above all, sets the body's velocity along the nose and stops any spin.</summary>
    public float speed
    {
        get => body == null ? 0f : body.velocity.Length() * 3.6f;
        set
        {
            if (body == null) return;
            body.velocity = transform.forward * (value / 3.6f);
            body.angularVelocity = Vector3.Zero;
            forwardSpeed = value;
            _wheels.ResetState();
        }
    }

    protected override void Awake()
    {
        body = GetComponent<RigidBody>();
        _audio = GetComponent<AudioSource>() ?? sceneObject.AddComponent<AudioSource>();
        if (body != null) Collect();
    }

    void Collect()
    {
        _wheels.Collect(sceneObject, body!);
        float front = float.MinValue, rear = float.MaxValue, radius = 0;
        _driven = 0;
        foreach (var w in _wheels.wheels)
        {
            var p = transform.InverseTransformPoint(w.transform.position);
            front = MathF.Max(front, p.Z);
            rear = MathF.Min(rear, p.Z);
            _track = MathF.Max(_track, MathF.Abs(p.X) * 2f);
            if (w.drive) { _driven++; radius += w.radius; }
        }
        if (_driven > 0) _driveRadius = radius / _driven;
        _wheelbase = _wheels.wheels.Count > 1 ? front - RearAxleZ(rear) : 4f;
        if (finalDrive <= 0f && gearRatios.Length > 0)
            finalDrive = maxRpm * 0.95f * MathF.Tau / 60f * _driveRadius / (topSpeed / 3.6f * gearRatios[^1]);
    }

    /// <summary>The middle of the driven axles, where a tandem turns about.</summary>
    float RearAxleZ(float fallback)
    {
        float sum = 0;
        int n = 0;
        foreach (var w in _wheels.wheels)
            if (w.drive) { sum += transform.InverseTransformPoint(w.transform.position).Z; n++; }
        return n > 0 ? sum / n : fallback;
    }

    protected override void OnEnable() => active = this;

    protected override void OnDisable()
    {
        if (active == this) active = null;
        _audio?.Stop();
    }

    public void StartEngine()
    {
        if (engineRunning || engineStarting) return;
        engineStarting = true;
        _startTimer = engineStartDelay;
    }

    public void KillEngine()
    {
        engineRunning = engineStarting = false;
        if (currentGear < 0) reversingChanged?.Invoke(false);
        currentGear = 0;
        _audio?.Stop();
    }

    /// <summary>Steering lock left at a speed in km/h: full when parking, then what turns the truck at <see cref="steerLateralAccel"/>.</summary>
    public float MaxSteerAngle(float speedKmh)
    {
        float v = MathF.Abs(speedKmh) / 3.6f;
        if (v < 0.1f) return steerAngle;
        float byGrip = MathF.Atan(MathF.Max(_wheelbase, 1f) * steerLateralAccel / (v * v)) * MathUtil.Rad2Deg;
        return Math.Clamp(byGrip, highSpeedSteerAngle, steerAngle);
    }

    /// <summary>Engine torque in Nm at full throttle: a diesel's plateau, never more than the rated power allows.</summary>
    public float EngineTorque(float rpm)
    {
        float share = rpm < 1000f ? 0.62f + 0.38f * MathUtil.Clamp01((rpm - idleRpm) / (1000f - idleRpm))
            : rpm < 1450f ? 1f
            : 1f - 0.3f * MathUtil.Clamp01((rpm - 1450f) / (maxRpm - 1450f));
        float byPower = maxPower * 1000f / MathF.Max(1f, rpm * MathF.Tau / 60f);
        return MathF.Min(maxTorque * share, byPower);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void Update()
    {
        if (engineStarting)
        {
            _startTimer -= Time.deltaTime;
            if (_startTimer <= 0f)
            {
                engineStarting = false;
                engineRunning = true;
                currentGear = 1;
                engineRpm = idleRpm;
            }
        }
        UpdateSound();
    }

    void UpdateSound()
    {
        if (_audio == null) return;
        if (!engineRunning && !engineStarting) { if (_audio.isPlaying) _audio.Stop(); return; }
        if (engineClip == null) return;
        if (!_audio.isPlaying || _audio.clip != engineClip)
        {
            _audio.clip = engineClip;
            _audio.loop = true;
            _audio.Play();
        }
        // Cranking turns the engine over slowly; once running the pitch follows the revs.
        float rpm = engineRunning ? engineRpm : idleRpm * 0.55f;
        _audio.pitch = Math.Clamp(rpm / engineClipRpm, 0.5f, 3.2f);
        _audio.volume = engineVolume * (0.45f + 0.55f * MathUtil.Clamp01(Pedals().drive));
    }

    // Runs every step: optimised from its first call, not after the JIT's warm-up tiers.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void FixedUpdate()
    {
        if (body == null || body.isKinematic) return;
        float dt = Time.fixedDeltaTime;
        ReadDriver(dt);

        forwardSpeed = Vector3.Dot(body.velocity, transform.forward) * 3.6f;
        // A truck switched off at speed rolls on until it stands, then the parking brake goes on.
        parked = !engineRunning && MathF.Abs(forwardSpeed) < 3f;
        Gearbox(dt);
        var (drive, brake) = Pedals();
        appliedBrake = brake;

        float wheelTorque = DriveTorque(drive, dt);
        Steer(dt);

        bool hand = (canControl ? handbrakeInput : 0f) > 0.5f || parked;
        handbrakeApplied = hand;
        foreach (var w in _wheels.wheels)
        {
            w.driveTorque = w.drive && !(hand && w.handbrake) && _driven > 0 ? wheelTorque / _driven : 0f;
            w.brakeFraction = (parked ? 1f : brake) * brakeDecel;
            w.handbraking = hand && w.handbrake;
        }
        _wheels.Step(body, dt, antiRoll);
        if (parked) HoldParked(dt);
        else _parkedAt = null;

        var v = body.velocity;
        body.AddForce(-0.5f * AirDensity * dragArea * v.Length() * v);
        EngineRevs(drive, dt);
    }

    /// <summary>
    /// Tyre friction here only stops motion already there, so a standing truck would creep under the suspension's
    /// lean; the parking brake holds it to where it stopped, as firmly as its locked wheels' grip allows.
    /// </summary>
    void HoldParked(float dt)
    {
        var b = body!;
        // A truck put somewhere else (a save point, a recovery) is parked where it was put.
        if (_parkedAt is not { } at || Vector3.DistanceSquared(at, b.position) > 1f) _parkedAt = at = b.position;
        var off = b.position - at;
        var v = b.velocity;
        var pull = -(off * 40f + v * 12f);
        pull.Y = 0;
        float most = brakeDecel * Physics.StandardGravity;
        if (pull.Length() > most) pull = Vector3.Normalize(pull) * most;
        b.AddForce(pull * b.mass);
    }

    void ReadDriver(float dt)
    {
        if (!canControl || externalInput) return;
        var mc = MobileControls.current;
        var input = mc != null && mc.isActiveAndEnabled ? mc.Read() : DriverInput.FromKeyboard();
        handbrakeInput = input.handbrake ? 1f : 0f;
        float steer = Math.Clamp(input.steer, -1f, 1f);
        // Keys are all or nothing, so they are eased: pedals press in over a fraction of a second and let go faster;
        // the wheel turns in over a time that grows with speed (a tap at speed is a nudge, at walking pace a turn)
        // and centres twice as fast. A stick, triggers, tilt or the wheel are gradual already and go straight through.
        if (input.analoguePedals) (throttleInput, brakeInput) = (input.throttle, input.brake);
        else
        {
            throttleInput = MathUtil.MoveTowards(throttleInput, input.throttle, (input.throttle > throttleInput ? 2f : 5f) * dt);
            brakeInput = MathUtil.MoveTowards(brakeInput, input.brake, (input.brake > brakeInput ? 3f : 6f) * dt);
        }
        if (input.analogueSteer) { steerInput = steer; return; }
        float slow = MathUtil.Clamp01(MathF.Abs(forwardSpeed) / KeySteerSlowSpeed);
        float rate = Math.Clamp(steerSensitivity, 0.5f, 2f) / (keySteerTimeSlow + (keySteerTimeFast - keySteerTimeSlow) * slow);
        bool centring = MathF.Abs(steer) < MathF.Abs(steerInput) || (steer != 0 && MathF.Sign(steer) != MathF.Sign(steerInput));
        steerInput = MathUtil.MoveTowards(steerInput, steer, (centring ? 2f : 1f) * rate * dt);
    }

    /// <summary>The pedal that drives and the brake applied, after the gear's mapping and the hold when control is off.</summary>
    (float drive, float brake) Pedals()
    {
        if (!canControl) return (0f, 1f);
        float t = MathUtil.Clamp01(throttleInput), b = MathUtil.Clamp01(brakeInput);
        return isReversing ? (b, t) : (t, b);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Gearbox(float dt)
    {
        _sinceShift += dt;
        if (_shiftTimer > 0f) _shiftTimer -= dt;
        if (!engineRunning) return;
        float t = canControl ? MathUtil.Clamp01(throttleInput) : 0f, b = canControl ? MathUtil.Clamp01(brakeInput) : 0f;
        bool still = MathF.Abs(forwardSpeed) < 2f;

        if (!isReversing)
        {
            _reverseHold = still && b > 0.3f && t < 0.1f ? _reverseHold + dt : 0f;
            if (_reverseHold > 0.3f) { SetGear(-1); _reverseHold = 0f; return; }
        }
        else
        {
            if (t > 0.1f && forwardSpeed > -2f && b < 0.1f) { SetGear(1); return; }
            return;
        }

        float rpm = WheelRpm(gearRatios[currentGear - 1]);
        if (_sinceShift < 0.9f) return;
        if (currentGear < gearRatios.Length && rpm > (t > 0.05f ? upshiftRpm : maxRpm * 0.93f))
            Shift(currentGear + 1);
        else if (currentGear > 1)
        {
            float lower = WheelRpm(gearRatios[currentGear - 2]);
            bool kickdown = t > 0.9f && rpm < 1150f && lower < upshiftRpm - 150f;
            if ((rpm < downshiftRpm && lower < upshiftRpm - 100f) || kickdown) Shift(currentGear - 1);
        }
    }

    void Shift(int gear)
    {
        currentGear = gear;
        _shiftTimer = shiftTime;
        _sinceShift = 0f;
    }

    void SetGear(int gear)
    {
        bool wasReverse = isReversing;
        currentGear = gear;
        _sinceShift = 0f;
        if (wasReverse != isReversing) reversingChanged?.Invoke(isReversing);
    }

    float GearRatio => currentGear < 0 ? reverseRatio : currentGear == 0 ? 0f : gearRatios[currentGear - 1];

    /// <summary>Engine revs the driven wheels would turn it at in a gear.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    float WheelRpm(float ratio)
    {
        float w = 0;
        int n = 0;
        foreach (var wh in _wheels.wheels)
            if (wh.drive && wh.isActiveAndEnabled) { w += wh.angularVelocity; n++; }
        if (n == 0) w = forwardSpeed / 3.6f / _driveRadius;
        else w /= n;
        return MathF.Abs(w) * ratio * finalDrive * 60f / MathF.Tau;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    float DriveTorque(float pedal, float dt)
    {
        if (!engineRunning || currentGear == 0) return 0f;
        float ratio = GearRatio;
        float dir = currentGear < 0 ? -1f : 1f;
        // The governor closes the throttle over the last few km/h.
        float limit = currentGear < 0 ? maxReverseSpeed : topSpeed;
        float over = dir * forwardSpeed - (limit - 4f);
        if (over > 0f) pedal *= MathUtil.Clamp01(1f - over / 5f);
        if (_shiftTimer > 0f) return 0f;

        float rpm = WheelRpm(ratio);
        // Pulling away the clutch slips, so the engine works at launch revs instead of stalling.
        float engineAt = MathF.Max(rpm, idleRpm + pedal * (1250f - idleRpm));
        float torque = pedal > 0.01f ? EngineTorque(engineAt) * pedal : 0f;
        if (rpm > maxRpm) torque = 0f;
        // Off the throttle the engine holds the truck back, not at a standstill.
        if (pedal <= 0.01f && MathF.Abs(forwardSpeed) > 5f)
            torque = -engineBraking * maxTorque * MathUtil.Clamp01(rpm / maxRpm) * MathF.Sign(forwardSpeed) * dir;
        return torque * ratio * finalDrive * 0.9f * dir;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Steer(float dt)
    {
        float target = Math.Clamp(steerInput, -1f, 1f) * MaxSteerAngle(forwardSpeed);
        currentSteerAngle = MathUtil.MoveTowards(currentSteerAngle, target, steerRate * dt);
        float a = currentSteerAngle * MathUtil.Deg2Rad;
        foreach (var w in _wheels.wheels)
        {
            if (!w.steer) { w.steerAngle = 0f; continue; }
            // Ackermann: the inner wheel turns tighter about the same centre.
            if (MathF.Abs(a) < 1e-4f || _wheelbase <= 0f) { w.steerAngle = currentSteerAngle; continue; }
            float x = transform.InverseTransformPoint(w.transform.position).X;
            float r = _wheelbase / MathF.Tan(a);
            w.steerAngle = MathF.Atan(_wheelbase / (r - x)) * MathUtil.Rad2Deg;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void EngineRevs(float pedal, float dt)
    {
        float target;
        if (!engineRunning) target = 0f;
        else if (currentGear == 0 || _shiftTimer > 0f) target = idleRpm + pedal * 400f;
        else target = MathF.Max(WheelRpm(GearRatio), idleRpm + pedal * (1250f - idleRpm));
        target = MathF.Min(target, maxRpm * 1.02f);
        engineRpm += (target - engineRpm) * MathUtil.Clamp01(dt * 9f);
    }
}
