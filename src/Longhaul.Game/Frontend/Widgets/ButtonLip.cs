using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Frontend.Widgets;

/// <summary>
/// Shows only the strip of a button's lip that its face leaves bare, so software GL does not fill the lip's whole
/// rect only to paint the face over it; while the face is see-through (a disabled button greys out and fades)
/// the whole lip shows through it as before.
/// </summary>
public sealed class ButtonLip : Component
{
    public Image lip = null!;
    public Image face = null!;
    public Button button = null!;
    /// <summary>The share of the lip's height, from its bottom, that lies outside the face.</summary>
    public float share = 1f;

    protected override void LateUpdate()
    {
        bool opaque = button.interactable && face.color.a >= 1f && (face.gradientTop.a <= 0f || face.gradientTop.a >= 1f);
        lip.fillAmount = opaque ? share : 1f;
    }
}
