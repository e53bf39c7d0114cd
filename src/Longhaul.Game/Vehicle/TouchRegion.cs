using Longhaul.Runtime.Input;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Vehicle;

/// <summary>The on-screen area that the player drags to orbit the camera rig; tells the rig whether it is pressed.</summary>
public sealed class TouchRegion : Component, IPointerDownHandler, IPointerUpHandler
{
    public static TouchRegion? Instance;

    public bool ControlsPressed;
    public bool ControlsReleased;
    public bool Enter;

    protected override void Awake() => Instance = this;

    public void OnPointerDown(PointerEventData eventData) => ControlsPressed = true;

    public void OnPointerUp(PointerEventData eventData)
    {
        ControlsPressed = false;
        ControlsReleased = true;
    }

    // Cleared after the updates, so the rig sees a release raised this frame whatever the update order.
    protected override void LateUpdate()
    {
        if (Input.touchCount <= 1) ControlsReleased = false;
    }
}
