namespace Longhaul.Game.Art.Sounds;

/// <summary>xorshift64* — tiny and seedable, so every clip comes out identical on every run and platform.</summary>
internal struct Rng
{
    ulong state;

    public Rng(ulong seed)
    {
        // splitmix the seed so neighbouring seeds do not give correlated streams
        ulong z = seed + 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        state = (z ^ (z >> 31)) | 1;
    }

    public ulong Next()
    {
        state ^= state >> 12;
        state ^= state << 25;
        state ^= state >> 27;
        return state * 2685821657736338717UL;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Unit() => (Next() >> 40) * (1f / (1 << 24));

    /// <summary>Uniform in [-1, 1): white noise.</summary>
    public float Bipolar() => Unit() * 2f - 1f;
}
