/*
 * UISystem calls this on a press, before any pointer-up or click handler.
 */
namespace Longhaul.Runtime.UI;

public interface IPointerDownHandler { void OnPointerDown(PointerEventData eventData); }
