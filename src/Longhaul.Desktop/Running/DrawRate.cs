using Stopwatch = System.Diagnostics.Stopwatch;
using Longhaul.Runtime.Diagnostics;

namespace Longhaul.Desktop.Running;

/// <summary>Frames drawn a second over a window run, past its first seconds of loading, said once in the log at the end.</summary>
internal sealed class DrawRate
{
    /// <summary>Game frames of loading and settling left out of the count.</summary>
    const long SettleFrames = 240;

    long _start;
    int _drawn;

    public void Drawn(long gameFrame)
    {
        if (gameFrame < SettleFrames) return;
        if (_drawn++ == 0) _start = Stopwatch.GetTimestamp();
    }

    public void Report()
    {
        if (_drawn < 2) return;
        double seconds = Stopwatch.GetElapsedTime(_start).TotalSeconds;
        Debug.Log(FormattableString.Invariant($"Drew {_drawn - 1} frames in {seconds:F1} s: {(_drawn - 1) / seconds:F1} a second"));
    }
}
