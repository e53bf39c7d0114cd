/*
 * Checks the rewards for following and sharing on social networks, and the menu panel that offers
 * one page at a time. An action opens its address and saves its used key at once, while the coins
 * come two seconds of game clock later. The panel reads those same keys, together with a stored
 * position, to choose its button. The fake platform records opened addresses, so nothing leaves
 * the test.
 */
using Longhaul.Game.Monetisation;
using Longhaul.Game.Profile;
using Longhaul.Game.Tests.Frontend;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Tests.Monetisation;

public class SocialTests
{
    /// <summary>
    /// Each row holds the action, the setting with the page's address, and the preference key that
    /// marks the page as used.
    /// </summary>
    public static TheoryData<string, string, string> Pages => new()
    {
        { "FBLike", "facebookPage", "FacebookUsed" },
        { "YoutubeSubscribe", "youtubeChannel", "YoutubeUsed" },
        { "TwitterFollow", "twitterAccount", "TwitterUsed" },
        { "InstagramFollow", "instagramAccount", "InstagramUsed" },
    };

    /// <summary>
    /// Turns the action name from the test data into the call. An unknown name does nothing, and
    /// the check for one opened address would then fail.
    /// </summary>
    static void Act(AdManager ads, string action, int coins)
    {
        switch (action)
        {
            case "FBLike": ads.FBLike(coins); break;
            case "YoutubeSubscribe": ads.YoutubeSubscribe(coins); break;
            case "TwitterFollow": ads.TwitterFollow(coins); break;
            case "InstagramFollow": ads.InstagramFollow(coins); break;
        }
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void A_social_page_opens_its_setting_counts_as_used_and_pays_two_seconds_later(string action, string setting, string usedKey)
    {
        using var g = RewardRun.Boot();
        var ads = RewardRun.Ads(g);
        int before = PlayerProfile.Coins;
        Act(ads, action, 60);
        // Checked before any time passes: the page opens once and counts as used without waiting
        // for the coins.
        Assert.Equal([g.engine.Settings.Get(setting)], g.platform.openedUrls);
        Assert.Equal("true", PlayerPrefs.GetString(usedKey));
        // 1.9 s is just short of the two-second delay, and the next 0.2 s pass it.
        g.Step(1.9f);
        Assert.Equal(before, PlayerProfile.Coins);
        g.Step(0.2f);
        Assert.Equal(before + 60, PlayerProfile.Coins);
        Assert.Equal("Thank you for Sharing!", g.Get<CoinsAddedPopUp>()!.Desc.text);
    }

    [Fact]
    public void A_social_action_without_coins_still_counts_the_page_but_pays_nothing()
    {
        using var g = RewardRun.Boot();
        int before = PlayerProfile.Coins;
        RewardRun.Ads(g).TwitterFollow(0);
        // Waits well beyond the two seconds, so that a late payment would be noticed.
        g.Step(3);
        Assert.Equal("true", PlayerPrefs.GetString("TwitterUsed"));
        Assert.Equal(before, PlayerProfile.Coins);
        Assert.Null(g.Get<CoinsAddedPopUp>());
    }

    /// <summary>
    /// The stored number is where the search starts, with 0 to 3 in button order; afterwards it is
    /// the shown position plus one. In the third row 4 wraps round to Facebook, which is used, so
    /// YouTube at position 1 is shown and 2 is stored. With every page used, no button shows and
    /// the number stays.
    /// </summary>
    public static TheoryData<string[], int, string?, int> Panel => new()
    {
        // used pages, stored next page → button shown, stored next page after
        { [], 0, "FacebookBtn", 1 },
        { ["YoutubeUsed"], 1, "TwitterBtn", 3 },
        { ["FacebookUsed"], 4, "YoutubeBtn", 2 },
        { ["FacebookUsed", "YoutubeUsed", "TwitterUsed"], 0, "InstagramBtn", 4 },
        { ["FacebookUsed", "YoutubeUsed", "TwitterUsed", "InstagramUsed"], 2, null, 2 },
    };

    [Theory]
    [MemberData(nameof(Panel))]
    public void The_panel_offers_the_next_unused_page(string[] used, int stored, string? shown, int storedAfter)
    {
        using var g = MenuRun.Direct();
        // The keys and the position must be saved before Open, which makes the choice from them.
        foreach (var key in used) PlayerPrefs.SetString(key, "true");
        PlayerPrefs.SetInt("ScocialBtnType", stored);
        var panel = SocialBtnsController.instance;
        panel.Open();
        string[] names = ["FacebookBtn", "YoutubeBtn", "TwitterBtn", "InstagramBtn"];
        Assert.Equal(shown == null ? [] : [shown], names.Where(n => g.Find(n)!.activeSelf));
        Assert.Equal(storedAfter, PlayerPrefs.GetInt("ScocialBtnType"));
        Assert.Equal(shown != null, panel.IsFoundPossibility);
    }

    [Fact]
    public void Following_from_the_menu_panel_moves_it_to_the_next_page_and_pays_with_the_popup()
    {
        using var g = RewardRun.Menu();
        var panel = SocialBtnsController.instance;
        panel.FBRewardCoins = 25;
        int before = PlayerProfile.Coins;
        Assert.True(g.Find("FacebookBtn")!.activeSelf);
        g.Tap("FacebookBtn");
        // The next button appears with the tap itself; only the coins wait for the two seconds.
        Assert.True(g.Find("YoutubeBtn")!.activeSelf);
        Assert.False(g.Find("FacebookBtn")!.activeSelf);
        g.Step(2.1f);
        Assert.Equal(before + 25, PlayerProfile.Coins);
        Assert.True(g.Get<CoinsAddedPopUp>()!.isOpen);
    }

    [Fact]
    public void Sharing_hands_the_configured_link_else_the_makers_default_to_the_share_dialog_and_pays_later()
    {
        using var g = RewardRun.Boot();
        var ads = RewardRun.Ads(g);
        int before = PlayerProfile.Coins;
        ads.FacebookShare(30);
        ads.ShareUrl = "https://share.example.org/longhaul";
        // The second share has a configured link but no coins, so the 30 checked below can come
        // only from the first, which used the default link.
        ads.FacebookShare(0);
        Assert.Equal(["https://longhaul-game.example.org/kestrovanezarvo/fb", "https://share.example.org/longhaul"], g.platform.openedUrls);
        g.Step(2.1f);
        Assert.Equal(before + 30, PlayerProfile.Coins);
    }

    [Fact]
    public void Reward_buttons_pay_every_time_without_looking_at_the_page_keys()
    {
        using var g = RewardRun.Boot();
        var o = new SceneObject("LikeButton");
        var button = o.AddComponent<Button>();
        o.AddComponent<FBLikeHandler>(h => h.RewardCoins = 10);
        // One frame passes so that the new components can start before the first click.
        g.Frames(1);
        int before = PlayerProfile.Coins;
        button.onClick.Invoke();
        g.Step(2.2f);
        // The first click has already marked the page as used, yet this one must pay again: 10
        // coins twice make 20.
        button.onClick.Invoke();
        g.Step(2.2f);
        Assert.Equal(before + 20, PlayerProfile.Coins);
        Assert.Equal(2, g.platform.openedUrls.Count);
    }
}
