namespace Longhaul.Game.Art;

/// <summary>Smooth value noise for terrain and scenery: the same seed and point give the same value on every machine.</summary>
internal static class Noise
{
    static float Hash(int x, int z, int seed)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + z * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    /// <summary>0..1, changing over about <paramref name="scale"/> metres.</summary>
    public static float Value(float x, float z, float scale, int seed)
    {
        x /= scale; z /= scale;
        int ix = (int)MathF.Floor(x), iz = (int)MathF.Floor(z);
        float fx = x - ix, fz = z - iz;
        fx = fx * fx * (3 - 2 * fx);
        fz = fz * fz * (3 - 2 * fz);
        float a = Hash(ix, iz, seed), b = Hash(ix + 1, iz, seed), c = Hash(ix, iz + 1, seed), d = Hash(ix + 1, iz + 1, seed);
        return a + (b - a) * fx + (c - a) * fz + (a - b - c + d) * fx * fz;
    }

    /// <summary>Three octaves of <see cref="Value"/>, 0..1.</summary>
    public static float Fractal(float x, float z, float scale, int seed) =>
        (Value(x, z, scale, seed) * 4 + Value(x, z, scale / 2.3f, seed + 1) * 2 + Value(x, z, scale / 5.1f, seed + 2)) / 7f;

    public static float SmoothStep(float a, float b, float v)
    {
        float t = Math.Clamp((v - a) / (b - a), 0, 1);
        return t * t * (3 - 2 * t);
    }
}
