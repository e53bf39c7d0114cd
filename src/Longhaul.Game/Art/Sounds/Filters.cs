namespace Longhaul.Game.Art.Sounds;

/// <summary>
/// Zero-delay-feedback state-variable filter. Chosen over a biquad because it stays well-behaved
/// when the cutoff is swept every few samples by an envelope.
/// </summary>
internal struct Svf
{
    float a1, a2, a3, k, ic1, ic2;

    public void Set(double hz, double q, int rate)
    {
        hz = Math.Clamp(hz, 10.0, rate * 0.45);
        float g = (float)Math.Tan(Math.PI * hz / rate);
        k = (float)(1.0 / q);
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    void Tick(float x, out float band, out float low)
    {
        float v3 = x - ic2;
        band = a1 * ic1 + a2 * v3;
        low = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * band - ic1;
        ic2 = 2f * low - ic2;
    }

    public float Low(float x) { Tick(x, out _, out float low); return low; }
    public float Band(float x) { Tick(x, out float band, out _); return band; }
    public float High(float x) { Tick(x, out float band, out float low); return x - k * band - low; }
}

/// <summary>Cheap 6 dB/oct smoother for taking the edge off noise and master buses.</summary>
internal struct OnePole
{
    float a, y;

    public OnePole(double hz, int rate) { a = (float)(1 - Math.Exp(-2 * Math.PI * hz / rate)); y = 0; }

    public float Low(float x) => y += a * (x - y);
}
