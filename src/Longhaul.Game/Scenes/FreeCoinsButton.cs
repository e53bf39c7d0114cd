using System.Numerics;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Profile;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Scenes;

/// <summary>
/// The "free coins" offer under a page's coin counter: a rewarded video whose outcome goes to the reward dispatcher,
/// which pays <see cref="Coins"/> when the video was watched to its end and shows the thank-you popup.
/// </summary>
public static class FreeCoinsButton
{
    public const int Coins = 100;

    public static SceneObject Build(Transform page)
    {
        var corner = Ui.Rect("FreeCoinsCorner", page, new Vector2(240, 60), new Vector2(-150, -130)).Anchor(1, 1);
        var b = Ui.Button("FreeCoinsBtn", corner.transform, "▶  FREE +" + Coins, new Vector2(240, 56), Vector2.Zero, Ui.Style.Reward,
            () => Published.Alive(AdManager.instance)?.ShowRewardVideo(Coins, AdManager.RewardType.Coins));
        return b.sceneObject;
    }
}
