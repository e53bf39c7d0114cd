using System.Numerics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;
using Longhaul.Runtime.UI;

namespace Longhaul.Packages.Vehicles;

/// <summary>
/// The on-screen steering wheel: drag round its centre to turn it, up to <see cref="maxAngle"/> either way;
/// let go and it springs back. The rim is round, so the spokes and the top mark show the turn.
/// </summary>
internal sealed class SteeringWheelControl : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public float maxAngle = 220f;
    public float returnSpeed = 540f;
    public Image[] spokes = [];
    public float[] spokeAngles = [];
    public RectTransform? mark;
    public float markRadius = 100f;

    /// <summary>Clockwise degrees the wheel is turned; clockwise steers right.</summary>
    public float angle { get; private set; }
    public float value => Math.Clamp(angle / maxAngle, -1f, 1f);
    public bool held { get; private set; }
    float _lastPointer;

    public void OnPointerDown(PointerEventData e)
    {
        held = true;
        _lastPointer = PointerAngle(e.position);
    }

    public void OnDrag(PointerEventData e)
    {
        float a = PointerAngle(e.position);
        float delta = a - _lastPointer;
        if (delta > 180f) delta -= 360f;
        else if (delta < -180f) delta += 360f;
        _lastPointer = a;
        // Canvas angles run anticlockwise; the wheel counts clockwise.
        angle = Math.Clamp(angle - delta, -maxAngle, maxAngle);
        Pose();
    }

    public void OnPointerUp(PointerEventData e) => held = false;

    protected override void OnDisable()
    {
        held = false;
        angle = 0;
        Pose();
    }

    protected override void Update()
    {
        if (held || angle == 0f) return;
        angle = MathUtil.MoveTowards(angle, 0f, returnSpeed * Time.unscaledDeltaTime);
        Pose();
    }

    float PointerAngle(Vector2 canvasPoint)
    {
        var c = GetComponent<RectTransform>()!.GetCanvasRect().center;
        var d = canvasPoint - c;
        return MathF.Atan2(d.Y, d.X) * MathUtil.Rad2Deg;
    }

    void Pose()
    {
        // Images turn about their own centres, so each spoke is placed at half its length along its direction.
        for (int i = 0; i < spokes.Length; i++)
        {
            float a = (spokeAngles[i] - angle) * MathUtil.Deg2Rad;
            float half = spokes[i].rectTransform.sizeDelta.X / 2f;
            spokes[i].transform.localPosition = new Vector3(MathF.Cos(a) * half, MathF.Sin(a) * half, 0);
            spokes[i].rotation = spokeAngles[i] - angle;
        }
        if (mark != null)
        {
            float m = (90f - angle) * MathUtil.Deg2Rad;
            mark.transform.localPosition = new Vector3(MathF.Cos(m) * markRadius, MathF.Sin(m) * markRadius, 0);
            if (mark.GetComponent<Image>() is { } img) img.rotation = -angle;
        }
    }

    internal void Layout() => Pose();
}
