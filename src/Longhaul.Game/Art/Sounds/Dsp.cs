namespace Longhaul.Game.Art.Sounds;

/// <summary>Shared oscillator and buffer helpers. Phases are in cycles (0..1), not radians.</summary>
internal static class Dsp
{
    const int TableSize = 4096;
    static readonly float[] sineTable = BuildSineTable();

    static float[] BuildSineTable()
    {
        // two guard entries: interpolation reads i+1, and p can round up to exactly 1.0
        var t = new float[TableSize + 2];
        for (int i = 0; i < t.Length; i++) t[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        return t;
    }

    /// <summary>Table sine; several times cheaper than Math.Sin and plenty accurate for audio.</summary>
    public static float Sin(double cycles)
    {
        double x = (cycles - Math.Floor(cycles)) * TableSize;
        int i = (int)x;
        float a = sineTable[i];
        return a + (sineTable[i + 1] - a) * (float)(x - i);
    }

    /// <summary>Polynomial band-limited step correction, so saws and squares do not alias into fizz.</summary>
    static double Blep(double t, double dt)
    {
        if (t < dt) { t /= dt; return t + t - t * t - 1; }
        if (t > 1 - dt) { t = (t - 1) / dt; return t * t + t + t + 1; }
        return 0;
    }

    public static float Saw(double phase, double dt) => (float)(2 * phase - 1 - Blep(phase, dt));

    public static float Square(double phase, double dt)
    {
        double v = phase < 0.5 ? 1 : -1;
        double half = phase + 0.5;
        if (half >= 1) half -= 1;
        return (float)(v + Blep(phase, dt) - Blep(half, dt));
    }

    public static float Triangle(double phase) => (float)(phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase);

    public static double Wrap(double phase) => phase >= 1 ? phase - Math.Floor(phase) : phase;

    public static double Hz(double midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>Per-sample multiplier giving an exponential decay with time constant <paramref name="tau"/> seconds.</summary>
    public static float Decay(double tau, double rate) => (float)Math.Exp(-1.0 / (tau * rate));

    public static int Samples(double seconds, int rate) => (int)Math.Round(seconds * rate);

    public static float Peak(ReadOnlySpan<float> s)
    {
        float p = 0;
        foreach (float v in s) p = Math.Max(p, Math.Abs(v));
        return p;
    }

    public static void Scale(Span<float> s, float gain)
    {
        for (int i = 0; i < s.Length; i++) s[i] *= gain;
    }

    public static void Normalize(Span<float> s, float peak)
    {
        float p = Peak(s);
        if (p > 0) Scale(s, peak / p);
    }

    /// <summary>Raised-cosine fades at both ends; the outermost samples become exactly zero.</summary>
    public static void FadeEdges(Span<float> s, int fadeIn, int fadeOut)
    {
        fadeIn = Math.Min(fadeIn, s.Length);
        fadeOut = Math.Min(fadeOut, s.Length);
        for (int i = 0; i < fadeIn; i++) s[i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / fadeIn));
        for (int i = 0; i < fadeOut; i++)
            s[s.Length - fadeOut + i] *= (float)(0.5 + 0.5 * Math.Cos(Math.PI * (i + 1) / fadeOut));
    }

    /// <summary>Fades the last <paramref name="fraction"/> of a one-shot so long decays still end on silence.</summary>
    public static void TaperTail(Span<float> s, double fraction)
    {
        int n = (int)(s.Length * fraction);
        if (n > 0) FadeEdges(s, 0, n);
    }

    public static void MixAt(Span<float> dst, ReadOnlySpan<float> src, int start, float gain)
    {
        int n = Math.Min(src.Length, dst.Length - start);
        for (int i = 0; i < n; i++) dst[start + i] += src[i] * gain;
    }

    public static void Add(Span<float> dst, ReadOnlySpan<float> src, float gain)
    {
        for (int i = 0; i < dst.Length; i++) dst[i] += src[i] * gain;
    }

    /// <summary>Removes DC; on a loop the mean is the exact periodic offset, so the seam is unaffected.</summary>
    public static void RemoveDc(Span<float> s)
    {
        double sum = 0;
        foreach (float v in s) sum += v;
        float mean = (float)(sum / s.Length);
        for (int i = 0; i < s.Length; i++) s[i] -= mean;
    }

    /// <summary>
    /// Two-pole low-pass over a loop. The first pass only warms the filter state up with the loop's own
    /// tail, so the output is what the filter would produce on an endlessly repeating signal.
    /// </summary>
    public static void LowPassLoop(Span<float> s, double hz, int rate)
    {
        var a = new OnePole(hz, rate);
        var b = new OnePole(hz, rate);
        foreach (float v in s) b.Low(a.Low(v));
        for (int i = 0; i < s.Length; i++) s[i] = b.Low(a.Low(s[i]));
    }

    /// <summary>
    /// Feed-forward echo taps read around the loop, so repeats of the last bar land at the start.
    /// The repeats are darker than the dry signal, as from tape or a room.
    /// </summary>
    public static void EchoLoop(float[] s, int delay, float feedback, int taps, double dampHz, int rate)
    {
        var wet = (float[])s.Clone();
        LowPassLoop(wet, dampHz, rate);
        int n = s.Length;
        float g = 1;
        for (int t = 1; t <= taps; t++)
        {
            g *= feedback;
            int off = (int)((long)t * delay % n);
            // split at the wrap point instead of testing every sample
            Add(s.AsSpan(off), wet.AsSpan(0, n - off), g);
            Add(s.AsSpan(0, off), wet.AsSpan(n - off), g);
        }
    }

    /// <summary>Linear up to the knee, then bends smoothly towards the ceiling; the output never exceeds it.</summary>
    public static void SoftLimit(Span<float> s, float knee, float ceiling)
    {
        float room = ceiling - knee;
        for (int i = 0; i < s.Length; i++)
        {
            float v = s[i], a = Math.Abs(v);
            if (a <= knee) continue;
            float bent = knee + room * MathF.Tanh((a - knee) / room);
            s[i] = v < 0 ? -bent : bent;
        }
    }

    /// <summary>Adds one rendered note into a loop, wrapping whatever runs past the end back to the start.</summary>
    public static void MixWrapped(float[] loop, ReadOnlySpan<float> src, int start, float gain)
    {
        int n = loop.Length;
        start %= n;
        if (start < 0) start += n;
        int i = 0;
        while (i < src.Length)
        {
            int run = Math.Min(src.Length - i, n - start);
            for (int k = 0; k < run; k++) loop[start + k] += src[i + k] * gain;
            i += run;
            start = 0;
        }
    }
}
