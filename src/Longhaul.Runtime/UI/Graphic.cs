using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tweening;

namespace Longhaul.Runtime.UI;

/// <summary>A drawable UI element with a colour; a raycast target receives the pointer.</summary>
public abstract class Graphic : Component, IFadeable
{
    public Color color = Color.white;
    public bool raycastTarget = true;

    public float alpha { get => color.a; set => color = color.WithAlpha(value); }

    public RectTransform rectTransform => GetComponent<RectTransform>()!;
}
