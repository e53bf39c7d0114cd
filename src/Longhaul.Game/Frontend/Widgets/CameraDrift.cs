using System.Numerics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.Frontend.Widgets;

/// <summary>Swings the camera slowly to and fro round a point, keeping it in view, so the menu's backdrop feels alive.</summary>
public sealed class CameraDrift : Component
{
    public Vector3 focus;
    public float radius = 18f;
    public float height = 2.4f;
    /// <summary>Bearing of the middle of the swing, degrees from +Z towards +X.</summary>
    public float bearing = -35f;
    /// <summary>Half the swing, degrees.</summary>
    public float swing = 12f;
    /// <summary>Seconds for one full swing there and back.</summary>
    public float period = 48f;
    /// <summary>Turns the view left of the focus by this many degrees, so the subject sits right of the picture's centre.</summary>
    public float aimYaw;

    protected override void Awake() => Place(0);
    // The phase is taken in double, so the swing stays smooth however long the menu has been open.
    protected override void LateUpdate() => Place((float)(Time.unscaledTimeAsDouble % period));

    void Place(float t)
    {
        float deg = bearing + swing * MathF.Sin(MathF.Tau * t / period);
        float a = deg * MathF.PI / 180f;
        transform.position = focus + new Vector3(MathF.Sin(a) * radius, height, MathF.Cos(a) * radius);
        transform.LookAt(focus);
        transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, aimYaw * MathF.PI / 180f) * transform.rotation;
    }
}
