/*
 * Lets a component receive presses; Button sets isPressed here while interactable.
 */
namespace Longhaul.Runtime;

public interface IPointerDownHandler { void OnPointerDown(PointerEventData eventData); }
