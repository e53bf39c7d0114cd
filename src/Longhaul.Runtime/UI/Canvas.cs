using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.UI;

/// <summary>Root of a UI tree. Higher sorting orders draw on top and get the pointer first.</summary>
public sealed class Canvas : Component
{
    public int sortingOrder;
    public const float ReferenceWidth = 1280f, ReferenceHeight = 720f;
}
