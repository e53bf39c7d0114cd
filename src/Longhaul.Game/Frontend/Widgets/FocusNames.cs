using Longhaul.Runtime.UI;

namespace Longhaul.Game.Frontend.Widgets;

/// <summary>Which controls the keyboard and pad focus treats as a page's way back, and which a page's focus starts on.</summary>
public static class FocusNames
{
    /// <summary>Back, close, no and resume controls across the pages and popups; Escape and the pad's B press them.</summary>
    static readonly string[] Cancel =
    [
        "Back", "CarSelect", "SettingsClose", "CloseBtn", "NoBtn", "ClosePreLevelPopUp", "ResumeClick", "AdClose",
        "WebCloseBtn", "CloseAchievements", "CloseLeaderboard", "BackClick", "Home",
    ];

    /// <summary>A page's main control, in this order; a page with none of them starts on its largest control.</summary>
    static readonly string[] Preferred =
    [
        "PlayClick", "ResumeClick", "NextBtnClick", "RetryClick", "watchVideoBtn", "NoBtn", "ClaimBtn", "selectBtn", "buyBtn",
        "WatchVideoBtn", "ShareClick", "RateBtn", "ThankYouBtn",
    ];

    public static void Install(FocusNavigator focus)
    {
        focus.cancelNames.UnionWith(Cancel);
        focus.preferredNames.AddRange(Preferred);
    }
}
