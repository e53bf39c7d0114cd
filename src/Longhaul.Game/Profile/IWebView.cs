namespace Longhaul.Game.Profile;

/// <summary>The web-view activity's calls that the boot object forwards.</summary>
public interface IWebView
{
    /// <summary>The one last published, set by the component when it wakes.</summary>
    static IWebView? instance;

    void FBShare(string url);
    void ShareIt();
    void ShowToastMsg(string msg);
    void ShowMoreGames();
}
