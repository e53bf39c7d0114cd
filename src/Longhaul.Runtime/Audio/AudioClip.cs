namespace Longhaul.Runtime.Audio;

/// <summary>Mono PCM samples in -1..1 at a fixed rate; the game synthesises every clip it plays.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        this.name = name;
        this.samples = samples;
        frequency = sampleRate;
    }

    public string name { get; }
    public float[] samples { get; }
    public int frequency { get; }
    public float length => samples.Length / (float)frequency;

    /// <summary>Identity for backends that cache device-side copies.</summary>
    public int Id { get; } = Interlocked.Increment(ref _nextId);
    static int _nextId;
}
