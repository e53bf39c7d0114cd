/*
 * Turns the raw arguments into a checked LaunchOptions, or into an error message or a help
 * printout. Parse lets System.CommandLine split the arguments, then converts and range-checks the
 * values itself and returns at the first one it rejects. Whole and Number both go through Read,
 * which treats an option that was not given as success with a null value, so the range checks that
 * follow have to let null pass. The data and config folder defaults come from XdgDir, which reads
 * the environment.
 */
using System.CommandLine;
using Longhaul.Game.Content.Vehicles;
using Longhaul.Runtime.Platform;

namespace Longhaul.Desktop.CommandLine;

/// <summary>Parses and checks the command line; a problem comes back as a message for the player.</summary>
public static class CommandLineParser
{
    /// <summary>
    /// The help text of --level spells this limit out as 15, so change both together.
    /// </summary>
    public const int MaxLevel = 15;
    /// <summary>The last truck the garage has: slots run from 0.</summary>
    public static int MaxTruckSlot => VehicleCatalog.Count - 1;
    /// <summary>
    /// Inclusive. The --autopilot-pace help repeats the 3 by hand, and the error message prints
    /// this without decimals, so a fractional limit would show rounded.
    /// </summary>
    public const float MaxAutopilotPace = 3f;

    /// <summary>
    /// One of three outcomes: options set, error set, or both null with helpShown true, which means
    /// there is nothing to run and nothing to complain about.
    /// </summary>
    public sealed record Result(LaunchOptions? options, string? error, bool helpShown);

    /// <summary>
    /// Errors are returned, not written; helpOut gets only the help or version text.
    /// </summary>
    public static Result Parse(string[] args, TextWriter helpOut)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for the saved profile and the log" };
        var settings = new Option<string?>("--settings") { Description = "Settings file to use instead of the user's" };
        var configBase = new Option<string?>("--config-base") { Description = "Base address of the configuration server" };
        var scene = new Option<string?>("--scene") { Description = "Start in this scene instead of the boot scene" };
        // Numeric options are declared as strings so that the conversion, its culture and the
        // wording of its errors stay in Read.
        var level = new Option<string?>("--level") { Description = "Level that Ingame plays when started directly (1-15)" };
        var truck = new Option<string?>("--truck") { Description = $"Truck slot that Ingame uses when started directly (0-{MaxTruckSlot})" };
        var headless = new Option<bool>("--headless") { Description = "Run without a window or sound, as fast as possible" };
        var frames = new Option<string?>("--frames") { Description = "Stop after this many frames" };
        var seconds = new Option<string?>("--seconds") { Description = "Stop after this many seconds (60 frames each)" };
        var autopilot = new Option<bool>("--autopilot") { Description = "Drive the current level automatically" };
        var autopilotPace = new Option<string?>("--autopilot-pace") { Description = "How fast the autopilot drives: 1 careful (default), up to 3 faster in bends and on straights" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the window as PNG" };
        var screenshotFrame = new Option<string?>("--screenshot-frame") { Description = "Frame at which to save the screenshot (default: at exit)" };
        var report = new Option<string?>("--report") { Description = "Write a JSON report of the run at exit" };
        var script = new Option<string?>("--script") { Description = "Play timed input from this file (one JSON object a line); a recorded session replays" };
        var record = new Option<string?>("--record") { Description = "Record the session's input into this file, as a script that replays it" };
        var uptime = new Option<string?>("--uptime-offset") { Description = "Start the game clock this many seconds on, as after a long uptime (for tests)" };

        var root = new RootCommand("Longhaul - a truck delivery game")
        {
            dataDir, settings, configBase, scene, level, truck, headless, frames, seconds, autopilot, autopilotPace, screenshot, screenshotFrame, report, script, record, uptime,
        };
        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0) return new Result(null, string.Join(Environment.NewLine, parsed.Errors.Select(e => e.Message)), false);
        // RootCommand brings the help and version options itself, so none is declared above.
        // Invoke runs that built-in action; a normal launch never reaches it.
        if (args.Any(a => a is "--help" or "-h" or "-?" or "--version"))
        {
            parsed.Invoke(new InvocationConfiguration { Output = helpOut });
            return new Result(null, null, true);
        }

        if (!Whole(parsed.GetValue(frames), "--frames", out int? f, out var bad)) return Fail(bad!);
        if (!Number(parsed.GetValue(seconds), "--seconds", out double? s, out bad)) return Fail(bad!);
        if (!Number(parsed.GetValue(uptime), "--uptime-offset", out double? up, out bad)) return Fail(bad!);
        // A year of uptime is far more than anyone leaves a game running.
        if (up != null && (!double.IsFinite(up.Value) || up < 0 || up > 366 * 86400.0)) return Fail("--uptime-offset must be a number of seconds from 0 to a year");
        // Must come before seconds are turned into frames below, which would overwrite a given
        // frame count.
        if (f != null && s != null) return Fail("--frames and --seconds cannot be used together");
        if (f is <= 0) return Fail("--frames must be a whole number above 0");
        // Dividing by 60 keeps the frame count within an int: about 35.79 million seconds is the
        // most that fits.
        if (s != null && (!double.IsFinite(s.Value) || s <= 0 || s > int.MaxValue / 60.0)) return Fail("--seconds must be a number above 0");
        // From here on the run length exists only in frames: 2.5 seconds becomes 150.
        if (s != null) f = (int)Math.Round(s.Value * 60);
        if (!Whole(parsed.GetValue(level), "--level", out int? lv, out bad)) return Fail(bad!);
        // A null level matches neither pattern, so leaving the option out passes.
        if (lv is < 1 or > MaxLevel) return Fail($"--level must be between 1 and {MaxLevel}");
        if (!Whole(parsed.GetValue(truck), "--truck", out int? tr, out bad)) return Fail(bad!);
        // Comparisons with a null truck are false, so an omitted slot passes here too.
        if (tr < 0 || tr > MaxTruckSlot) return Fail($"--truck must be between 0 and {MaxTruckSlot}");
        if (!Whole(parsed.GetValue(screenshotFrame), "--screenshot-frame", out int? sf, out bad)) return Fail(bad!);
        if (sf is < 1) return Fail("--screenshot-frame must be a whole number above 0");
        // The reverse is allowed: --screenshot alone leaves the frame null.
        if (sf != null && parsed.GetValue(screenshot) == null) return Fail("--screenshot-frame needs --screenshot");
        float pace = 1f;
        if (parsed.GetValue(autopilotPace) is { } paceText)
        {
            if (!float.TryParse(paceText, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out pace))
                return Fail($"--autopilot-pace must be a number, not \"{paceText}\"");
            if (!IsAutopilotPace(pace)) return Fail($"--autopilot-pace must be above 0 and at most {MaxAutopilotPace:0}");
        }
        string? cb = parsed.GetValue(configBase);
        if (cb != null)
        {
            if (!Uri.TryCreate(cb, UriKind.Absolute, out var u) || (u.Scheme != "http" && u.Scheme != "https"))
                return Fail("--config-base must be an http or https address");
            // Without the final slash, a relative name resolved against this address would replace
            // its last path segment instead of going below it.
            if (!cb.EndsWith('/')) cb += "/";
        }
        // Only files that are read must already exist; the report, recording and screenshot paths
        // are passed on unchecked.
        foreach (var (opt, name) in new[] { (settings, "--settings"), (script, "--script") })
        {
            var file = parsed.GetValue(opt);
            if (file != null && !File.Exists(file)) return Fail($"{name}: file not found: {file}");
        }

        return new Result(new LaunchOptions
        {
            dataDir = parsed.GetValue(dataDir) ?? DefaultDataDir(),
            dataDirGiven = parsed.GetValue(dataDir) != null,
            settingsFile = parsed.GetValue(settings),
            configBase = cb,
            scene = parsed.GetValue(scene),
            level = lv,
            truck = tr,
            headless = parsed.GetValue(headless),
            frames = f,
            autopilot = parsed.GetValue(autopilot),
            autopilotPace = pace,
            screenshot = parsed.GetValue(screenshot),
            screenshotFrame = sf,
            report = parsed.GetValue(report),
            script = parsed.GetValue(script),
            record = parsed.GetValue(record),
            uptimeOffset = up ?? 0,
            commandLine = args,
        }, null, false);

        static Result Fail(string message) => new(null, message, false);
    }

    /// <summary>A pace the autopilot may be given: above 0 and at most <see cref="MaxAutopilotPace"/>.</summary>
    public static bool IsAutopilotPace(float pace) => pace > 0 && pace <= MaxAutopilotPace;

    /// <summary>
    /// Only a leading sign is allowed around the digits, so "1.0" and " 5" fail here, while "-3"
    /// parses and is left to the caller's range check. A value too big for an int also gets the
    /// "whole number" message.
    /// </summary>
    static bool Whole(string? text, string option, out int? value, out string? error) =>
        Read(text, option, System.Globalization.NumberStyles.AllowLeadingSign, "a whole number", out value, out error);

    /// <summary>
    /// Takes decimals and exponents, so "1e2" is 100.
    /// </summary>
    static bool Number(string? text, string option, out double? value, out string? error) =>
        Read(text, option, System.Globalization.NumberStyles.Float, "a number", out value, out error);

    static bool Read<T>(string? text, string option, System.Globalization.NumberStyles styles, string what, out T? value, out string? error)
        where T : struct, System.Numerics.INumberBase<T>
    {
        value = null;
        error = null;
        if (text == null) return true;
        // The invariant culture keeps the decimal point a point, whatever the player's locale.
        if (T.TryParse(text, styles, System.Globalization.CultureInfo.InvariantCulture, out T v)) { value = v; return true; }
        error = $"{option} must be {what}, not \"{text}\"";
        return false;
    }

    public static string DefaultDataDir() => Path.Combine(XdgDir("XDG_DATA_HOME", ".local/share"), "longhaul");
    public static string DefaultConfigDir() => Path.Combine(XdgDir("XDG_CONFIG_HOME", ".config"), "longhaul");

    /// <summary>
    /// A variable that is unset, empty or holds a relative path is ignored in favour of the
    /// fallback under the home folder. With XDG_DATA_HOME at /data the profile goes to
    /// /data/longhaul, otherwise to .local/share/longhaul in the home folder.
    /// </summary>
    static string XdgDir(string variable, string fallback)
    {
        var v = Environment.GetEnvironmentVariable(variable);
        return !string.IsNullOrEmpty(v) && Path.IsPathRooted(v) ? v : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), fallback);
    }
}
