/*
 * Shows one of four social buttons at a time and keeps the place in the round in PlayerPrefs, so
 * it carries on across runs. Each enabling goes through Open, which refreshes the coin labels and
 * calls GetBtnDisplay to pick a page; a click runs that page's action and then picks again. One
 * index from 0 to 3 links UsedKeys, Buttons and the stored value, so their orders must stay the
 * same. The used keys are only read here.
 */
using System.Globalization;
using Longhaul.Game.Profile;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Monetisation;

/// <summary>Offers one of the maker's social pages at a time, Facebook, YouTube, Twitter, Instagram in turn, skipping used ones.</summary>
public sealed class SocialBtnsController : Component, ISocialButtons
{
    public static SocialBtnsController instance = null!;

    static readonly string[] UsedKeys = ["FacebookUsed", "YoutubeUsed", "TwitterUsed", "InstagramUsed"];
    /// <summary>
    /// Holds the page to try next, not the one on screen. Changing the spelling would lose the
    /// place already stored.
    /// </summary>
    const string BtnTypeKey = "ScocialBtnType";

    public SceneObject FacebookBtn = null!, YoutubeBtn = null!, TwitterBtn = null!, InstagramBtn = null!;
    public Text? FBCoinsTxt, YoutubeCoinsTxt, TwitterCoinsTxt, InstagramCoinsTxt;
    public int FBRewardCoins = 100, YoutubeRewardCoins = 100, TwitterRewardCoins = 100, InstagramRewardCoins = 100;
    public int BtnType;
    public bool IsFoundPossibility;

    SceneObject[] Buttons => [FacebookBtn, YoutubeBtn, TwitterBtn, InstagramBtn];

    protected override void Awake()
    {
        instance = this;
        ISocialButtons.instance = this;
    }

    protected override void OnEnable() => Open();

    public void Open()
    {
        sceneObject.SetActive(true);
        SetAmount(FBCoinsTxt, FBRewardCoins);
        SetAmount(YoutubeCoinsTxt, YoutubeRewardCoins);
        SetAmount(TwitterCoinsTxt, TwitterRewardCoins);
        SetAmount(InstagramCoinsTxt, InstagramRewardCoins);
        BtnType = PlayerPrefs.GetInt(BtnTypeKey, 0);
        hideAllBtns();
        GetBtnDisplay();
    }

    static void SetAmount(Text? label, int coins)
    {
        // Labels are optional, but all four buttons must be assigned before Open runs.
        if (label != null) label.text = coins.ToString(CultureInfo.InvariantCulture);
    }

    public void Close() => sceneObject.SetActive(false);

    public void hideAllBtns()
    {
        foreach (var b in Buttons) b.SetActive(false);
    }

    /// <summary>
    /// A missing key, or any text other than exactly "true", leaves the page on offer.
    /// </summary>
    static bool Used(int page) => PlayerPrefs.GetString(UsedKeys[page], "false") == "true";

    /// <summary>Shows the next page not yet used, from the one after the page shown last time.</summary>
    public void GetBtnDisplay()
    {
        // At most one full round: a stored index above 3 takes one extra step to wrap.
        for (int steps = 0; steps <= UsedKeys.Length + 1; steps++)
        {
            hideAllBtns();
            IsFoundPossibility = false;
            // With every page used, all buttons stay hidden and the stored index is left alone.
            if (Enumerable.Range(0, UsedKeys.Length).All(Used)) return;
            BtnType = PlayerPrefs.GetInt(BtnTypeKey, 0);
            if (BtnType >= 0 && BtnType <= 3 && !Used(BtnType))
            {
                Buttons[BtnType].SetActive(true);
                IsFoundPossibility = true;
                // Moves on with each showing, so two calls in a row offer different pages while
                // more than one is left. After page 3 this stores 4, which the next search wraps
                // to 0.
                PlayerPrefs.SetInt(BtnTypeKey, BtnType + 1);
                return;
            }
            // With 4 stored and only page 0 used, the passes try 4, 0 and 1; page 1 is shown and 2
            // is stored.
            BtnType = BtnType + 1 > 3 || BtnType < 0 ? 0 : BtnType + 1;
            PlayerPrefs.SetInt(BtnTypeKey, BtnType);
        }
    }

    /// <summary>
    /// The action comes first, so a used key it sets before returning already counts in the search
    /// that follows.
    /// </summary>
    public void FacebookBtnClick() { AdManager.instance.FBLike(FBRewardCoins); GetBtnDisplay(); }
    public void YoutubeBtnClick() { AdManager.instance.YoutubeSubscribe(YoutubeRewardCoins); GetBtnDisplay(); }
    public void TwitterBtnClick() { AdManager.instance.TwitterFollow(TwitterRewardCoins); GetBtnDisplay(); }
    public void InstagramBtnClick() { AdManager.instance.InstagramFollow(InstagramRewardCoins); GetBtnDisplay(); }
}
