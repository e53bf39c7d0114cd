using System.Diagnostics;

namespace Longhaul.Runtime.Diagnostics;

/// <summary>
/// Where each frame's time goes: the last frame's phases and a summary of the last <see cref="Window"/> frames.
/// The engine times its own phases; a renderer reports its drawing with <see cref="Report"/> after the frame.
/// Nothing here allocates once the engine exists.
/// </summary>
public sealed class FrameTimings
{
    public const int PhaseCount = (int)FramePhase.UI + 1;
    /// <summary>Frames the summary covers: ten seconds at 60 frames a second.</summary>
    public const int Window = 600;

    readonly long[] _current = new long[PhaseCount];
    readonly long[] _last = new long[PhaseCount];
    readonly long[] _phases = new long[Window * PhaseCount];
    readonly long[] _totals = new long[Window];
    readonly long[] _bytes = new long[Window];
    readonly long[] _scratch = new long[Window];
    long _lastTotal, _mark, _frameStart, _bytesAtStart = -1;
    int _slot = -1, _byteSamples;

    /// <summary>Stands in for the stopwatch in tests, so phases can be checked without timing anything.</summary>
    internal Func<long>? clock;

    long Now() => clock?.Invoke() ?? Stopwatch.GetTimestamp();

    /// <summary>Frames timed since the engine started.</summary>
    public long frameCount { get; private set; }

    /// <summary>Frames in the summary: all of them up to <see cref="Window"/>.</summary>
    public int sampleCount => (int)Math.Min(frameCount, Window);

    /// <summary>Draw calls of the last frame drawn, as the renderer reported them.</summary>
    public int lastDrawCalls { get; private set; }

    public double LastMicros(FramePhase phase) => Micros(_last[(int)phase]);

    /// <summary>The whole last frame: the engine's phases and the drawing reported for it.</summary>
    public double lastFrameMicros => Micros(_lastTotal);

    /// <summary>Nearest-rank percentile of a phase over the summary, µs.</summary>
    public double Percentile(FramePhase phase, double p)
    {
        int n = sampleCount;
        for (int i = 0; i < n; i++) _scratch[i] = _phases[i * PhaseCount + (int)phase];
        return Micros(Rank(n, p));
    }

    /// <summary>Nearest-rank percentile of whole frames over the summary, µs.</summary>
    public double FramePercentile(double p)
    {
        int n = sampleCount;
        Array.Copy(_totals, _scratch, n);
        return Micros(Rank(n, p));
    }

    /// <summary>Mean of a phase over the last <paramref name="frames"/> frames (at most the summary's), µs.</summary>
    public double Mean(FramePhase phase, int frames) => MeanOf(_phases, PhaseCount, (int)phase, frames);

    /// <summary>Mean of whole frames over the last <paramref name="frames"/> frames (at most the summary's), µs.</summary>
    public double FrameMean(int frames) => MeanOf(_totals, 1, 0, frames);

    double MeanOf(long[] rows, int stride, int column, int frames)
    {
        int n = Math.Clamp(frames, 0, sampleCount);
        if (n == 0) return 0;
        long sum = 0;
        for (int k = 0, s = _slot; k < n; k++, s = s == 0 ? Window - 1 : s - 1) sum += rows[s * stride + column];
        return Micros(sum) / n;
    }

    /// <summary>
    /// Bytes the game thread allocated per frame, from the start of one frame to the start of the next (drawing,
    /// input and all), averaged over the summary's frames that have a successor.
    /// </summary>
    public double allocatedBytesPerFrame
    {
        get
        {
            int n = Math.Min(_byteSamples, Window);
            if (n == 0) return double.NaN;
            long sum = 0;
            for (int i = 0; i < Window; i++) sum += _bytes[i];
            // The slot of the frame still open holds nothing yet, or the bytes of a frame about to leave the window.
            if (_byteSamples >= Window && _slot >= 0) sum -= _bytes[_slot];
            return (double)sum / (_byteSamples >= Window ? Window - 1 : n);
        }
    }

    /// <summary>
    /// How many of the frames <see cref="allocatedBytesPerFrame"/> averages allocated anything, so a mean made by a
    /// few frames shows apart from one every frame adds to.
    /// </summary>
    public int allocatingFrames
    {
        get
        {
            int n = 0;
            for (int i = 0; i < Window; i++) if (_bytes[i] > 0) n++;
            if (_byteSamples >= Window && _slot >= 0 && _bytes[_slot] > 0) n--;
            return n;
        }
    }

    /// <summary>Adds what the renderer spent on the frame just run, in <see cref="Stopwatch"/> ticks.</summary>
    public void Report(FramePhase phase, long elapsedTicks)
    {
        if (phase is not (FramePhase.Render or FramePhase.UI)) throw new ArgumentOutOfRangeException(nameof(phase), phase, "the engine times this phase itself");
        if (_slot < 0) return;
        _last[(int)phase] += elapsedTicks;
        _lastTotal += elapsedTicks;
        _phases[_slot * PhaseCount + (int)phase] += elapsedTicks;
        _totals[_slot] += elapsedTicks;
    }

    public void ReportDrawCalls(int count) => lastDrawCalls = count;

    internal void BeginFrame()
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        if (_bytesAtStart >= 0 && _slot >= 0)
        {
            _bytes[_slot] = bytes - _bytesAtStart;
            _byteSamples++;
        }
        _bytesAtStart = bytes;
        Array.Clear(_current);
        _frameStart = _mark = Now();
    }

    /// <summary>Charges the time since the last mark to <paramref name="phase"/>.</summary>
    internal void Mark(FramePhase phase)
    {
        long now = Now();
        _current[(int)phase] += now - _mark;
        _mark = now;
    }

    internal void EndFrame()
    {
        _lastTotal = _mark - _frameStart;
        Array.Copy(_current, _last, PhaseCount);
        _slot = (int)(frameCount % Window);
        Array.Copy(_current, 0, _phases, _slot * PhaseCount, PhaseCount);
        _totals[_slot] = _lastTotal;
        _bytes[_slot] = 0;
        frameCount++;
    }

    long Rank(int n, double p)
    {
        if (n == 0) return 0;
        Array.Sort(_scratch, 0, n);
        return _scratch[Math.Clamp((int)Math.Ceiling(p * n) - 1, 0, n - 1)];
    }

    static double Micros(long ticks) => ticks * 1_000_000.0 / Stopwatch.Frequency;
}
