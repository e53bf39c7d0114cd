using System.Numerics;
using Longhaul.Game.Level;
using Longhaul.Game.World.Gameplay;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tweening;

namespace Longhaul.Game.Vehicle;

/// <summary>The camera button's view cycle: long view, driver (cab) view, default view, each reached by a short tween.</summary>
public sealed class JQVCameraView : Component
{
    public static JQVCameraView? _instance;

    const float TweenTime = 0.5f;

    public int camIndex;
    public Vector3 defaultPosition;
    public Vector3 defaultRotation;
    public SceneObject? longViewPos;
    public SceneObject? driverViewPos;
    public SceneObject? driverModeImg;
    public SceneObject? camPivot;
    public SceneObject? topViewPos;
    public SceneObject? reverseViewPos;
    public Ease easetypeEffect = Ease.linear;

    // The driver view holds the camera in the cab once it is there; what the rest of the rig did to the camera
    // meanwhile (the coupling's look down at the trailer) is kept for the default view.
    bool _holding;
    Quaternion _cabRotation = Quaternion.Identity;

    protected override void Awake() => _instance = this;

    protected override void Start()
    {
        defaultPosition = transform.localPosition;
        defaultRotation = transform.localEulerAngles;
    }

    public void CameraChange()
    {
        camIndex++;
        Debug.Log("camIndex__" + camIndex);
        if (camIndex >= 4)
        {
            camIndex = 1;
            LongViewCamera();
        }
        else if (camIndex == 3) DefaultCamera();
        else if (camIndex == 2) DriverCamera();
        else if (camIndex == 1) LongViewCamera();
    }

    public void LongViewCamera()
    {
        Debug.Log("LongView");
        LeaveCab();
        if (longViewPos != null)
        {
            Tween.MoveLocal(sceneObject, longViewPos.transform.localPosition, TweenTime).SetEase(easetypeEffect);
            Tween.RotateLocal(sceneObject, longViewPos.transform.localEulerAngles, TweenTime).SetEase(easetypeEffect);
        }
        DisableDriverImage();
    }

    public void DriverCamera()
    {
        Debug.Log("DriverMode");
        StopViewTweens();
        if (driverViewPos != null)
        {
            Tween.MoveLocal(sceneObject, driverViewPos.transform.localPosition, TweenTime).SetEase(easetypeEffect);
            transform.rotation = driverViewPos.transform.rotation;
            _cabRotation = transform.localRotation;
        }
        if (camPivot != null) Tween.RotateLocal(camPivot, new Vector3(15, 0, 0), TweenTime).SetEase(easetypeEffect);
        Invoke(EnableDriverImage, TweenTime);
    }

    public void DefaultCamera()
    {
        Debug.Log("Default");
        LeaveCab();
        if (TrailerTrigger._instance is { IsAlive: true, trailerAttached: true })
        {
            // The coupled chase view, angles too: coming back from the long view must not keep its steeper look.
            Tween.MoveLocal(sceneObject, TrailerTrigger.CoupledViewPosition, TweenTime).SetEase(easetypeEffect);
            Tween.RotateLocal(sceneObject, TrailerTrigger.CoupledViewAngles, TweenTime).SetEase(easetypeEffect);
        }
        else
        {
            Tween.MoveLocal(sceneObject, defaultPosition, TweenTime).SetEase(easetypeEffect);
            Tween.RotateLocal(sceneObject, defaultRotation, TweenTime).SetEase(easetypeEffect);
        }
        DisableDriverImage();
    }

    public void EnableDriverImage()
    {
        _holding = camIndex == 2;
        SetOverlays(true);
    }

    public void DisableDriverImage()
    {
        _holding = false;
        SetOverlays(false);
    }

    /// <summary>A view change out of the cab: its tweens, its pending overlay and its hold all end with it.</summary>
    void LeaveCab()
    {
        StopViewTweens();
        CancelInvoke(EnableDriverImage);
        _holding = false;
    }

    // After the tweens: whatever else moved the camera this frame, the cab view stays in the cab.
    protected override void LateUpdate()
    {
        if (!_holding || driverViewPos == null) return;
        transform.localPosition = driverViewPos.transform.localPosition;
        transform.localRotation = _cabRotation;
    }

    void SetOverlays(bool show)
    {
        driverModeImg?.SetActive(show);
        if (PlayerManager._instance is { IsAlive: true } player) player.mirror?.SetActive(show);
        if (GameManager._instance is { IsAlive: true } level) level.leftMirror?.SetActive(show);
    }

    // A view left before its tween ends would otherwise keep pulling the camera back towards it.
    void StopViewTweens() => Tween.Cancel(sceneObject);
}
