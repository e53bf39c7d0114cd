/*
 * Lets a component receive releases; Button clears isPressed here, interactable or not.
 */
namespace Longhaul.Runtime;

public interface IPointerUpHandler { void OnPointerUp(PointerEventData eventData); }
