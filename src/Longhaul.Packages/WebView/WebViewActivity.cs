/*
 * Builds a modal page out of UI objects under one root that Awake makes and hides. Show is the
 * single way in: it clears what the last page left under the root, draws the frame, then fills it
 * for more games or for exit. Attach hands out one instance that outlives scene loads; the caller
 * sets listener and moreGames on it before showing a page. Clicks go out through listener, read at
 * click time, so with none set the buttons do nothing except that closing still hides the page.
 */
using System.Numerics;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Platform;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Packages.WebView;

/// <summary>
/// The desktop's web view: the more-games and exit pages drawn over the game as a browser card with an address
/// bar and a close control, and toasts through the platform. Pages are "loaded" by address; their content is the
/// game's more-games list. Clicks come back to the game as messages, never as addresses opened here.
/// </summary>
public sealed class WebViewActivity : Component
{
    public enum Page { None, MoreGames, Exit }

    public const int SortingOrder = 200;
    /// <summary>
    /// Two rows of four, as many as MoreGamesPage lays out.
    /// </summary>
    public const int MaxTiles = 8;

    public IWebViewMessages? listener;
    /// <summary>
    /// Read only while a page is being built, so a new list or a picture that arrives later appears
    /// at the next Show.
    /// </summary>
    public IReadOnlyList<WebViewEntry> moreGames = [];
    public Page page { get; private set; }
    public string exitUrl { get; private set; } = "";
    public string moreGamesUrl { get; private set; } = "";

    public Color cardColor = Color.Hex("#F7F8FA");
    public Color barColor = Color.Hex("#E3E7EE");
    public Color inkColor = Color.Hex("#1F2733");
    public Color mutedColor = Color.Hex("#6B7686");
    public Color accentColor = Color.Hex("#2F6FDE");
    public Color closeColor = Color.Hex("#D6453D");

    /// <summary>
    /// Set in Awake; showing or hiding a page before that would hit null.
    /// </summary>
    SceneObject _root = null!;

    /// <summary>The web view of this run, created on first use; it survives scene changes.</summary>
    public static WebViewActivity Attach()
    {
        var existing = FindFirstObjectByType<WebViewActivity>();
        if (existing != null) return existing;
        var o = new SceneObject("WebViewActivity");
        DontDestroyOnLoad(o);
        return o.AddComponent<WebViewActivity>();
    }

    protected override void Awake()
    {
        _root = new SceneObject("WebViewPage", transform);
        _root.AddComponent<RectTransform>(r => r.Stretch());
        _root.AddComponent<Canvas>(c => c.sortingOrder = SortingOrder);
        _root.SetActive(false);
    }

    public void SetToastObj() => Debug.Log("WebView: toasts ready");
    public void ShowToastMessage(string msg) => Engine.Current.Platform.ShowToast(msg);

    // Pages come from the game's own list, so there is nothing to fetch ahead; the addresses are kept for the bar.
    public void LoadDummyExitView(string url) => exitUrl = url ?? "";
    public void LoadDummyMoreGamesView(string url) => moreGamesUrl = url ?? "";

    public void showMoreGamesView(string url, string packageId)
    {
        moreGamesUrl = url ?? "";
        Show(Page.MoreGames);
    }

    public void showExitView(string url, string packageId)
    {
        exitUrl = url ?? "";
        Show(Page.Exit);
    }

    /// <summary>
    /// Hides without telling the listener, for a close the game itself asks for; CloseClick is the
    /// variant that reports. The built objects stay under the root until the next Show.
    /// </summary>
    public void hideWebView()
    {
        page = Page.None;
        _root.SetActive(false);
    }

    /// <summary>The share sheet: the desktop has none, so the player is told.</summary>
    public void shareIt(int kind) => ShowToastMessage("Sharing is not available on this computer");

    /// <summary>The share-link dialog: the address goes to the desktop's opener (which refuses anything but web addresses).</summary>
    public void FBShare(string url)
    {
        if (!Application.OpenURL(url)) ShowToastMessage("Could not open the share page");
    }

    void Show(Page which)
    {
        page = which;
        // Copied to an array first, so destroying children cannot disturb the loop over them.
        foreach (var child in _root.transform.children.ToArray()) Destroy(child.sceneObject);
        _root.SetActive(true);
        var scrim = Stretched("Scrim", _root.transform);
        // Takes the clicks that miss the card, so they do not reach the game's controls beneath
        // the page.
        Fill(scrim, new Color(0, 0, 0, 0.6f), raycast: true);
        var card = Rect("Card", _root.transform, new Vector2(1040, 600), Vector2.Zero);
        Fill(card, cardColor, 16, raycast: true);
        // Offsets run from the parent's centre with y up: the card's top edge is at 300, and half
        // the bar's 56 below that gives 272.
        var bar = Rect("AddressBar", card.transform, new Vector2(1040, 56), new Vector2(0, 272));
        Fill(bar, barColor, 16);
        Label("Address", bar.transform, which == Page.Exit ? exitUrl : moreGamesUrl, 18, new Vector2(860, 40), new Vector2(-70, 0), mutedColor, TextAnchor.MiddleLeft);
        // The bar's right edge is at 520; a 44 wide button centred on 486 ends at 508, leaving a
        // margin of 12.
        var close = Rect("WebCloseBtn", bar.transform, new Vector2(44, 44), new Vector2(486, 0));
        Fill(close, closeColor, 22, raycast: true);
        Label("X", close.transform, "✕", 24, new Vector2(44, 44), Vector2.Zero, Color.white);
        close.AddComponent<Button>().onClick.AddListener(CloseClick);

        if (which == Page.MoreGames) MoreGamesPage(card.transform);
        else ExitPage(card.transform);
    }

    void MoreGamesPage(Transform card)
    {
        Label("Heading", card, "More Games", 40, new Vector2(900, 60), new Vector2(0, 190), inkColor, TextAnchor.MiddleCenter, bold: true);
        if (moreGames.Count == 0)
        {
            Label("Empty", card, "No games to show right now. Check back later!", 26, new Vector2(900, 60), new Vector2(0, 0), mutedColor);
            return;
        }
        // Two rows start at 70 and the second falls at 70 - (150 + 24) = -104; a single row sits
        // on the card's centre.
        Tiles(card, moreGames.Count > 4 ? 70 : 0, 4, MaxTiles, new Vector2(220, 150));
    }

    void ExitPage(Transform card)
    {
        Label("Heading", card, "Leaving so soon?", 40, new Vector2(900, 60), new Vector2(0, 190), inkColor, TextAnchor.MiddleCenter, bold: true);
        Label("Question", card, "Do you want to exit the game?", 28, new Vector2(900, 44), new Vector2(0, 135), mutedColor);
        // One row only, 136 high around y 10, so it spans 78 to -58 and stays clear of the
        // question above and the buttons below.
        if (moreGames.Count > 0) Tiles(card, 10, 4, 4, new Vector2(200, 136));
        // Only reports the choice; the page stays up until the listener acts.
        PageButton(card, "ExitYesBtn", "YES", new Vector2(-130, -230), closeColor, () => listener?.ExitApp("exit"));
        PageButton(card, "ExitNoBtn", "NO", new Vector2(130, -230), accentColor, CloseClick);
    }

    /// <summary>
    /// Lays the first max games out in centred rows, 24 apart. With six games, four to a row and
    /// tiles 220 wide, the first row runs from x = -1.5 * 244 = -366 to 366, and the second holds
    /// two at -122 and 122.
    /// </summary>
    void Tiles(Transform card, float top, int perRow, int max, Vector2 size)
    {
        int n = Math.Min(max, moreGames.Count);
        for (int i = 0; i < n; i++)
        {
            int row = i / perRow, col = i % perRow;
            // Tiles in this row: the last one may be short, and is centred by its own count.
            int inRow = Math.Min(perRow, n - row * perRow);
            var pos = new Vector2((col - (inRow - 1) / 2f) * (size.X + 24), top - row * (size.Y + 24));
            // A copy local to each pass, so the click handler below keeps its own link; capturing
            // i instead would leave every tile with the loop's final value.
            var entry = moreGames[i];
            var tile = Rect("MoreGame" + i, card, size, pos);
            var img = Fill(tile, entry.picture != null ? Color.white : barColor, 12, raycast: true);
            img.sprite = entry.picture;
            img.preserveAspect = true;
            if (entry.picture == null) Label("Name", tile.transform, "Game " + (i + 1), 22, size, Vector2.Zero, mutedColor);
            tile.AddComponent<Button>().onClick.AddListener(() => listener?.OpenLink(entry.link));
        }
    }

    void PageButton(Transform parent, string name, string caption, Vector2 pos, Color color, Action click)
    {
        var b = Rect(name, parent, new Vector2(220, 72), pos);
        Fill(b, color, 14, raycast: true);
        Label(name + "Text", b.transform, caption, 30, new Vector2(220, 72), Vector2.Zero, Color.white, bold: true);
        b.AddComponent<Button>().onClick.AddListener(click);
    }

    /// <summary>Closed from the page itself: the game is told, as the phone's web view would.</summary>
    void CloseClick()
    {
        // Hidden before the listener hears of it, so a listener that opens another page in reply
        // does not have it closed again.
        hideWebView();
        listener?.activityHideWebView("closed");
    }

    static SceneObject Rect(string name, Transform parent, Vector2 size, Vector2 pos)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>(r => r.sizeDelta = size);
        o.transform.localPosition = new Vector3(pos, 0);
        return o;
    }

    static SceneObject Stretched(string name, Transform parent)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>(r => r.Stretch());
        return o;
    }

    static Image Fill(SceneObject o, Color color, float radius = 0, bool raycast = false) =>
        o.AddComponent<Image>(i => { i.color = color; i.cornerRadius = radius; i.raycastTarget = raycast; });

    static Text Label(string name, Transform parent, string text, float size, Vector2 rect, Vector2 pos, Color color,
        TextAnchor align = TextAnchor.MiddleCenter, bool bold = false) =>
        Rect(name, parent, rect, pos).AddComponent<Text>(t => { t.text = text; t.fontSize = size; t.color = color; t.alignment = align; t.bold = bold; });
}
