namespace Longhaul.Packages.WebView;

/// <summary>The messages the web view sends back to the game, each with one text argument.</summary>
public interface IWebViewMessages
{
    void ExitApp(string str);
    void activityHideWebView(string str);
    void OpenLink(string str);
}
