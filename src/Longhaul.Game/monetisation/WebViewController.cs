using Longhaul.Runtime;

namespace Longhaul.Game;

/// <summary>The in-game web view: the more-games and exit pages, toasts and the back key. Not wired yet.</summary>
public sealed class WebViewController : Component
{
    public static WebViewController instance = null!;

    public bool showWebView;
    public bool showExitView;

    protected override void Awake() => instance = this;

    public void LoadDummyUrls() => Debug.Log("LoadDummyUrls");
    public void ShowMoreGames() => Debug.Log("ShowMoreGames");
    public void ShowToastMsg(string msg) => Engine.Current.Platform.ShowToast(msg);
}
