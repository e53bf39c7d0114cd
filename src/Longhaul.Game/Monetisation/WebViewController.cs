using Longhaul.Game.Profile;
using Longhaul.Packages.WebView;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Platform;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Monetisation;

/// <summary>The bridge to the web view: the more-games and exit pages, toasts, the back key, and the web view's messages.</summary>
public sealed class WebViewController : Component, IWebViewMessages, IWebView
{
    public static WebViewController instance = null!;

    public bool showWebView;
    public bool showExitView;

    protected override void Awake()
    {
        instance = this;
        IWebView.instance = this;
    }

    protected override void Start() => SetToastObj();

    static string MgLink => AdManager.instance?.MgLink ?? "";
    static string ExitLink => AdManager.instance?.ExitLink ?? "";

    /// <summary>Every call goes to the web view of this run, which answers through this component.</summary>
    void Call(Action<WebViewActivity> call)
    {
        var activity = WebViewActivity.Attach();
        activity.listener = this;
        activity.moreGames = MoreGames();
        call(activity);
    }

    /// <summary>The more-games list of the configuration, picture by picture with its link.</summary>
    static List<WebViewEntry> MoreGames()
    {
        var list = new List<WebViewEntry>();
        var boot = AdManager.instance;
        if (boot == null) return list;
        for (int i = 0; i < boot.MgLinkToList.Count; i++)
            list.Add(new WebViewEntry(i < boot.MgImgList.Count ? boot.MgImgList[i] : null, boot.MgLinkToList[i]));
        return list;
    }

    public void SetToastObj() => Call(a => a.SetToastObj());

    public void LoadDummyUrls()
    {
        Debug.Log("LoadDummyUrls");
        Call(a => a.LoadDummyExitView(ExitLink));
        Call(a => a.LoadDummyMoreGamesView(MgLink));
    }

    public void ShowMoreGames()
    {
        showWebView = true;
        Call(a => a.showMoreGamesView(MgLink, Application.identifier));
    }

    public void BackPressedAction()
    {
        if (showWebView)
        {
            Call(a => a.hideWebView());
            showWebView = false;
        }
        else if (showExitView)
        {
            Call(a => a.hideWebView());
            showExitView = false;
        }
        else
        {
            Call(a => a.showExitView(ExitLink, Application.identifier));
            showExitView = true;
        }
    }

    public void FBShare(string url) => Call(a => a.FBShare(url));

    public void ShareIt() => Call(a => a.shareIt((int)AdManager.RewardDescType.Sharing));

    public void ShowToastMsg(string msg)
    {
        Debug.Log("ShowToastMsg " + msg);
        Call(a => a.ShowToastMessage(msg));
    }

    public void activityHideWebView(string str)
    {
        Debug.Log("activityHideWebView " + str);
        showWebView = false;
        showExitView = false;
    }

    public void ExitApp(string str)
    {
        Debug.Log("----------ExitApp---");
        Application.Quit();
    }

    /// <summary>
    /// A click on the web page. A package identifier opens that game's store page; anything else goes to the URL
    /// opener as an address, which lets only web and store addresses through: the text comes from a page, not the game.
    /// </summary>
    public void OpenLink(string str)
    {
        Debug.Log("---------- OpenLink=" + str);
        str = (str ?? "").Trim();
        Application.OpenURL(UrlPolicy.PackageIdentifier().IsMatch(str) ? "market://details?id=" + str : str);
    }
}
