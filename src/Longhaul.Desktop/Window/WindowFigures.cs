using System.Text.Json.Nodes;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace Longhaul.Desktop.Window;

/// <summary>
/// The drawn frames' figures for the run report: how long each drawn frame took from the last (waiting included),
/// draw calls, triangles and vertices of the last, and the samples written per screen sample, over the last <see cref="Window"/> drawn frames.
/// </summary>
public sealed class WindowFigures
{
    public const int Window = 300;

    readonly double[] _ms = new double[Window];
    readonly double[] _samples = new double[Window];
    long _last;
    int _frames, _counted, _drawCalls, _vertices;
    long _triangles;

    /// <summary>The figures of the last windowed run, written into its report.</summary>
    public static JsonObject? lastRun { get; internal set; }

    public void FrameShown(int drawCalls, long triangles, int vertices = 0)
    {
        _triangles = triangles;
        long now = Stopwatch.GetTimestamp();
        if (_last != 0) _ms[_frames++ % Window] = Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
        _last = now;
        _drawCalls = drawCalls;
        _vertices = vertices;
    }

    /// <summary>One frame's count of samples written, as a multiple of the screen's samples.</summary>
    public void SamplesCounted(double perScreenSample) => _samples[_counted++ % Window] = perScreenSample;

    public JsonObject Summary()
    {
        var ms = _ms.AsSpan(0, Math.Min(_frames, Window)).ToArray();
        Array.Sort(ms);
        double median = ms.Length == 0 ? double.NaN : ms[ms.Length / 2];
        double mean = ms.Length == 0 ? double.NaN : ms.Average();
        var samples = _samples.AsSpan(0, Math.Min(_counted, Window)).ToArray();
        return new JsonObject
        {
            ["framesDrawn"] = ms.Length,
            ["fps"] = Round(1000.0 / mean, 2),
            ["frameMsMedian"] = Round(median, 2),
            ["drawCalls"] = _drawCalls,
            ["triangles"] = _triangles,
            ["vertices"] = _vertices,
            ["samplesPerScreenSample"] = samples.Length == 0 ? null : Round(samples.Average(), 3),
        };
    }

    static JsonNode? Round(double v, int digits) => double.IsFinite(v) ? JsonValue.Create(Math.Round(v, digits)) : null;
}
