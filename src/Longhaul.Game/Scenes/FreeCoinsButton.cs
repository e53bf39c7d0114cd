using System.Numerics;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Profile;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Scenes;

/// <summary>
/// The "free coins" offer under a page's back control: a rewarded video whose outcome goes to the reward dispatcher,
/// which pays <see cref="Coins"/> when the video was watched to its end and shows the thank-you popup.
/// </summary>
public static class FreeCoinsButton
{
    public const int Coins = 100;

    public static SceneObject Build(Transform page)
    {
        // Under the page's back control, on the left: the band right of it is the sign-in strip's.
        var corner = Ui.Rect("FreeCoinsCorner", page, new Vector2(220, 52), new Vector2(135, -126)).Anchor(0, 1);
        var b = Ui.Button("FreeCoinsBtn", corner.transform, "▶  FREE +" + Coins, new Vector2(220, 50), Vector2.Zero, Ui.Style.Reward,
            () => Published.Alive(AdManager.instance)?.ShowRewardVideo(Coins, AdManager.RewardType.Coins));
        return b.sceneObject;
    }
}
