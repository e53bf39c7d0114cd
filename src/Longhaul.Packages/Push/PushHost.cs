/*
 * Runs the delivery loop and a single reusable banner. Awake builds the banner hidden; each Update
 * passes due posts to PushClient.Deliver, which comes back through Show to queue them, then counts
 * down the banner on screen and presents the next in line. _showing is null exactly while no
 * notification is up, and Present and Hide change it together with the banner's visibility.
 */
using System.Numerics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;
using Longhaul.Runtime.UI;

namespace Longhaul.Packages.Push;

/// <summary>
/// The service's side in the game's frame loop: hands over posts as they fall due and shows each delivered
/// notification as a banner at the top of the window for a while; a click on the banner opens it.
/// </summary>
public sealed class PushHost : Component
{
    public const float ShowSeconds = 8f;

    readonly Queue<PushNotification> _waiting = new();
    PushNotification? _showing;
    float _left;
    SceneObject _banner = null!;
    Text _title = null!, _body = null!;

    public PushNotification? showing => _showing;

    protected override void Awake()
    {
        sceneObject.AddComponent<RectTransform>(r => r.Stretch());
        // Above every page of the game, as the system's own notifications are.
        sceneObject.AddComponent<Canvas>(c => c.sortingOrder = 1000);
        _banner = Rect("PushBanner", transform, new Vector2(640, 104), new Vector2(0, -76));
        var r = _banner.GetComponent<RectTransform>()!;
        r.anchorMin = r.anchorMax = new Vector2(0.5f, 1f);
        _banner.AddComponent<Image>(i => { i.color = new Color(0.97f, 0.97f, 0.98f, 0.97f); i.cornerRadius = 18; i.outline = new Color(0.75f, 0.77f, 0.8f); });
        var icon = Rect("PushBannerIcon", _banner.transform, new Vector2(60, 60), new Vector2(-270, 0));
        icon.AddComponent<Image>(i => { i.color = new Color(0.95f, 0.65f, 0.09f); i.cornerRadius = 14; i.raycastTarget = false; });
        Label(icon.transform, "L", 40, new Vector2(60, 60), Vector2.Zero, new Color(0.1f, 0.1f, 0.1f), bold: true).alignment = TextAnchor.MiddleCenter;
        _title = Label(_banner.transform, "", 20, new Vector2(520, 28), new Vector2(40, 30), new Color(0.35f, 0.38f, 0.43f), bold: true);
        _body = Label(_banner.transform, "", 24, new Vector2(520, 62), new Vector2(40, -14), new Color(0.1f, 0.11f, 0.13f), bold: false);
        _banner.AddComponent<Button>().onClick.AddListener(OpenShowing);
        _banner.SetActive(false);
    }

    protected override void Update()
    {
        if (PushClient.service is { nextDue: { } due } service && due <= PushClient.clock.GetUtcNow())
            foreach (var post in service.TakeDue(PushClient.clock.GetUtcNow())) PushClient.Deliver(post);

        if (_showing != null)
        {
            // Unscaled time keeps the countdown running when the game's time scale is slowed or
            // zero.
            _left -= Time.unscaledDeltaTime;
            if (_left <= 0) Hide();
        }
        // Runs last, so a post delivered above, or the one after a banner that has just expired,
        // appears in the same frame. Three posts due together show one after another, the third
        // about 16 seconds after the first.
        if (_showing == null && _waiting.Count > 0) Present(_waiting.Dequeue());
    }

    internal void Show(PushNotification n) => _waiting.Enqueue(n);

    internal void Clear()
    {
        // The queue is emptied as well, otherwise the next Update would bring up the following
        // notification.
        _waiting.Clear();
        Hide();
    }

    void Present(PushNotification n)
    {
        _showing = n;
        _left = ShowSeconds;
        _title.text = n.title.ToUpperInvariant() + "  ·  now";
        _body.text = n.body;
        _banner.SetActive(true);
    }

    void Hide()
    {
        _showing = null;
        _banner.SetActive(false);
    }

    void OpenShowing()
    {
        if (_showing is not { } n) return;
        // Hidden before the handler runs, so the handler finds the banner already closed and a
        // second click does nothing; n keeps the notification after _showing is cleared.
        Hide();
        PushClient.Open(n);
    }

    static SceneObject Rect(string name, Transform parent, Vector2 size, Vector2 position)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>(r => r.sizeDelta = size);
        o.transform.localPosition = new Vector3(position, 0);
        return o;
    }

    /// <summary>
    /// Returns the Text so that Awake can keep it for Present to fill, or change its alignment as
    /// it does for the icon's letter.
    /// </summary>
    static Text Label(Transform parent, string text, float size, Vector2 rect, Vector2 position, Color color, bool bold)
    {
        return Rect("PushBannerText", parent, rect, position).AddComponent<Text>(t =>
        {
            t.text = text;
            t.fontSize = size;
            t.color = color;
            t.bold = bold;
            t.alignment = TextAnchor.MiddleLeft;
        });
    }
}
