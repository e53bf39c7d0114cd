using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Longhaul.Desktop.Audio;

/// <summary>
/// Stops ALSA from printing a screenful of errors while the sound device is looked for on a machine without one;
/// the game says so itself in one line.
/// </summary>
internal static unsafe partial class AlsaQuiet
{
    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetHandler(delegate* unmanaged<sbyte*, int, sbyte*, int, sbyte*, void> handler);

    // ALSA declares the handler variadic; the extra arguments are simply never read.
    [UnmanagedCallersOnly]
    static void Ignore(sbyte* file, int line, sbyte* function, int err, sbyte* fmt) { }

    public static void Apply()
    {
        try { SetHandler(&Ignore); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
