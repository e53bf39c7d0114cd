using System.Runtime.InteropServices;

namespace Longhaul.Desktop.Rendering;

/// <summary>
/// Keeps the C heap from handing memory back to the system after every frame. Mesa's software renderer fills and frees
/// megabytes of vertex and bin memory a frame; with the C library's default trim the heap shrank and grew again each
/// time, and faulting those pages back in cost the drawing thread about a quarter of its time.
/// </summary>
internal static class DriverHeap
{
    const int M_TRIM_THRESHOLD = -1, M_TOP_PAD = -2;

    [DllImport("libc")]
    static extern int mallopt(int param, int value);

    /// <summary>Best effort: a C library without these settings is left as it is.</summary>
    public static void KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            mallopt(M_TRIM_THRESHOLD, 512 << 20);
            mallopt(M_TOP_PAD, 64 << 20);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
