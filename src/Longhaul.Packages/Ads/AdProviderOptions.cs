using System.Globalization;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Platform;

namespace Longhaul.Packages.Ads;

/// <summary>
/// How one stand-in network behaves: whether it runs here, how often and how fast its loads fill, whether shows
/// fail, and how long its advertisements stay on screen. Read from the settings, changed freely by tests.
/// </summary>
public sealed record AdProviderOptions
{
    /// <summary>Whether the network runs on this machine at all (the third network asks).</summary>
    public bool supported { get; set; } = true;
    /// <summary>Share of loads that come back with an advertisement, 0 to 1.</summary>
    public double fillRate { get; set; } = 1;
    /// <summary>Real seconds from a load request to its answer.</summary>
    public float loadSeconds { get; set; } = 1.5f;
    /// <summary>A ready advertisement fails when asked to show.</summary>
    public bool failShows { get; set; }
    /// <summary>Real seconds before the close control appears.</summary>
    public float closeAfterSeconds { get; set; } = 3f;
    /// <summary>Real seconds a video runs before it has earned its reward.</summary>
    public float videoSeconds { get; set; } = 10f;
    public int seed { get; set; } = 1;

    /// <summary>Options from settings named after the network, e.g. "provider1FillRate"; a value that does not parse keeps the default.</summary>
    public static AdProviderOptions FromSettings(Settings settings, string prefix)
    {
        var o = new AdProviderOptions();
        o.supported = Flag(settings, prefix + "Supported", o.supported);
        o.fillRate = Math.Clamp(Number(settings, prefix + "FillRate", o.fillRate), 0, 1);
        o.loadSeconds = (float)Math.Max(0, Number(settings, prefix + "LoadSeconds", o.loadSeconds));
        o.failShows = Flag(settings, prefix + "FailShows", o.failShows);
        o.closeAfterSeconds = (float)Math.Max(0, Number(settings, prefix + "CloseAfterSeconds", o.closeAfterSeconds));
        o.videoSeconds = (float)Math.Max(0.1, Number(settings, prefix + "VideoSeconds", o.videoSeconds));
        return o;
    }

    static double Number(Settings s, string key, double fallback)
    {
        string text = s.Get(key);
        if (text.Length == 0) return fallback;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v)) return v;
        Debug.LogWarning("Setting " + key + " is not a number; using " + fallback.ToString(CultureInfo.InvariantCulture));
        return fallback;
    }

    static bool Flag(Settings s, string key, bool fallback)
    {
        string text = s.Get(key);
        if (text.Length == 0) return fallback;
        if (bool.TryParse(text, out var v)) return v;
        Debug.LogWarning("Setting " + key + " is not true or false; using " + fallback);
        return fallback;
    }
}
