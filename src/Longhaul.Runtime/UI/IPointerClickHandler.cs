/*
 * Lets a component receive clicks; Button calls its listeners from here.
 */
namespace Longhaul.Runtime;

public interface IPointerClickHandler { void OnPointerClick(PointerEventData eventData); }
