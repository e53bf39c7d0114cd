namespace Longhaul.Game.Profile;

/// <summary>The web-view activity's calls that the boot object forwards.</summary>
public interface IWebView
{
    void FBShare(string url);
    void ShareIt();
    void ShowToastMsg(string msg);
    void ShowMoreGames();
}
