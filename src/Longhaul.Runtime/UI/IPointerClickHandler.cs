/*
 * UISystem calls this after the pointer-up handlers, if the pressed object is still active.
 */
namespace Longhaul.Runtime.UI;

public interface IPointerClickHandler { void OnPointerClick(PointerEventData eventData); }
