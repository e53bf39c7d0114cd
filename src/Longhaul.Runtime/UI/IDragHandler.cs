/*
 * UISystem calls this while the pointer stays held, after the press frame.
 */
namespace Longhaul.Runtime.UI;

public interface IDragHandler { void OnDrag(PointerEventData eventData); }
