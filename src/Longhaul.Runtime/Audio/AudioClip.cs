namespace Longhaul.Runtime.Audio;

/// <summary>
/// Mono PCM samples in -1..1 at a fixed rate; the game synthesises every clip it plays. A clip may be made before its
/// samples exist: it is not ready until they are built, and a source will not start it until then.
/// </summary>
public sealed class AudioClip
{
    readonly Lazy<float[]> _samples;

    public AudioClip(string name, float[] samples, int sampleRate = 44100) : this(name, new Lazy<float[]>(samples), sampleRate) { }

    /// <summary>A clip whose samples are built on first read, by whoever reads them first (a worker, usually).</summary>
    public AudioClip(string name, Lazy<float[]> samples, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        this.name = name;
        _samples = samples;
        frequency = sampleRate;
    }

    public string name { get; }
    /// <summary>The samples; on a clip that is not ready yet this builds them, or waits for the worker building them.</summary>
    public float[] samples => _samples.Value;
    public bool isReady => _samples.IsValueCreated;
    public int frequency { get; }
    public float length => samples.Length / (float)frequency;

    /// <summary>Identity for backends that cache device-side copies.</summary>
    public int Id { get; } = Interlocked.Increment(ref _nextId);
    static int _nextId;
}
