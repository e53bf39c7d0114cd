using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.UI;

/// <summary>A control that calls its listeners when clicked; a control that is not interactable ignores the pointer and greys out.</summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public readonly ClickEvent onClick = new();
    public bool interactable = true;
    public bool isPressed { get; private set; }

    /// <summary>The tint the renderer multiplies into the control's graphics.</summary>
    public Color currentTint => !interactable ? new Color(0.62f, 0.62f, 0.62f, 0.75f) : isPressed ? new Color(0.82f, 0.82f, 0.82f) : Color.white;

    public void OnPointerDown(PointerEventData e) { if (interactable) isPressed = true; }
    public void OnPointerUp(PointerEventData e) => isPressed = false;

    public void OnPointerClick(PointerEventData e)
    {
        if (!interactable || !isActiveAndEnabled) return;
        onClick.Invoke();
    }

    protected override void OnDisable() => isPressed = false;
}
