/*
 * Builds a row of three star labels, all steel at first, and recolours them in place whenever Show
 * is given a new count.
 */
using System.Numerics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Frontend.Widgets;

/// <summary>Three stars in a row, the first <see cref="lit"/> of them in gold and the rest in dull steel.</summary>
public sealed class StarRow : Component
{
    public Text[] stars = [];
    public int lit { get; private set; }

    public static StarRow Build(string name, Transform parent, float starSize, Vector2 position)
    {
        var row = Ui.Rect(name, parent, new Vector2(starSize * 3.3f, starSize * 1.2f), position);
        var texts = new Text[3];
        for (int i = 0; i < texts.Length; i++)
            texts[i] = Ui.Label("Star" + i, row.transform, "★", starSize, new Vector2(starSize * 1.1f, starSize * 1.2f),
                new Vector2((i - 1) * starSize * 1.1f, 0), Theme.Steel, bold: true);
        return row.AddComponent<StarRow>(r => r.stars = texts);
    }

    public void Show(int count)
    {
        // Clamped to the row, so -1 lights none and 5 lights all three; lit holds the clamped
        // number. Each star is then recoloured, so a lower count also dims stars lit earlier.
        lit = Math.Clamp(count, 0, stars.Length);
        for (int i = 0; i < stars.Length; i++) stars[i].color = i < lit ? Theme.Coin : Theme.Steel;
    }
}
