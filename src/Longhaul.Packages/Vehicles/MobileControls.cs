using System.Numerics;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Packages.Vehicles;

/// <summary>
/// The on-screen driving controls, built as a canvas on this object: steering by buttons (method 0), by tilt
/// (method 1: the desktop's tilt is the gamepad stick, else the mouse's offset from the centre) or by a wheel
/// to drag (method 2); gas and brake pedals and a handbrake. The keyboard and gamepad always work as well.
/// </summary>
public sealed class MobileControls : Component
{
    /// <summary>The controls a vehicle reads: the last ones enabled.</summary>
    public static MobileControls? current;

    /// <summary>
    /// Awake applies the value found here; afterwards use SetSteeringMethod, which also switches
    /// the visible group.
    /// </summary>
    public int steeringMethod;
    /// <summary>
    /// Used only when Build adds the Canvas; one already on the object keeps its own order.
    /// </summary>
    public int sortingOrder = 5;
    /// <summary>Tilt that counts as full lock; smaller tilts steer in proportion.</summary>
    public float tiltRange = 0.6f;

    /// <summary>
    /// These colours are read while the controls are built, so set them before Awake; a later
    /// change does not repaint anything.
    /// </summary>
    public Color panelColor = new(0.04f, 0.07f, 0.12f, 0.55f);
    public Color controlColor = Color.Hex("#46597A");
    public Color controlTop = Color.Hex("#5F769C");
    public Color gasColor = Color.Hex("#25A35A");
    public Color brakeColor = Color.Hex("#D6453D");
    public Color accentColor = Color.Hex("#F2A516");
    public Color textColor = Color.Hex("#F4F1EA");

    SceneObject _face = null!, _buttons = null!, _tilt = null!, _wheelGroup = null!;
    HoldControl _left = null!, _right = null!, _gas = null!, _brake = null!, _handbrake = null!;
    SteeringWheelControl _wheel = null!;
    RectTransform _tiltKnob = null!;
    bool _built;

    protected override void Awake()
    {
        Build();
        SetSteeringMethod(steeringMethod);
    }

    protected override void OnEnable() => current = this;

    protected override void OnDisable()
    {
        // Clears the reference only if it is still this one, so disabling older controls does not
        // unhook newer ones that were enabled after them.
        if (current == this) current = null;
    }

    /// <summary>Whether the controls are drawn and take touches. Hidden, they let go of whatever was held; the keyboard
    /// and gamepad drive on as before.</summary>
    public bool shown
    {
        get { Build(); return _face.activeSelf; }
        set { Build(); _face.SetActive(value); }
    }

    /// <summary>0 buttons, 1 tilt, 2 steering wheel; anything else is taken as buttons.</summary>
    public void SetSteeringMethod(int method)
    {
        steeringMethod = method is >= 0 and <= 2 ? method : 0;
        // Before the groups exist only the number is kept; Awake applies it after Build.
        if (!_built) return;
        _buttons.SetActive(steeringMethod == 0);
        _tilt.SetActive(steeringMethod == 1);
        _wheelGroup.SetActive(steeringMethod == 2);
    }

    /// <summary>This moment's driving input from the screen, keyboard and gamepad together.</summary>
    public DriverInput Read()
    {
        var input = DriverInput.FromKeyboard();
        float screen = steeringMethod switch
        {
            0 => (_right.held ? 1f : 0f) - (_left.held ? 1f : 0f),
            1 => Tilt(),
            2 => _wheel.value,
            _ => 0f,
        };
        if (MathF.Abs(screen) > MathF.Abs(input.steer))
        {
            input.steer = screen;
            input.analogueSteer = steeringMethod != 0;
        }
        if (_gas.held) input.throttle = 1f;
        if (_brake.held) input.brake = 1f;
        input.handbrake |= _handbrake.held;
        return input;
    }

    /// <summary>
    /// Turns sideways tilt into steering from -1 to 1. Readings under 0.04 count as zero, so a
    /// device held nearly level goes straight. With the default range of 0.6, a tilt of 0.3 gives
    /// 0.5, and 0.6 or more gives full lock.
    /// </summary>
    float Tilt()
    {
        float x = Input.acceleration.X;
        if (MathF.Abs(x) < 0.04f) return 0f;
        return Math.Clamp(x / tiltRange, -1f, 1f);
    }

    protected override void Update()
    {
        if (steeringMethod != 1) return;
        // Full lock puts the knob 130 units from the middle of its 290-unit track, using the same
        // value Read steers by.
        _tiltKnob.transform.localPosition = new Vector3(Tilt() * 130f, 0, 0);
    }

    // Apart from the building itself: the lambdas in there cost a closure at every call, built or not, and the
    // driving screen asks for the controls every frame.
    void Build()
    {
        if (!_built) BuildNow();
    }

    void BuildNow()
    {
        _built = true;
        if (GetComponent<RectTransform>() == null) sceneObject.AddComponent<RectTransform>(r => r.Stretch());
        if (GetComponent<Canvas>() == null) sceneObject.AddComponent<Canvas>(c => c.sortingOrder = sortingOrder);
        _face = new SceneObject("Face", transform);
        _face.AddComponent<RectTransform>(r => r.Stretch());
        var root = _face.transform;

        _buttons = Group("SteerButtons", root, new Vector2(0, 0), new Vector2(250, 120), new Vector2(420, 200));
        _left = Button("SteerLeft", _buttons.transform, new Vector2(-100, 0), new Vector2(170, 170), controlColor, controlTop);
        Chevron(_left.transform, left: true);
        _right = Button("SteerRight", _buttons.transform, new Vector2(100, 0), new Vector2(170, 170), controlColor, controlTop);
        Chevron(_right.transform, left: false);

        _tilt = Group("TiltSteering", root, new Vector2(0, 0), new Vector2(230, 90), new Vector2(360, 110));
        Fill(Rect("TiltPanel", _tilt.transform, new Vector2(360, 110)), panelColor, 26);
        Label("TiltLabel", _tilt.transform, "TILT TO STEER", 20, new Vector2(0, 30));
        Fill(Rect("TiltTrack", _tilt.transform, new Vector2(290, 12), new Vector2(0, -14)), controlColor, 6);
        _tiltKnob = Fill(Rect("TiltKnob", _tilt.transform.Find("TiltTrack")!, new Vector2(34, 34)), accentColor, 17).rectTransform;

        _wheelGroup = Group("SteeringWheelGroup", root, new Vector2(0, 0), new Vector2(190, 190), new Vector2(280, 280));
        var rim = Rect("SteeringWheel", _wheelGroup.transform, new Vector2(260, 260));
        var rimImg = Fill(rim, controlColor, 130, controlTop);
        rimImg.raycastTarget = true;
        rimImg.outline = controlTop;
        Fill(Rect("WheelInner", rim.transform, new Vector2(196, 196)), panelColor.WithAlpha(0.85f), 98);
        var spokes = new Image[3];
        float[] angles = [0f, 180f, 270f];
        for (int i = 0; i < spokes.Length; i++) spokes[i] = Fill(Rect("WheelSpoke" + i, rim.transform, new Vector2(112, 26)), controlColor, 10, controlTop);
        Fill(Rect("WheelHub", rim.transform, new Vector2(72, 72)), controlTop, 36, controlColor);
        var mark = Rect("WheelMark", rim.transform, new Vector2(22, 30));
        Fill(mark, accentColor, 6);
        _wheel = rim.AddComponent<SteeringWheelControl>(w =>
        {
            w.spokes = spokes;
            w.spokeAngles = angles;
            w.mark = mark.GetComponent<RectTransform>();
            w.markRadius = 113f;
        });
        _wheel.Layout();

        var pedals = Group("Pedals", root, new Vector2(1, 0), new Vector2(-230, 170), new Vector2(400, 300));
        _gas = Button("GasPedal", pedals.transform, new Vector2(95, 0), new Vector2(130, 230), gasColor, gasColor.Scaled(1.25f));
        PedalFace(_gas.transform, "GAS", 230);
        _brake = Button("BrakePedal", pedals.transform, new Vector2(-75, -40), new Vector2(160, 150), brakeColor, brakeColor.Scaled(1.2f));
        PedalFace(_brake.transform, "BRAKE", 150);
        _handbrake = Button("Handbrake", pedals.transform, new Vector2(-75, 95), new Vector2(160, 70), controlColor, controlTop);
        Label("HandbrakeText", _handbrake.transform, "HANDBRAKE", 19, Vector2.Zero);
    }

    static SceneObject Rect(string name, Transform parent, Vector2 size, Vector2 position = default)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>(r => r.sizeDelta = size);
        o.transform.localPosition = new Vector3(position, 0);
        return o;
    }

    /// <summary>
    /// Makes a container with both anchors on one point, so its size stays fixed and the offset
    /// places it relative to that point.
    /// </summary>
    static SceneObject Group(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var o = Rect(name, parent, size, offset);
        var r = o.GetComponent<RectTransform>()!;
        r.anchorMin = r.anchorMax = anchor;
        return o;
    }

    /// <summary>
    /// Adds a rounded image that ignores the pointer, so decoration does not take presses meant for
    /// a control; callers turn raycasts back on for the part to be pressed. Without a top colour
    /// the gradient is set to clear.
    /// </summary>
    static Image Fill(SceneObject o, Color color, float radius, Color? top = null) =>
        o.AddComponent<Image>(i =>
        {
            i.color = color;
            i.cornerRadius = radius;
            i.gradientTop = top ?? Color.clear;
            i.raycastTarget = false;
        });

    HoldControl Button(string name, Transform parent, Vector2 position, Vector2 size, Color color, Color top)
    {
        var o = Rect(name, parent, size, position);
        // A darker lip under the face, as on the game's own buttons.
        var lip = Rect(name + "Lip", o.transform, size, new Vector2(0, -6));
        Fill(lip, color.Scaled(0.6f).WithAlpha(0.9f), 22);
        var face = Fill(Rect(name + "Face", o.transform, size), color.WithAlpha(0.92f), 22, top.WithAlpha(0.92f));
        // The face is the part that takes the pointer, while the HoldControl that records the
        // press sits on its parent.
        face.raycastTarget = true;
        return o.AddComponent<HoldControl>();
    }

    void Label(string name, Transform parent, string text, float size, Vector2 position)
    {
        var o = Rect(name, parent, new Vector2(200, 40), position);
        o.AddComponent<Text>(t =>
        {
            t.text = text;
            t.fontSize = size;
            t.bold = true;
            t.color = textColor;
        });
    }

    /// <summary>An arrow head made of two bars, pointing left or right.</summary>
    void Chevron(Transform parent, bool left)
    {
        // The sign mirrors the arrow. For left, the upper bar sits at (2, 22) turned 45 degrees
        // and the lower at (2, -22) turned -45, so their left ends meet near mid-height; for
        // right, the x offset and both angles change sign.
        float s = left ? 1f : -1f;
        var a = Fill(Rect("ArrowUp", parent, new Vector2(70, 18), new Vector2(s * 2, 22)), textColor, 9);
        a.rotation = s * 45f;
        var b = Fill(Rect("ArrowDown", parent, new Vector2(70, 18), new Vector2(s * 2, -22)), textColor, 9);
        b.rotation = -s * 45f;
    }

    /// <summary>Ridges across the pedal and its name at the bottom.</summary>
    void PedalFace(Transform parent, string caption, float height)
    {
        // Positions scale with the pedal's height while the spacing stays at 22. At 230 the ridges
        // lie at about 74, 52, 30 and 8 and the caption at -87; at 150 they run from 48 down to
        // -18, with the caption at -47.
        for (int i = 0; i < 4; i++)
            Fill(Rect("Ridge" + i, parent, new Vector2(86, 8), new Vector2(0, height * 0.32f - i * 22f)), Color.black.WithAlpha(0.22f), 4);
        Label(caption + "Text", parent, caption, 22, new Vector2(0, -height * 0.5f + 28f));
    }
}
