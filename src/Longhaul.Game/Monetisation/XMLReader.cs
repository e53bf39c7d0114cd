using System.Collections;
using System.Xml.Linq;
using Longhaul.Game.Profile;
using Longhaul.Game.Services;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Net;
using Longhaul.Runtime.Platform;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.Monetisation;

/// <summary>
/// Fetches the common document and the menu-advertisement document side by side at start-up, copies their values
/// into the boot object, then fetches the pictures they name. With no configuration server set the run reads the
/// documents the game carries, through the same downloads; with no network both end at once and the game runs on
/// its defaults. A bad value stops the reading of its document there: what
/// was read before it stays, the rest keeps its defaults.
/// </summary>
public sealed class XMLReader : Component
{
    public static XMLReader instance = null!;

    public XElement? MainNode;
    public XElement? MainMenuAdNode;
    public XElement? MoreGamesNode;
    public int NextMGIndex;
    /// <summary>Where each document came from, for its relative picture addresses; null for one read by hand.</summary>
    string? commonAddress, menuAdAddress;
    /// <summary>True once the last more-games picture has been placed, so a strip built later can fill itself.</summary>
    public bool IsMGListPlaced;

    public float timeoutSeconds = NetSystem.DefaultTimeoutSeconds;
    public int maxDocumentBytes = 256 * 1024;
    public int maxPictureBytes = NetSystem.DefaultMaxBytes;
    /// <summary>What the run's configuration pictures may hold decoded, together; each has its cap besides.</summary>
    public PictureBudget pictureBudget = new(PictureBudget.DefaultBytes);

    const int MaxMoreGames = 10;

    protected override void Awake()
    {
        instance = this;
        // Picture downloads go on while the menu opens.
        DontDestroyOnLoad(sceneObject);
    }

    protected override void Start()
    {
        StartSequence(LoadAllCommonXML());
        StartSequence(LoadMenuAdXML());
    }

    public static bool isWifi_OR_Data_Availble() =>
        !string.IsNullOrEmpty(AdManager.ConfigBase) && Engine.Current.Net.reachable;

    public IEnumerator LoadAllCommonXML() => LoadDocument(() => AdManager.instance.AllCommonUrl, ApplyCommonDocument);
    public IEnumerator LoadMenuAdXML() => LoadDocument(() => AdManager.instance.MenuAdUrl, ApplyMenuAdDocument);

    IEnumerator LoadDocument(Func<string> url, Action<byte[], string> apply)
    {
        // Asked once: nothing retries later in the run.
        if (!isWifi_OR_Data_Availble()) { Debug.Log("No Internet Connection to get XML data"); yield break; }
        var d = Request(url(), maxDocumentBytes);
        if (d != null) yield return Wait.For(d);
        if (d == null || d.error != null) { Debug.Log("---------- error DoSomething"); yield break; }
        Safely(() => apply(d.bytes, d.url), "reading " + d.url);
    }

    /// <summary>
    /// Parses and reads a downloaded common document; a document that does not parse reads as empty. Its picture
    /// addresses may be relative to <paramref name="address"/>, where it came from.
    /// </summary>
    public void ApplyCommonDocument(byte[] bytes, string? address = null)
    {
        commonAddress = address;
        MainNode = ConfigReading.Root(Parse(bytes), "GameData");
        ReadAllCommonXmlData();
    }

    public void ApplyMenuAdDocument(byte[] bytes, string? address = null)
    {
        menuAdAddress = address;
        var doc = Parse(bytes);
        // The push service starts even when the menu document is damaged.
        if (doc == null) Safely(() => Notifications()?.InitPushLocally(), "push start-up");
        MainMenuAdNode = ConfigReading.Root(doc, "games");
        ReadMenuAdXmlData();
    }

    static XDocument? Parse(byte[] bytes)
    {
        var doc = ConfigReading.Parse(bytes, out var error);
        if (doc == null) Debug.Log("----------------Error loading :\n" + error);
        return doc;
    }

    public void ReadAllCommonXmlData()
    {
        var boot = AdManager.instance;
        if (MainNode == null || boot == null || !boot.IsAlive) return;
        var root = MainNode;
        var r = new ConfigReading();
        bool complete =
            r.Enter(root, "PopUpLvls") && r.List("RateInLvls", boot.RatingPopInLevels) && r.List("ShareInLvls", boot.SharingPopInLevels)
            && r.Enter(root, "Coins") && r.Int("RateCoins", ref boot.RateCoins) && r.Int("ShareCoins", ref boot.ShareCoins)
            && r.Enter(root, "AdType") && r.List("RotationType", boot.RotationAdsList) && r.List("RotationRewardType", boot.RotationVideoAdsList)
            && Then(boot.SetInitialAdIndex)
            && r.Enter(root, "Desc") && r.Text("RateDesc", ref boot.RateDesc) && r.Text("ShareDesc", ref boot.ShareDesc)
            && r.Enter(root, "Addelay")
            && r.Decimal("lcaddelay", ref boot.LcAdDelay) && r.Decimal("lfaddelay", ref boot.LfAdDelay) && r.Decimal("prelfdelay", ref boot.PreLfAdDelay)
            && r.Decimal("upldelay", ref boot.LsAdDelay) && r.Decimal("upldelay", ref boot.UpgradeAdDelay)
            && r.Int("Addelay", ref boot.AdDelay) && Then(() => boot.LastAdShownTime = -boot.AdDelay)
            && r.Enter(root, "shareLink") && r.Text("urlFB", ref boot.ShareUrl)
            && r.Enter(root, "AdIn") && r.Slots("pages", boot.AdInPages)
            && (!r.Enter(root, "Notification") || ReadPushIds(r))
            && Then(() => ReadMoreGames(ConfigReading.Child(root, "moregames"), boot));
        if (!complete) Debug.Log("Common configuration: reading stopped at " + r.where);
    }

    public void ReadMenuAdXmlData()
    {
        var boot = AdManager.instance;
        if (MainMenuAdNode == null || boot == null || !boot.IsAlive) return;
        var r = new ConfigReading();
        var own = ConfigReading.Child(MainMenuAdNode, Application.identifier);
        bool chosen;
        if (own != null)
        {
            Debug.Log("---------- found");
            r.Use(own);
            chosen = !r.Has("pushids") || ReadPushIds(r);
        }
        else
        {
            Debug.Log("not found");
            chosen = r.Enter(MainMenuAdNode, "common");
        }
        bool complete = chosen
            && r.Text("mimg", ref boot.MenuAdImgLink) && r.Text("linkto", ref boot.MenuAdLinkTo)
            && r.Text("MgLink", ref boot.MgLink) && r.Text("exitLink", ref boot.ExitLink);
        if (!complete)
        {
            Debug.Log("Menu advertisement configuration: reading stopped at " + r.where);
            return;
        }
        boot.MenuAdImgLink = Resolve(menuAdAddress, boot.MenuAdImgLink);
        Safely(() => { if (WebViewController.instance?.IsAlive == true) WebViewController.instance.LoadDummyUrls(); }, "web view preloading");
        if (!string.IsNullOrEmpty(boot.MenuAdImgLink)) StartSequence(LoadMenuAd());
        Safely(() => Notifications()?.InitPushLocally(), "push start-up");
    }

    static bool ReadPushIds(ConfigReading r)
    {
        if (!r.Pair("pushids", out var appId, out var projectId)) return false;
        if (Notifications() is { } n)
        {
            n.PushAppID = appId;
            n.MessagingProjectID = projectId;
        }
        return true;
    }

    static NotificationController? Notifications() =>
        NotificationController.instance?.IsAlive == true ? NotificationController.instance : null;

    void ReadMoreGames(XElement? node, AdManager boot)
    {
        if (node == null) return;
        MoreGamesNode = node;
        // Numbers may be missing: the lists are compacted, keeping the order of the numbers.
        boot.MgImgLinkList.Clear();
        for (int i = 1; i <= MaxMoreGames; i++)
            if (node.Attribute("mgImgLink" + i) is { } a) boot.MgImgLinkList.Add(Resolve(commonAddress, a.Value));
        boot.MgLinkToList.Clear();
        for (int i = 1; i <= boot.MgImgLinkList.Count; i++)
            if (node.Attribute("mgLinkto" + i) is { } a) boot.MgLinkToList.Add(a.Value);
        boot.MgImgList.Clear();
        foreach (var _ in boot.MgImgLinkList) boot.MgImgList.Add(null);
        IsMGListPlaced = false;
        if (boot.MgImgLinkList.Count > 0) StartSequence(DownloadImg(boot.MgImgLinkList[0], 0));
    }

    public IEnumerator LoadMenuAd()
    {
        var boot = AdManager.instance;
        var d = Request(boot.MenuAdImgLink, maxPictureBytes);
        if (d == null) { Debug.Log("menuAd not loaded=refused address"); yield break; }
        yield return Wait.For(d);
        if (!string.IsNullOrEmpty(d.error)) { Debug.Log("menuAd not loaded=" + d.error); yield break; }
        var picture = ConfigPicture.Decode(d.bytes, PictureCap.MenuAd, pictureBudget, out var why);
        if (picture == null) { Debug.Log("menuAd not loaded=" + why); yield break; }
        if (!boot.IsAlive) yield break;
        boot.menuAdImg = picture;
        Safely(() => Published.Alive(IMenuAdPage.instance)?.SetMenuAdTexture(), "menu advertisement picture");
        bool giftShowing = Published.Alive(IWelcomeGiftPage.instance) is { isOpen: true };
        if (!giftShowing && PlayerPrefs.GetString("IsGotWelcomeGift", "false") == "true")
            Safely(() => boot.OpenMenuScene(0, true), "menu opening");
    }

    /// <summary>One more-games picture; each one starts the next, so they arrive one at a time and in order.</summary>
    public IEnumerator DownloadImg(string url, int Index)
    {
        var boot = AdManager.instance;
        int found = IsFoundMGLink(Index);
        NextMGIndex = Index + 1;
        if (found != -1)
            boot.MgImgList[Index] = boot.MgImgList[found];
        else
        {
            var d = Request(url, maxPictureBytes);
            if (d != null) yield return Wait.For(d);
            // A failed request or a picture that cannot be used leaves none: the strip keeps the one it was built with.
            Texture? picture = null;
            if (d != null && d.succeeded)
            {
                picture = ConfigPicture.Decode(d.bytes, PictureCap.MoreGames, pictureBudget, out var why);
                if (picture == null) Debug.Log("More-games picture " + (Index + 1) + " not used: " + why);
            }
            if (Index < boot.MgImgList.Count) boot.MgImgList[Index] = picture;
        }
        if (NextMGIndex < boot.MgLinkToList.Count && NextMGIndex < boot.MgImgLinkList.Count)
            StartSequence(DownloadImg(boot.MgImgLinkList[NextMGIndex], NextMGIndex));
        if (NextMGIndex >= boot.MgImgList.Count)
        {
            IsMGListPlaced = true;
            var strip = LCMoreGames.instance;
            if (strip?.IsAlive == true && !strip.IsCreatedMGList) Safely(() => strip.CreateMGList(boot.MgImgList.Count), "more-games strip");
        }
    }

    /// <summary>The lowest other entry with the same picture address whose picture is already here, or -1.</summary>
    public int IsFoundMGLink(int Index)
    {
        var boot = AdManager.instance;
        var links = boot.MgImgLinkList;
        int n = Math.Min(links.Count, boot.MgImgList.Count);
        if (Index < 0 || Index >= n) return -1;
        for (int i = 0; i < n; i++)
            if (i != Index && links[i] == links[Index] && boot.MgImgList[i] != null) return i;
        return -1;
    }

    /// <summary>
    /// Starts a download the configuration asked for. Plain http goes only to this machine (a local test server);
    /// anything else must be https, or one of the game's carried files. Null when refused.
    /// </summary>
    Download? Request(string url, int maxBytes)
    {
        if (!Engine.Current.Net.Allows(url))
        {
            Debug.LogWarning("Refused to download " + url + ": " + NetSystem.AddressRule);
            return null;
        }
        return Engine.Current.Net.Get(url, timeoutSeconds, maxBytes);
    }

    /// <summary>The network's rule for the first address; <see cref="NetSystem"/> checks it again, and every redirect's.</summary>
    public static bool IsAllowedAddress(string url) => NetSystem.IsAllowedAddress(url);

    /// <summary>
    /// A picture address as the document gives it, or resolved against the document's own address when relative,
    /// so documents can be served from any base. An empty address stays empty: it means no picture.
    /// </summary>
    public static string Resolve(string? documentAddress, string link)
    {
        if (link.Length == 0 || Uri.TryCreate(link, UriKind.Absolute, out _)) return link;
        if (!Uri.TryCreate(documentAddress, UriKind.Absolute, out var from) || !Uri.TryCreate(from, link, out var resolved)) return link;
        return resolved.AbsoluteUri;
    }

    static bool Then(Action a)
    {
        a();
        return true;
    }

    /// <summary>Nothing the reader calls may end its sequences with an exception.</summary>
    static void Safely(Action a, string what)
    {
        try { a(); }
        catch (Exception e) { Debug.LogError("Configuration: " + what + " failed: " + e.Message); }
    }
}
