using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Longhaul.Desktop.Window;

/// <summary>
/// Checks, before the window is opened, that there is an X server to open it on and that it gives an OpenGL 3.3
/// core context: raylib crashes inside InitWindow when either is missing, so it must not be called then.
/// The probe asks GLX for the same kind of context raylib will.
/// </summary>
public static unsafe partial class DisplayProbe
{
    const string X11 = "libX11.so.6", Gl = "libGL.so.1";
    const string Headless = "or use --headless to run without a window";
    const string Mesa = "update the graphics driver, or install Mesa (apt-get install libgl1-mesa-dri libglx-mesa0)";

    /// <summary>Why no window can be opened here, or null when one can.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? $"no display to open a window on (DISPLAY is not set); start the game from a desktop session or set DISPLAY (e.g. DISPLAY=:0), {Headless}"
                : $"the window needs an X server and this Wayland session has none (DISPLAY is not set); turn on XWayland, {Headless}";
        IntPtr x;
        try { x = XOpenDisplay(IntPtr.Zero); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the X11 library ({X11}) is missing; install it (apt-get install libx11-6), {Headless}";
        }
        if (x == IntPtr.Zero)
            return $"no X server answers at DISPLAY={display}; check that it runs, that DISPLAY names it and that you may use it (xauth), {Headless}";
        try { return Gl33(x); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the OpenGL library ({Gl}) is missing; {Mesa}, {Headless}";
        }
        finally { XCloseDisplay(x); }
    }

    /// <summary>Why an OpenGL version string is too old for the game, or null when it is 3.3 or later.</summary>
    public static string? TooOld(string? version)
    {
        var m = version == null ? null : VersionNumber().Match(version);
        if (m is { Success: true } && (int.Parse(m.Groups[1].Value), int.Parse(m.Groups[2].Value)).CompareTo((3, 3)) >= 0) return null;
        string has = m is { Success: true } ? $"OpenGL {m.Groups[1].Value}.{m.Groups[2].Value}" : $"no usable OpenGL ({version ?? "no version"})";
        return $"the game needs OpenGL 3.3 and the graphics driver offers {has}; {Mesa}, {Headless}";
    }

    /// <summary>The OpenGL version of the context current on this thread.</summary>
    public static string? CurrentVersion()
    {
        try { return Marshal.PtrToStringAnsi(glGetString(GL_VERSION)); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    /// <summary>The renderer of the context current on this thread (a card's name, or "llvmpipe ..." for Mesa's software one).</summary>
    public static string? CurrentRenderer()
    {
        try { return Marshal.PtrToStringAnsi(glGetString(GL_RENDERER)); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    static bool _xError;

    // A refused context is an X error, and Xlib's own handler ends the process on one.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int NoteXError(IntPtr display, IntPtr error)
    {
        _xError = true;
        return 0;
    }

    static string? Gl33(IntPtr x)
    {
        int count;
        int[] wanted = [GLX_DRAWABLE_TYPE, GLX_PBUFFER_BIT, GLX_RENDER_TYPE, GLX_RGBA_BIT, 0];
        IntPtr* configs = glXChooseFBConfig(x, XDefaultScreen(x), wanted, &count);
        if (configs == null || count == 0) return $"the X server at DISPLAY={Environment.GetEnvironmentVariable("DISPLAY")} offers no OpenGL (GLX); {Mesa}, {Headless}";
        var previous = XSetErrorHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>)&NoteXError);
        try
        {
            var config = configs[0];
            var create = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)glXGetProcAddressARB("glXCreateContextAttribsARB");
            int* core33 = stackalloc int[] { GLX_CONTEXT_MAJOR_VERSION_ARB, 3, GLX_CONTEXT_MINOR_VERSION_ARB, 3, GLX_CONTEXT_PROFILE_MASK_ARB, GLX_CONTEXT_CORE_PROFILE_BIT_ARB, 0 };
            _xError = false;
            IntPtr context = create != null ? create(x, config, IntPtr.Zero, 1, core33) : IntPtr.Zero;
            XSync(x, 0);
            bool core = context != IntPtr.Zero && !_xError;
            // Refused: an old-style context says which version the driver does offer.
            if (!core) context = glXCreateNewContext(x, config, GLX_RGBA_TYPE, IntPtr.Zero, 1);
            XSync(x, 0);
            string? version = context == IntPtr.Zero ? null : VersionOf(x, config, context);
            if (context != IntPtr.Zero) glXDestroyContext(x, context);
            XSync(x, 0);
            // A core context is 3.3 or later by its contract, even when its version cannot be read back.
            if (core) return version == null ? null : TooOld(version);
            return TooOld(version) ?? $"the game needs an OpenGL 3.3 core profile and the graphics driver offers OpenGL {version} without one; {Mesa}, {Headless}";
        }
        finally
        {
            XSetErrorHandler(previous);
            XFree((IntPtr)configs);
        }
    }

    static string? VersionOf(IntPtr x, IntPtr config, IntPtr context)
    {
        int[] size = [GLX_PBUFFER_WIDTH, 1, GLX_PBUFFER_HEIGHT, 1, 0];
        _xError = false;
        var surface = glXCreatePbuffer(x, config, size);
        XSync(x, 0);
        if (surface == IntPtr.Zero || _xError) return null;
        try
        {
            if (glXMakeContextCurrent(x, surface, surface, context) == 0) return null;
            var version = CurrentVersion();
            glXMakeContextCurrent(x, IntPtr.Zero, IntPtr.Zero, IntPtr.Zero);
            return version;
        }
        finally { glXDestroyPbuffer(x, surface); }
    }

    [GeneratedRegex(@"^\D*(\d+)\.(\d+)")]
    private static partial Regex VersionNumber();

    const int GLX_DRAWABLE_TYPE = 0x8010, GLX_RENDER_TYPE = 0x8011, GLX_PBUFFER_BIT = 0x4, GLX_RGBA_BIT = 0x1, GLX_RGBA_TYPE = 0x8014;
    const int GLX_PBUFFER_HEIGHT = 0x8040, GLX_PBUFFER_WIDTH = 0x8041;
    const int GLX_CONTEXT_MAJOR_VERSION_ARB = 0x2091, GLX_CONTEXT_MINOR_VERSION_ARB = 0x2092;
    const int GLX_CONTEXT_PROFILE_MASK_ARB = 0x9126, GLX_CONTEXT_CORE_PROFILE_BIT_ARB = 0x1;
    const uint GL_VERSION = 0x1F02, GL_RENDERER = 0x1F01;

    [DllImport(X11)] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] static extern int XDefaultScreen(IntPtr display);
    [DllImport(X11)] static extern int XSync(IntPtr display, int discard);
    [DllImport(X11)] static extern int XFree(IntPtr data);
    [DllImport(X11)] static extern IntPtr XSetErrorHandler(IntPtr handler);
    [DllImport(Gl)] static extern IntPtr* glXChooseFBConfig(IntPtr display, int screen, int[] attributes, int* count);
    [DllImport(Gl)] static extern IntPtr glXGetProcAddressARB([MarshalAs(UnmanagedType.LPStr)] string name);
    [DllImport(Gl)] static extern IntPtr glXCreateNewContext(IntPtr display, IntPtr config, int renderType, IntPtr share, int direct);
    [DllImport(Gl)] static extern void glXDestroyContext(IntPtr display, IntPtr context);
    [DllImport(Gl)] static extern IntPtr glXCreatePbuffer(IntPtr display, IntPtr config, int[] attributes);
    [DllImport(Gl)] static extern void glXDestroyPbuffer(IntPtr display, IntPtr surface);
    [DllImport(Gl)] static extern int glXMakeContextCurrent(IntPtr display, IntPtr draw, IntPtr read, IntPtr context);
    [DllImport(Gl)] static extern IntPtr glGetString(uint name);
}
