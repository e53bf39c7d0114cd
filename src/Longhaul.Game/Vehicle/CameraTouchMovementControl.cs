using System.Numerics;
using Longhaul.Game.Level;
using Longhaul.Game.Profile;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Platform;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.Vehicle;

/// <summary>
/// Orbits the camera rig root: a finger that went down on the <see cref="TouchRegion"/> turns it in yaw and pitch,
/// with inertia and a clamped pitch; after a level failure it circles by itself.
/// </summary>
public sealed class CameraTouchMovementControl : Component, IFailCamera
{
    public enum eCAMERA_MODE { FreeHand = 0, Static = 1 }

    public static CameraTouchMovementControl? Instance;

    // Only finger 0 exists on this platform.
    const int PointerId = 0;

    public float response = 0.1f;
    public float yMinLimit = 10f;
    public float yMaxLimit = 80f;
    public bool LevelFailRoateCam;
    public eCAMERA_MODE mCameraMode = eCAMERA_MODE.FreeHand;
    public float zoomMinimum = 25f;
    public float zoomMaximum = 75f;
    public float zoomResponse = 0.1f;
    public bool isSingleTouchEnabled;
    public bool isMultiTouchEnabled;

    public float xDiff, yDiff;
    public float xOffset, yOffset;
    public Vector3 eulerAngle;
    public Vector3 rotationRef;
    public int rotationFingerId = -1;
    public Vector3 positionRef;
    public int positionFingerId = -1;
    public bool StoreFingerID = true;
    public SceneObject? _cameraObj;
    public Vector3 targetPos;
    public float f_PosLerpSpeed = 2f;
    /// <summary>Screen pixels a frame that the gamepad's look stick at full tilt counts as dragging.</summary>
    public float stickDrag = 14f;

    protected override void Awake()
    {
        Instance = this;
        IFailCamera.instance = this;
        if (transform.childCount > 0) _cameraObj = transform.GetChild(0).sceneObject;
    }

    public void StopFailOrbit() => LevelFailRoateCam = false;

    // In Start rather than Awake: the camera usually hangs below this object and is not active yet when it wakes.
    protected override void Start()
    {
        var cam = Camera.main;
        if (cam == null) return;
        var distances = new float[32];
        distances[13] = distances[19] = distances[28] = 50f;
        cam.layerCullDistances = distances;
    }

    protected override void Update()
    {
        if (LevelFailRoateCam)
        {
            xDiff = 3f;
            yDiff = 3f;
            TakeDrag();
            OrbitStep();
        }
        TouchPass();
        StickPass();
        OrbitStep();
        if (transform.localPosition != targetPos)
            transform.localPosition = Vector3.Lerp(transform.localPosition, targetPos, MathUtil.Clamp01(Time.deltaTime * f_PosLerpSpeed));
    }

    void TouchPass()
    {
        if (Input.touchCount == 0) return;
        // Touch coordinates have y up; the pointer's have y down.
        var mouse = Input.mousePosition;
        var pos = new Vector3(mouse.X, Screen.height - mouse.Y, 0);
        var region = TouchRegion.Instance is { IsAlive: true } r ? r : null;

        if (Input.GetMouseButtonDown(0))
        {
            if (region is { ControlsPressed: true } && StoreFingerID)
            {
                rotationRef = pos;
                rotationFingerId = PointerId;
                StoreFingerID = false;
            }
            else
            {
                positionRef = pos;
                positionFingerId = PointerId;
            }
        }

        if (Input.GetMouseButtonUp(0) || region is { ControlsReleased: true })
        {
            if (positionFingerId == PointerId) positionFingerId = -1;
            if (rotationFingerId == PointerId)
            {
                rotationFingerId = -1;
                StoreFingerID = true;
            }
            return;
        }

        if (rotationFingerId != PointerId) return;
        xDiff = pos.X - rotationRef.X;
        yDiff = pos.Y - rotationRef.Y;
        rotationRef = pos;
        TakeDrag();
        OrbitStep();
    }

    // The look stick drags as a finger would, so it turns the rig at the same rate and with the same inertia.
    void StickPass()
    {
        var look = Engine.Current.Input.padLook;
        if (look == Vector2.Zero) return;
        xDiff = look.X * stickDrag;
        yDiff = look.Y * stickDrag;
        TakeDrag();
        OrbitStep();
    }

    // An axis that barely moved keeps its velocity, so a steady sideways drag does not kill the pitch drift.
    void TakeDrag()
    {
        if (MathF.Abs(xDiff) > 0.01f) xOffset = xDiff * response;
        if (MathF.Abs(yDiff) > 0.01f) yOffset = yDiff * response;
    }

    void OrbitStep()
    {
        xOffset *= 0.95f;
        yOffset *= 0.9f;
        var e = transform.eulerAngles;
        eulerAngle = e;
        float pitch = e.X - yOffset;
        pitch = pitch < yMinLimit ? yMinLimit : pitch > yMaxLimit ? yMaxLimit : pitch;
        eulerAngle = e + new Vector3(0, xOffset, 0);
        transform.eulerAngles = new Vector3(pitch, eulerAngle.Y, 0);
    }
}
