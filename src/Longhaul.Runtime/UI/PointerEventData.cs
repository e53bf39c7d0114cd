using System.Numerics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.UI;

/// <summary>Where the pointer is, in canvas units, and which object it pressed.</summary>
public sealed class PointerEventData
{
    public Vector2 position;
    public Vector2 screenPosition;
    public SceneObject? pointerPress;
    public SceneObject? pointerCurrentRaycast;
}
