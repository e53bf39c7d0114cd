using System.Numerics;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Monetisation;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Scenes;

/// <summary>The more-games strip beside the level complete panel: a heading and one picture entry per configured game.</summary>
public static class MoreGamesStrip
{
    /// <summary>The documents name at most ten pictures.</summary>
    public const int Entries = 10;
    static readonly Vector2 PictureSize = new(224, 126);

    public static void Build(Transform page)
    {
        var strip = Ui.Panel("LCMoreGames", page, new Vector2(256, 214), new Vector2(500, 0));
        Ui.Label("MoreGamesTitle", strip.transform, "MORE GAMES", Theme.Small, new Vector2(240, 40), new Vector2(0, 78), Theme.Amber, bold: true);
        LCMoreGames? mg = null;
        var entries = new List<SceneObject>();
        for (int i = 0; i < Entries; i++)
        {
            int index = i;
            var entry = Ui.Rect("MGBtnClick" + i, strip.transform, PictureSize, new Vector2(0, -16));
            Ui.Fill(entry, Theme.Steel, 12, Theme.SteelTop, raycast: true);
            entry.AddComponent<Button>().onClick.AddListener(() => mg?.MGBtnClick(index));
            entries.Add(entry);
        }
        mg = strip.AddComponent<LCMoreGames>(m => m.MGList = entries);
        // A later sibling: it is enabled after the strip has woken, so the strip exists when the page first shows.
        Ui.Rect("MoreGamesOpener", page, Vector2.Zero).AddComponent<LCMoreGamesOpener>();
    }
}
