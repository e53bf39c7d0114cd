using System.Numerics;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Frontend;

/// <summary>Marks which page of a sliding strip is in view: the nearest page's dot is long and amber.</summary>
public sealed class PageDots : Component
{
    public SceneObject strip = null!;
    public Image[] dots = [];
    public float pageWidth = LevelSelection.PageWidth;

    protected override void LateUpdate()
    {
        int page = Math.Clamp((int)MathF.Round(-strip.transform.localPosition.X / pageWidth), 0, dots.Length - 1);
        for (int i = 0; i < dots.Length; i++)
        {
            bool on = i == page;
            dots[i].color = on ? Theme.Amber : Theme.PanelEdge;
            dots[i].rectTransform.sizeDelta = new Vector2(on ? 34 : 14, 14);
        }
    }
}
