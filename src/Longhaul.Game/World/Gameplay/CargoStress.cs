using Longhaul.Game.Art.Sounds;
using Longhaul.Game.Content.Vehicles;
using Longhaul.Game.Frontend.Sound;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.World.Gameplay;

/// <summary>
/// Tells the driver the load is moving before it goes: when a piece slides over the bed faster than the cargo data's
/// warning speed for a moment, a creak sounds and the warning shows, and stays a little after the load settles.
/// </summary>
public sealed class CargoStress : Component
{
    public static CargoStress? instance;

    /// <summary>Shown while the load shifts.</summary>
    public SceneObject? warning;
    /// <summary>Seconds the warning stays up after the last slide.</summary>
    public float linger = 1.5f;

    /// <summary>The fastest a piece on the bed slid over it this step, m/s.</summary>
    public float slide { get; private set; }
    public bool shifting { get; private set; }

    float _over, _since = float.PositiveInfinity, _coupledFor;

    /// <summary>Seconds after coupling in which the load settles on the bed it was just set free on.</summary>
    const float Settle = 1.5f;

    protected override void Awake() => instance = this;

    protected override void Start() => warning?.SetActive(false);

    protected override void FixedUpdate()
    {
        _coupledFor = TrailerTrigger._instance is { IsAlive: true, trailerAttached: true } ? _coupledFor + Time.fixedDeltaTime : 0f;
        slide = _coupledFor > Settle ? MeasureSlide() : 0f;
        var tuning = CargoTuning.current;
        _over = slide > tuning.warnSlideSpeed ? _over + Time.fixedDeltaTime : 0f;
        if (_over >= tuning.warnHoldSeconds)
        {
            if (!shifting)
            {
                shifting = true;
                Debug.Log("Load shifting");
                SoundManager.Instance.PlayAudioClip(GameSounds.CargoCreak, 0.8f);
            }
            _since = 0;
        }
        else if ((_since += Time.fixedDeltaTime) > linger) shifting = false;
        if (warning != null && warning.activeSelf != shifting) warning.SetActive(shifting);
    }

    static float MeasureSlide()
    {
        var coupling = TrailerTrigger._instance;
        if (coupling is not { IsAlive: true, trailerAttached: true, truckTrailer: { } trailer }) return 0f;
        var bed = trailer.GetComponent<RigidBody>();
        if (bed == null || bed.isKinematic) return 0f;
        float most = 0f;
        foreach (var piece in coupling.goodsToTransport)
        {
            var body = piece.GetComponent<RigidBody>();
            if (body == null || body.isKinematic || !coupling.OnTrailer(piece)) continue;
            var v = body.velocity - bed.GetPointVelocity(body.position);
            v.Y = 0;
            most = MathF.Max(most, v.Length());
        }
        return most;
    }
}
