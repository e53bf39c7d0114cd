using System.Numerics;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.World.Gameplay;

/// <summary>
/// The animation controller of a passenger figure, posing its joints each frame: three idles chosen by the integer
/// "IdleType" (0 looking about, 1 checking the watch, 2 shifting from foot to foot), entered by the trigger "Idle",
/// and the walk, entered by the trigger "WalkState".
/// </summary>
public sealed class FigureAnimator : Component
{
    public enum Motion { Idle, Walk }

    public Transform? hips, armL, armR, legL, legR;
    public Motion motion;
    public int idleType;
    /// <summary>Seconds into the current motion; figures start at different points so a crowd does not move as one.</summary>
    public float clock;
    float _hipsY = float.NaN;

    public void SetInteger(string parameter, int value)
    {
        if (parameter == "IdleType") idleType = value;
        else Debug.LogWarning("FigureAnimator: no parameter " + parameter);
    }

    public int GetInteger(string parameter) => parameter == "IdleType" ? idleType : 0;

    public void SetTrigger(string trigger)
    {
        switch (trigger)
        {
            case "Idle": motion = Motion.Idle; break;
            case "WalkState": motion = Motion.Walk; break;
            default: Debug.LogWarning("FigureAnimator: no trigger " + trigger); return;
        }
        clock = 0;
    }

    protected override void Update()
    {
        clock += Time.deltaTime;
        if (hips == null) return;
        if (float.IsNaN(_hipsY)) _hipsY = hips.localPosition.Y;
        float t = clock;
        float bob = 0, lean = 0, sway = 0, turn = 0;
        Vector3 aL = Vector3.Zero, aR = Vector3.Zero, lL = Vector3.Zero, lR = Vector3.Zero;
        if (motion == Motion.Walk)
        {
            float s = MathF.Sin(t * MathF.Tau * 1.7f);
            lL.X = 30 * s; lR.X = -30 * s;
            aL.X = -24 * s; aR.X = 24 * s;
            bob = 0.04f * MathF.Abs(MathF.Cos(t * MathF.Tau * 1.7f));
            lean = 4;
        }
        else switch (idleType)
        {
            case 1:
            {
                // Raise the left wrist to the eyes, look, lower it; every six seconds.
                float c = t % 6f;
                float up = c < 1 ? c : c < 3 ? 1 : c < 4 ? 4 - c : 0;
                up = up * up * (3 - 2 * up);
                aL = new Vector3(-80 * up, 0, 35 * up);
                lean = 7 * up;
                aR.Z = -4;
                bob = 0.008f * MathF.Sin(t * 1.6f);
                break;
            }
            case 2:
            {
                float s = MathF.Sin(t * 1.3f);
                sway = 5 * s;
                lL.Z = 4 * s; lR.Z = 4 * s;
                aL.Z = 8 + 4 * s; aR.Z = -8 + 4 * s;
                turn = 8 * MathF.Sin(t * 0.5f);
                break;
            }
            default:
                turn = 35 * MathF.Sin(t * 0.55f);
                bob = 0.01f * MathF.Sin(t * 1.8f);
                aL.Z = 5; aR.Z = -5;
                break;
        }
        hips.localPosition = hips.localPosition with { Y = _hipsY + bob };
        var body = MathUtil.FromEuler(lean, turn, sway);
        hips.localRotation = body;
        if (armL != null) armL.localRotation = MathUtil.FromEuler(aL);
        if (armR != null) armR.localRotation = MathUtil.FromEuler(aR);
        // Legs hang from the hips but keep the feet planted: undo the body's turn, lean and sway.
        var under = Quaternion.Inverse(body);
        if (legL != null) legL.localRotation = under * MathUtil.FromEuler(lL);
        if (legR != null) legR.localRotation = under * MathUtil.FromEuler(lR);
    }
}
