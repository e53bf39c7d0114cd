using System.Runtime.InteropServices;

namespace Longhaul.Desktop.Rendering;

/// <summary>
/// Hands the driver what has been queued so far every few thousand triangles. Mesa's software renderer bins the whole
/// frame on the drawing thread and only starts its rasteriser threads when the frame is flushed, so without these
/// flushes the two took turns; with them the threads shade the near meshes while the far ones are still being sent.
/// On a graphics card a flush only submits work a little earlier.
/// </summary>
internal sealed class DriverQueue
{
    /// <summary>Triangles sent between flushes: small enough that the threads start early, large enough that each batch is worth one.</summary>
    const int Batch = 12000;

    // Where the GL library goes by another name, flushing is simply left to the driver.
    static bool _unavailable = !OperatingSystem.IsLinux();
    int _since;

    [DllImport("libGL.so.1")]
    static extern void glFlush();

    public void Drawn(int triangles)
    {
        _since += triangles;
        if (_since >= Batch) Flush();
    }

    public void Flush()
    {
        _since = 0;
        if (_unavailable) return;
        try { glFlush(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _unavailable = true; }
    }
}
