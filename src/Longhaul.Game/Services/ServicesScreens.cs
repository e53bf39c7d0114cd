/*
 * Shows the sign-in strip, the achievements screen and the leaderboard that the services client
 * asks for. Create makes or reuses one component, whose Awake builds all three hidden; the Show
 * methods then fill the prepared widgets and activate them. While the strip is open, Update turns
 * key presses into the name, and SignIn or Cancel closes it and calls the matching stored
 * callback. A scene load cancels an open sign-in and hides the other two.
 */
using System.Globalization;
using System.Numerics;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Packages.GameServices;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Services;

/// <summary>
/// The game-services screens in the game's own look: a slim sign-in strip under the top bar, clear of the page
/// titles and leaving the page under it usable, and the achievements and leaderboard screens over everything.
/// </summary>
public sealed class ServicesScreens : Component, IGameServicesScreens
{
    /// <summary>
    /// The screens are reused while the component is alive and the engine is the one they were
    /// built under; a new engine gets a new set.
    /// </summary>
    static ServicesScreens? _live;
    static Engine? _liveEngine;

    SceneObject _signIn = null!, _achievements = null!, _leaderboard = null!;
    Text _nameText = null!, _achievementsHeading = null!, _leaderboardTitle = null!, _leaderboardEmpty = null!;
    /// <summary>
    /// Filled once while building and reused by each Show call; position i shows achievement i here
    /// and leaderboard entry i in the list below.
    /// </summary>
    readonly List<(Image badge, Text mark, Text title, Text how)> _rows = [];
    readonly List<(SceneObject row, Text rank, Text name, Text score)> _places = [];
    Action<string>? _onSignIn;
    Action? _onCancel;
    string _name = "";
    /// <summary>
    /// True until the player edits the name offered by ShowSignIn; it decides whether the first
    /// typed key replaces or extends it.
    /// </summary>
    bool _suggested;

    public bool signInOpen => _signIn.activeSelf;

    /// <summary>The screens of this run, built on first use; they outlive scene changes.</summary>
    public static ServicesScreens Create()
    {
        if (_live is { IsAlive: true } live && ReferenceEquals(_liveEngine, Engine.Current)) return live;
        var root = Ui.Canvas("GameServicesScreens", sortingOrder: 800);
        DontDestroyOnLoad(root);
        _liveEngine = Engine.Current;
        return _live = root.AddComponent<ServicesScreens>();
    }

    protected override void Awake()
    {
        _signIn = BuildSignIn();
        _achievements = BuildAchievements();
        _leaderboard = BuildLeaderboard();
    }

    /// <summary>
    /// Paired with OnDisable so the static event does not keep calling, or hold on to, a disabled
    /// component.
    /// </summary>
    protected override void OnEnable() => SceneManager.sceneLoaded += OnSceneLoaded;
    protected override void OnDisable() => SceneManager.sceneLoaded -= OnSceneLoaded;

    // An unanswered sign-in does not follow the player into another scene.
    void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        // Goes through Cancel instead of just hiding the strip, so whoever asked for the sign-in
        // gets an answer.
        if (signInOpen) Cancel();
        _achievements.SetActive(false);
        _leaderboard.SetActive(false);
    }

    /// <summary>
    /// Stores the callbacks until the player answers; a second call while the strip is open
    /// replaces both, along with the name typed so far.
    /// </summary>
    public void ShowSignIn(string suggestedName, Action<string> signIn, Action cancel)
    {
        _onSignIn = signIn;
        _onCancel = cancel;
        _name = suggestedName;
        _suggested = true;
        _signIn.SetActive(true);
        ShowName();
    }

    public void ShowAchievements(string playerName, IReadOnlyList<AchievementView> achievements)
    {
        int unlocked = achievements.Count(a => a.unlocked);
        _achievementsHeading.text = $"{playerName}  ·  {unlocked} of {achievements.Count} unlocked";
        // The number of rows is fixed: spare rows are hidden, and achievements beyond the last row
        // are not shown although the heading counts them.
        for (int i = 0; i < _rows.Count; i++)
        {
            var (badge, mark, title, how) = _rows[i];
            bool shown = i < achievements.Count;
            // The badge's parent is the row, so this switches the whole row and not just the
            // badge.
            badge.sceneObject.transform.parent!.sceneObject.SetActive(shown);
            if (!shown) continue;
            var a = achievements[i];
            badge.color = a.unlocked ? Theme.Coin : Theme.Steel;
            badge.gradientTop = a.unlocked ? Color.Hex("#FFE58A") : Theme.SteelTop;
            mark.text = a.unlocked ? "★" : "?";
            mark.color = a.unlocked ? Theme.CoinEdge : Theme.TextMuted;
            title.text = a.info.title;
            title.color = a.unlocked ? Theme.Text : Theme.TextMuted;
            how.text = a.unlocked && a.unlockedAt is { } at
                ? a.info.description + "  ·  " + at.ToLocalTime().ToString("d MMM yyyy", CultureInfo.InvariantCulture)
                : a.info.description;
        }
        _achievements.SetActive(true);
        // Slides the panel, child 1, while the scrim, child 0, stays in place.
        PopupSlide.SlideIn(_achievements.transform.GetChild(1).sceneObject);
    }

    /// <summary>
    /// Fills the places in the order given, without sorting; rank comes from the entry itself.
    /// Entries beyond the last place are not shown, and an empty list shows the "No scores yet"
    /// text.
    /// </summary>
    public void ShowLeaderboard(string title, IReadOnlyList<LeaderboardEntry> entries)
    {
        _leaderboardTitle.text = title.ToUpperInvariant();
        _leaderboardEmpty.sceneObject.SetActive(entries.Count == 0);
        for (int i = 0; i < _places.Count; i++)
        {
            var (row, rank, name, score) = _places[i];
            row.SetActive(i < entries.Count);
            if (i >= entries.Count) continue;
            var e = entries[i];
            rank.text = e.rank.ToString(CultureInfo.InvariantCulture);
            name.text = e.playerName;
            score.text = e.score.ToString("N0", CultureInfo.InvariantCulture);
            row.GetComponent<Image>()!.color = e.isLocalPlayer ? Theme.Amber.WithAlpha(0.28f) : Theme.Night.WithAlpha(0.55f);
        }
        _leaderboard.SetActive(true);
        PopupSlide.SlideIn(_leaderboard.transform.GetChild(1).sceneObject);
    }

    protected override void Update()
    {
        if (!signInOpen) return;
        // Handled first and followed by a return, so other keys pressed in the same frame do not
        // alter the name after it was submitted.
        if (Input.GetKeyDown(KeyCode.Return)) { SignIn(); return; }
        // Deleting from the suggested name makes it the player's own: "Ann" becomes "An", and a
        // following "d" gives "And" instead of replacing it.
        if (Input.GetKeyDown(KeyCode.Backspace) && _name.Length > 0) { _name = _name[..^1]; _suggested = false; ShowName(); }
        bool shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        // Relies on the letter key codes being consecutive: C is 2 past A, so it types 'c', or 'C'
        // with shift held. The digit loop works the same way.
        for (var k = KeyCode.A; k <= KeyCode.Z; k++)
            if (Input.GetKeyDown(k)) Type((char)((shift ? 'A' : 'a') + (k - KeyCode.A)));
        for (var k = KeyCode.Alpha0; k <= KeyCode.Alpha9; k++)
            if (Input.GetKeyDown(k)) Type((char)('0' + (k - KeyCode.Alpha0)));
        if (Input.GetKeyDown(KeyCode.Space)) Type(' ');
    }

    void Type(char c)
    {
        // The first key replaces the suggested name, as typing over selected text does.
        if (_suggested) { _name = ""; _suggested = false; }
        // Characters past the maximum length are ignored.
        if (_name.Length < ServicesAccount.MaxNameLength) _name += c;
        ShowName();
    }

    /// <summary>
    /// The prompt is display text only; _name stays empty, so it cannot be submitted as a name.
    /// </summary>
    void ShowName() => _nameText.text = _name.Length == 0 ? "Your name" : _name;

    void SignIn()
    {
        // If cleaning leaves nothing of the name, the strip stays open and the request unanswered.
        if (ServicesAccount.CleanName(_name).Length == 0) return;
        // The callback is copied first because CloseSignIn clears it, and called last so that a
        // callback which opens the strip again does not have its new state wiped. Cancel keeps the
        // same order.
        var answer = _onSignIn;
        CloseSignIn();
        answer?.Invoke(_name);
    }

    void Cancel()
    {
        var answer = _onCancel;
        CloseSignIn();
        answer?.Invoke();
    }

    void CloseSignIn()
    {
        _onSignIn = null;
        _onCancel = null;
        _signIn.SetActive(false);
    }

    SceneObject BuildSignIn()
    {
        // A slim strip in the band between the top bar and each page's content, right of the menu's title: clear of
        // every menu page's title and headings, and the page under it stays usable.
        // Its own layer: over the pages and the welcome gift, under the reward popups, which it must never hide.
        var layer = Ui.Canvas("SignInLayer", sortingOrder: 55);
        // This layer is a canvas of its own, so the call made for the main root in Create does not
        // cover it.
        DontDestroyOnLoad(layer);
        var card = Ui.Panel("SignInDialog", layer.transform, new Vector2(500, 74), new Vector2(380, -160)).Anchor(0.5f, 1);
        var t = card.transform;
        Ui.Label("SignInTitle", t, "LONGHAUL SERVICES", Theme.Small * 0.75f, new Vector2(160, 24), new Vector2(-160, 12), Theme.Amber, bold: true, align: TextAnchor.MiddleLeft);
        Ui.Label("SignInText", t, "Keep scores and awards", Theme.Small * 0.65f, new Vector2(160, 22), new Vector2(-160, -12), Theme.TextMuted, align: TextAnchor.MiddleLeft);
        // The strip is 500 wide, so its contents must fit between -250 and 250: the texts end at
        // -80, this field spans -72 to 58, SIGN IN 64 to 154 and NOT NOW 158 to 244.
        var field = Ui.Rect("playerName", t, new Vector2(130, 50), new Vector2(-7, 0));
        Ui.Fill(field, Theme.Night, 12, raycast: true).outline = Theme.PanelEdge;
        _nameText = Ui.Label("playerNameText", field.transform, "", Theme.Body * 0.7f, new Vector2(114, 50), Vector2.Zero, align: TextAnchor.MiddleLeft);
        Ui.Button("SignInBtn", t, "SIGN IN", new Vector2(90, 50), new Vector2(109, 0), Ui.Style.Reward, SignIn)
            .GetComponentInChildren<Text>()!.fontSize = Theme.Small * 0.7f;
        Ui.Button("CancelSignInBtn", t, "NOT NOW", new Vector2(86, 50), new Vector2(201, 0), Ui.Style.Quiet, Cancel)
            .GetComponentInChildren<Text>()!.fontSize = Theme.Small * 0.7f;
        // Hides the card and leaves its layer active; the returned card is what ShowSignIn and
        // CloseSignIn switch.
        card.SetActive(false);
        return card;
    }

    SceneObject BuildAchievements()
    {
        var (screen, panel, _) = Modal("AchievementsScreen", new Vector2(1060, 680), "ACHIEVEMENTS", "CloseAchievements");
        _achievementsHeading = Ui.Label("AchievementsPlayer", panel, "", Theme.Small, new Vector2(900, 30), new Vector2(0, 222), Theme.TextMuted, bold: true);
        for (int i = 0; i < PlayServicesController.AchievementCount; i++)
        {
            // Two columns of five, 92 apart: row 7 sits at x 250, y 160 - 2 * 92 = -24. An
            // eleventh row would land on row 5, so a higher AchievementCount needs a new layout.
            var row = Ui.Rect("Achievement" + i, panel, new Vector2(480, 84), new Vector2(i < 5 ? -250 : 250, 160 - (i % 5) * 92));
            Ui.Fill(row, Theme.Night.WithAlpha(0.55f), 16);
            var badgeObj = Ui.Rect("Badge", row.transform, new Vector2(60, 60), new Vector2(-200, 0));
            var badge = Ui.Fill(badgeObj, Theme.Steel, 30);
            var mark = Ui.Label("Mark", badgeObj.transform, "?", 34, new Vector2(60, 60), Vector2.Zero, bold: true);
            var title = Ui.Label("Title", row.transform, "", Theme.Body * 0.9f, new Vector2(380, 32), new Vector2(36, 14), bold: true, align: TextAnchor.MiddleLeft);
            var how = Ui.Label("How", row.transform, "", Theme.Small * 0.8f, new Vector2(380, 26), new Vector2(36, -18), Theme.TextMuted, align: TextAnchor.MiddleLeft);
            _rows.Add((badge, mark, title, how));
        }
        Ui.Button("SignOutBtn", panel, "SIGN OUT", new Vector2(200, 56), new Vector2(0, -300), Ui.Style.Quiet, () =>
        {
            ServicesClient.SignOut();
            _achievements.SetActive(false);
        });
        return screen;
    }

    SceneObject BuildLeaderboard()
    {
        (var screen, var panel, _leaderboardTitle) = Modal("LeaderboardScreen", new Vector2(760, 620), "LEADERBOARD", "CloseLeaderboard");
        // Eight rows 60 apart, from y 190 down to -230, which fits the panel's lower edge at -310.
        for (int i = 0; i < 8; i++)
        {
            var row = Ui.Rect("Place" + i, panel, new Vector2(640, 54), new Vector2(0, 190 - i * 60));
            Ui.Fill(row, Theme.Night.WithAlpha(0.55f), 12);
            var rank = Ui.Label("Rank", row.transform, "", Theme.Body, new Vector2(60, 54), new Vector2(-280, 0), Theme.Amber, bold: true);
            var name = Ui.Label("Name", row.transform, "", Theme.Body, new Vector2(360, 54), new Vector2(-60, 0), bold: true, align: TextAnchor.MiddleLeft);
            var score = Ui.Label("Score", row.transform, "", Theme.Body, new Vector2(180, 54), new Vector2(210, 0), Theme.Coin, bold: true, align: TextAnchor.MiddleRight);
            _places.Add((row, rank, name, score));
        }
        _leaderboardEmpty = Ui.Label("LeaderboardEmpty", panel, "No scores yet.\nFinish a delivery to get on the board.", Theme.Body, new Vector2(640, 120), new Vector2(0, 20), Theme.TextMuted);
        return screen;
    }

    /// <summary>A full-screen scrim with a titled panel and a close control; child 1 of the screen is the panel.</summary>
    (SceneObject screen, Transform panel, Text title) Modal(string name, Vector2 size, string title, string closeName)
    {
        var screen = Ui.Stretched(name, transform);
        // The scrim must be created before the panel: the Show methods find the panel as child 1.
        Ui.Fill(Ui.Stretched(name + "Scrim", screen.transform), Theme.Scrim, raycast: true);
        var panel = Ui.Panel(name + "Panel", screen.transform, size).transform;
        // Positions follow from the panel size: at 1060 by 680 the title sits at y 292, the rule
        // at 254 and the close button at 508, 318.
        var heading = Ui.Label(name + "Title", panel, title, Theme.Title, new Vector2(size.X - 200, 70), new Vector2(0, size.Y / 2 - 48), bold: true);
        Ui.Fill(Ui.Rect(name + "Rule", panel, new Vector2(90, 6), new Vector2(0, size.Y / 2 - 86)), Theme.Amber, 3);
        Ui.Button(closeName, panel, "✕", new Vector2(70, 70), new Vector2(size.X / 2 - 22, size.Y / 2 - 22), Ui.Style.Danger, () => screen.SetActive(false));
        screen.SetActive(false);
        return (screen, panel, heading);
    }
}
