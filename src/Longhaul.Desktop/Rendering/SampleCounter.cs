using System.Runtime.InteropServices;

namespace Longhaul.Desktop.Rendering;

/// <summary>
/// Counts the samples a frame writes (an occlusion query over the whole frame), to show how often each screen
/// sample is drawn. Raylib does not wrap queries, so they are fetched from the GL library the window already uses;
/// without them <see cref="available"/> is false and nothing is counted.
/// </summary>
internal sealed unsafe class SampleCounter : IDisposable
{
    const uint SamplesPassed = 0x8914, QueryResult = 0x8866, QueryResultAvailable = 0x8867, Samples = 0x80A9;

    readonly delegate* unmanaged<int, uint*, void> _gen, _delete;
    readonly delegate* unmanaged<uint, uint, void> _begin;
    readonly delegate* unmanaged<uint, void> _end;
    readonly delegate* unmanaged<uint, uint, uint*, void> _get;
    readonly uint _query;
    bool _running, _pending;

    public SampleCounter()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl)
            || !NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var lookupPtr)) return;
        var lookup = (delegate* unmanaged<byte*, nint>)lookupPtr;
        nint Find(string name)
        {
            var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
            fixed (byte* p = bytes) return lookup(p);
        }
        nint gen = Find("glGenQueries"), del = Find("glDeleteQueries"), begin = Find("glBeginQuery"), end = Find("glEndQuery"),
            get = Find("glGetQueryObjectuiv"), ints = Find("glGetIntegerv");
        if (gen == 0 || del == 0 || begin == 0 || end == 0 || get == 0 || ints == 0) return;
        _gen = (delegate* unmanaged<int, uint*, void>)gen;
        _delete = (delegate* unmanaged<int, uint*, void>)del;
        _begin = (delegate* unmanaged<uint, uint, void>)begin;
        _end = (delegate* unmanaged<uint, void>)end;
        _get = (delegate* unmanaged<uint, uint, uint*, void>)get;
        uint q;
        _gen(1, &q);
        _query = q;
        // The window's own buffer: a multisampled one stores several samples per pixel.
        int samples = 0;
        ((delegate* unmanaged<uint, int*, void>)ints)(Samples, &samples);
        screenSamplesPerPixel = Math.Max(1, samples);
        available = q != 0;
    }

    public bool available { get; }
    public int screenSamplesPerPixel { get; } = 1;

    /// <summary>Starts counting unless a count is already under way or waiting to be read.</summary>
    public void Begin()
    {
        if (!available || _running || _pending) return;
        _begin(SamplesPassed, _query);
        _running = true;
    }

    public void End()
    {
        if (!_running) return;
        _end(SamplesPassed);
        _running = false;
        _pending = true;
    }

    /// <summary>The samples the last finished count saw, once the card has them; read a frame later so nothing waits.</summary>
    public bool TryRead(out long samples)
    {
        samples = 0;
        if (!_pending) return false;
        uint ready = 0, n = 0;
        _get(_query, QueryResultAvailable, &ready);
        if (ready == 0) return false;
        _get(_query, QueryResult, &n);
        _pending = false;
        samples = n;
        return true;
    }

    public void Dispose()
    {
        if (!available) return;
        uint q = _query;
        _delete(1, &q);
    }
}
