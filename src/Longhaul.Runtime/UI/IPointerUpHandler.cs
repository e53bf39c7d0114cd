/*
 * UISystem calls this on release, before click handlers, wherever the pointer then is.
 */
namespace Longhaul.Runtime.UI;

public interface IPointerUpHandler { void OnPointerUp(PointerEventData eventData); }
