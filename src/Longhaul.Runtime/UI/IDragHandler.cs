/*
 * Lets a component receive drag events along with the pointer's data.
 */
namespace Longhaul.Runtime;

public interface IDragHandler { void OnDrag(PointerEventData eventData); }
