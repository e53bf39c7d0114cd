/*
 * Feeds counts and frames to a fresh WindowFigures and checks the Summary built from them, first
 * with no input at all and then after more counts than its window holds.
 */
using Longhaul.Desktop.Window;

namespace Longhaul.Desktop.Tests.Window;

public sealed class WindowFiguresTests
{
    [Fact]
    public void A_run_with_no_frames_or_counts_reports_nothing_measured()
    {
        var s = new WindowFigures().Summary();
        Assert.Equal(0, (int)s["framesDrawn"]!);
        Assert.Null(s["fps"]);
        Assert.Null(s["frameMsMedian"]);
        Assert.Null(s["samplesPerScreenSample"]);
    }

    [Fact]
    public void Samples_average_over_the_last_window_and_draw_calls_triangles_and_vertices_are_the_last_frames()
    {
        var f = new WindowFigures();
        // An early spike falls out of the window once it has filled with later counts.
        f.SamplesCounted(50);
        // Fills the whole window with 1, 2, 1, 2 and so on, whose mean is 1.5; if the early 50
        // were still included, the average would be higher.
        for (int i = 0; i < WindowFigures.Window; i++) f.SamplesCounted(i % 2 == 0 ? 1.0 : 2.0);
        f.FrameShown(40, 9000, 90_000);
        f.FrameShown(12, 300, 5_000);
        var s = f.Summary();
        Assert.Equal(1.5, (double)s["samplesPerScreenSample"]!, 3);
        Assert.Equal(12, (int)s["drawCalls"]!);
        Assert.Equal(300, (long)s["triangles"]!);
        Assert.Equal(5_000, (int)s["vertices"]!);
        // Two FrameShown calls are expected to give a framesDrawn of 1, not 2.
        Assert.Equal(1, (int)s["framesDrawn"]!);
        Assert.True((double)s["frameMsMedian"]! >= 0);
    }
}
