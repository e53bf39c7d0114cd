using System.Globalization;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;
using Longhaul.Runtime.UI;

namespace Longhaul.Packages.Ads;

/// <summary>
/// The full-screen page every network draws its advertisements on, one at a time, on real time so a paused
/// game does not freeze it. The game lays the page out and fills <see cref="creatives"/> with its promotions.
/// </summary>
public sealed class AdOverlay : Component
{
    public static AdOverlay? instance;

    // The page, laid out by the game.
    public SceneObject Root = null!;
    public Text Headline = null!;
    public Text TagLine = null!;
    public Text Badge = null!;
    public Text Status = null!;
    public SceneObject CloseControl = null!;
    public SceneObject ProgressBar = null!;
    public Image ProgressFill = null!;
    /// <summary>Recolours the game's illustration for the promotion on show.</summary>
    public Action<AdCreative>? paint;
    public List<AdCreative> creatives = [];
    /// <summary>Whether a promotion is worth showing now; those it turns down are skipped while another one is.</summary>
    public Func<AdCreative, bool>? relevant;

    AdPlayback? _playback;
    AdFormat _format;
    float _shown, _closeAfter, _length;
    bool _opened, _completed;
    int _next, _shownWhole = -1;

    /// <summary>Set while the application is in the background: the video stops where it is.</summary>
    public bool paused;
    public bool isShowing => _playback != null;
    public AdFormat format => _format;
    public bool completed => _completed;
    public float progress => _format == AdFormat.Video && _length > 0 ? MathUtil.Clamp01(_shown / _length) : 0;
    public AdCreative? creative { get; private set; }

    protected override void Awake() => instance = this;

    AdCreative? NextCreative()
    {
        for (int tries = 0; tries < creatives.Count; tries++)
        {
            var c = creatives[_next++ % creatives.Count];
            if (relevant?.Invoke(c) != false) return c;
        }
        return creatives.Count > 0 ? creatives[_next++ % creatives.Count] : null;
    }

    /// <summary>Puts an advertisement up; false when another one is already on screen.</summary>
    public bool Show(AdFormat format, float closeAfterSeconds, float videoSeconds, AdPlayback playback)
    {
        if (_playback != null)
        {
            Debug.LogWarning("Advertisement refused: another one is on screen");
            return false;
        }
        _playback = playback;
        _format = format;
        _shown = 0;
        _closeAfter = closeAfterSeconds;
        _length = videoSeconds;
        _opened = _completed = false;
        _shownWhole = -1;
        creative = NextCreative();
        if (creative != null)
        {
            Headline.text = creative.title;
            TagLine.text = creative.tagLine;
            paint?.Invoke(creative);
        }
        Badge.text = format == AdFormat.Video ? "REWARDED VIDEO" : "ADVERTISEMENT";
        ProgressBar.SetActive(format == AdFormat.Video);
        ProgressFill.fillAmount = 0;
        CloseControl.SetActive(closeAfterSeconds <= 0);
        Root.SetActive(true);
        Refresh();
        return true;
    }

    protected override void Update()
    {
        var p = _playback;
        if (p == null) return;
        // The networks hear of the page once it has been drawn, not inside their own show call.
        if (!_opened)
        {
            _opened = true;
            p.opened?.Invoke();
            if (_format == AdFormat.Video) p.started?.Invoke();
            return;
        }
        if (paused) return;
        _shown += Time.unscaledDeltaTime;
        if (!CloseControl.activeSelf && _shown >= _closeAfter - 1e-4f) CloseControl.SetActive(true);
        if (_format == AdFormat.Video && !_completed && _shown >= _length - 1e-4f)
        {
            _completed = true;
            CloseControl.SetActive(true);
            p.completed?.Invoke();
        }
        Refresh();
    }

    /// <summary>The close control: takes the page down and tells the network whether the video ran to its end.</summary>
    public void Close()
    {
        var p = _playback;
        if (p == null || !CloseControl.activeSelf) return;
        _playback = null;
        Root.SetActive(false);
        p.closed?.Invoke(_format == AdFormat.Interstitial || _completed);
    }

    /// <summary>The call to action on the page.</summary>
    public void Click()
    {
        if (_playback is { } p && _opened) p.clicked?.Invoke();
    }

    void Refresh()
    {
        if (_format == AdFormat.Video) ProgressFill.fillAmount = progress;
        int whole = (int)MathF.Ceiling(_format == AdFormat.Video ? _length - _shown : _closeAfter - _shown);
        // Only a change of the whole seconds left, or of the state, rewrites the line.
        int key = _completed ? -2 : _format == AdFormat.Interstitial && CloseControl.activeSelf ? -3 : Math.Max(0, whole);
        if (key == _shownWhole) return;
        _shownWhole = key;
        string left = Math.Max(0, whole).ToString(CultureInfo.InvariantCulture);
        Status.text = _format switch
        {
            AdFormat.Video when _completed => "Reward earned! Close to collect it",
            AdFormat.Video => "Reward in " + left + " s",
            _ when CloseControl.activeSelf => "",
            _ => "You can close this in " + left + " s",
        };
    }
}
