
namespace Longhaul.Game.Art.Sounds;

/// <summary>One-shot and looping effects. One-shots start and end on silence so the mixer can cut them anywhere.</summary>
internal static class SoundEffects
{
    enum Noise { BandPass, HighPass }

    public static float[] Confirm(int rate)
    {
        var buf = new float[Dsp.Samples(0.35, rate)];
        var bell = new Bell { Decay = 0.16 };
        Place(buf, bell, rate, 0.0, 81, 0.7f, seed: 1);   // A5
        Place(buf, bell, rate, 0.085, 88, 1f, seed: 2);   // E6, a fifth up: "yes"
        return Finish(buf, rate, 0.6f, 0.001, 0.05);
    }

    public static float[] Touch(int rate)
    {
        var buf = new float[Dsp.Samples(0.08, rate)];
        var rng = new Rng(3);
        var soft = new OnePole(3000, rate);
        double p = 0;
        float a = 1, aCoef = Dsp.Decay(0.02, rate), click = 0.2f, clickCoef = Dsp.Decay(0.002, rate);
        float sweep = 1, sweepCoef = Dsp.Decay(0.012, rate);
        for (int i = 0; i < buf.Length; i++)
        {
            buf[i] = Dsp.Sin(p) * a + soft.Low(rng.Bipolar()) * click;
            p += (800 + 600 * sweep) / rate;
            a *= aCoef; click *= clickCoef; sweep *= sweepCoef;
        }
        return Finish(buf, rate, 0.35f, 0.001, 0.015);
    }

    public static float[] TrailerCoupled(int rate)
    {
        var buf = new float[Dsp.Samples(0.5, rate)];
        var rng = new Rng(4);

        // the kingpin dropping into the jaws: a dull thud with the fifth wheel ringing
        int clunk = Dsp.Samples(0.005, rate);
        AddThud(buf, clunk, rate, 60, 70, 0.06, 1f);
        AddBurst(buf, clunk, rate, Noise.BandPass, 450, 1.2, 0.025, 0.7f, ref rng);
        AddModes(buf, clunk, rate, [(380, 0.35f, 0.14), (1020, 0.3f, 0.10), (1710, 0.22f, 0.08), (2590, 0.15f, 0.06), (3480, 0.1f, 0.045)]);

        // then the locking jaw snapping shut, and the handle settling a moment later
        int latch = Dsp.Samples(0.2, rate), settle = Dsp.Samples(0.235, rate);
        (double, float, double)[] small = [(2210, 0.18f, 0.035), (3570, 0.14f, 0.025), (5120, 0.1f, 0.018)];
        AddBurst(buf, latch, rate, Noise.HighPass, 2500, 0.8, 0.0025, 0.6f, ref rng);
        AddModes(buf, latch, rate, small);
        AddBurst(buf, settle, rate, Noise.HighPass, 3000, 0.8, 0.002, 0.35f, ref rng);
        AddModes(buf, settle, rate, small, 0.5f);

        // raw noise clicks reach right up to Nyquist and sound like a digital fault rather than steel
        var soften = new OnePole(9000, rate);
        for (int i = 0; i < buf.Length; i++) buf[i] = soften.Low(buf[i]);
        return Finish(buf, rate, 0.8f, 0.001, 0.05);
    }

    /// <summary>Load shifting on the bed: the stick-slip ticks of wood on steel and straps, loud in the middle, slowing.</summary>
    public static float[] CargoCreak(int rate)
    {
        var buf = new float[Dsp.Samples(0.65, rate)];
        var rng = new Rng(9);
        (double, float, double)[] wood = [(290, 0.5f, 0.014), (655, 0.32f, 0.009), (1240, 0.16f, 0.006), (2050, 0.07f, 0.004)];
        for (double t = 0.01; t < 0.55; t += 0.011 + 0.03 * t + 0.006 * rng.Unit())
            AddModes(buf, Dsp.Samples(t, rate), rate, wood, (float)(0.35 + 0.65 * Math.Sin(t / 0.55 * Math.PI)) * (0.7f + 0.3f * rng.Unit()));
        return Finish(buf, rate, 0.6f, 0.001, 0.06);
    }

    public static float[] Checkpoint(int rate)
    {
        var buf = new float[Dsp.Samples(0.7, rate)];
        var bell = new Bell { Decay = 0.22 };
        int[] notes = [84, 88, 91, 96]; // C6 E6 G6 C7
        for (int k = 0; k < notes.Length; k++)
            Place(buf, bell, rate, k * 0.07, notes[k], 0.7f + 0.1f * k, seed: (ulong)(10 + k));
        return Finish(buf, rate, 0.6f, 0.001, 0.12);
    }

    public static float[] LevelComplete(int rate)
    {
        var buf = new float[Dsp.Samples(2.0, rate)];
        var brass = new BrassSynth();
        (double t, int midi, double dur, float vel)[] line =
        [
            (0.00, 67, 0.10, 0.8f), (0.12, 72, 0.10, 0.85f), (0.24, 76, 0.10, 0.9f),
            (0.36, 79, 0.28, 1f), (0.70, 76, 0.10, 0.85f), (0.84, 84, 0.85, 1f),
        ];
        ulong seed = 20;
        foreach (var (t, midi, dur, vel) in line) Place(buf, brass, rate, t, midi, vel, seed++, dur);
        foreach (int midi in new[] { 60, 64, 67, 72 }) Place(buf, brass, rate, 0.84, midi, 0.55f, seed++, 0.85);

        Place(buf, new Kick { StartHz = 110, EndHz = 62, Decay = 0.3, Length = 0.8, Click = 0.05 }, rate, 0.84, 60, 0.8f, seed++);
        var sparkle = new Bell { Decay = 0.35 };
        int[] sparkles = [91, 96, 100, 103];
        for (int k = 0; k < sparkles.Length; k++) Place(buf, sparkle, rate, 0.88 + k * 0.06, sparkles[k], 0.3f, seed++);
        return Finish(buf, rate, 0.75f, 0.002, 0.2);
    }

    public static float[] Horn(int rate)
    {
        int n = Dsp.Samples(0.9, rate);
        var buf = new float[n];
        // a major third apart and a touch sour, the way twin-trumpet air horns are tuned
        double[] pitch = [155, 196.5];
        double releaseStart = 0.72, releaseLen = 0.9 - releaseStart;
        for (int v = 0; v < pitch.Length; v++)
        {
            double p = v * 0.37;
            for (int i = 0; i < n; i++)
            {
                double t = i / (double)rate;
                // pitch climbs as the air pressure builds and sags as the valve closes
                double rise = 1 - 0.06 * Math.Exp(-t / 0.05);
                double sag = t > releaseStart ? 1 - 0.03 * Math.Min(1, (t - releaseStart) / releaseLen) : 1;
                double wobble = 1 + 0.002 * Dsp.Sin(6.3 * t + v * 0.5);
                double d = pitch[v] * rise * sag * wobble / rate;
                buf[i] += v == 0 ? Dsp.Saw(p, d) : 0.8f * Dsp.Square(p, d);
                p = Dsp.Wrap(p + d);
            }
        }

        var body = new Svf();
        var bell = new Svf();
        body.Set(1800, 0.9, rate);
        bell.Set(520, 1.6, rate);
        for (int i = 0; i < n; i++) buf[i] = body.Low(buf[i]) + 0.6f * bell.Band(buf[i]);

        // a little saturation for the blare; pushed harder it turns into a buzzing square
        Dsp.Normalize(buf, 1f);
        const float drive = 1.4f;
        float norm = 1f / MathF.Tanh(drive);
        var env = new Adsr(rate, 0.035, 1, 1, releaseStart, releaseLen);
        var smooth = new OnePole(4000, rate);
        for (int i = 0; i < n; i++) buf[i] = smooth.Low(MathF.Tanh(buf[i] * drive) * norm) * env.Next();
        return Finish(buf, rate, 0.85f, 0.002, 0.02);
    }

    /// <summary>One beep and its gap; silence at both ends makes the loop seamless.</summary>
    public static float[] ReverseWarning(int rate)
    {
        var buf = new float[Dsp.Samples(0.9, rate)];
        int start = Dsp.Samples(0.01, rate), len = Dsp.Samples(0.45, rate);
        var tone = buf.AsSpan(start, len);
        for (int i = 0; i < len; i++)
        {
            // odd harmonics give the piezo edge without a raw square's harshness
            double c = 1000.0 * i / rate;
            tone[i] = Dsp.Sin(c) + 0.3f * Dsp.Sin(3 * c) + 0.12f * Dsp.Sin(5 * c);
        }
        Dsp.FadeEdges(tone, Dsp.Samples(0.006, rate), Dsp.Samples(0.006, rate));
        Dsp.Normalize(buf, 0.55f);
        return buf;
    }

    /// <summary>
    /// Four-cylinder diesel at about 700 rpm. The loop holds a whole number of firings and every component
    /// is written around the loop, so it repeats without a seam; playback rate supplies the revs.
    /// </summary>
    public static float[] EngineIdle(int rate)
    {
        const int firings = 28; // seven engine cycles: 14 crank turns in 1.2 s
        int n = Dsp.Samples(1.2, rate);
        var buf = new float[n];
        var rng = new Rng(30);
        double period = n / (double)firings;
        float[] cylinder = [1f, 0.88f, 1.06f, 0.93f]; // no real engine fires evenly
        var pulse = new float[Dsp.Samples(0.06, rate)];
        for (int k = 0; k < firings; k++)
        {
            pulse.AsSpan().Clear();
            float strength = cylinder[k % 4] * (1 + 0.08f * rng.Bipolar());
            AddModes(pulse, 0, rate, [(58, 1f, 0.025), (128, 0.6f, 0.015), (262, 0.3f, 0.008), (530, 0.15f, 0.005)]);
            AddBurst(pulse, 0, rate, Noise.BandPass, 1800, 1.5, 0.003, 0.25f, ref rng); // injector knock
            Dsp.TaperTail(pulse, 0.3);
            int at = (int)Math.Round(k * period + period * 0.02 * rng.Bipolar());
            Dsp.MixWrapped(buf, pulse, at, strength);
        }

        // steady harmonics of crank and firing rate, in whole cycles per loop
        for (int i = 0; i < n; i++)
        {
            double c = i / (double)n;
            buf[i] += 0.15f * Dsp.Sin(c * firings / 2) + 0.3f * Dsp.Sin(c * firings) + 0.12f * Dsp.Sin(c * firings * 2 + 0.3);
        }

        var rumble = new float[n];
        for (int i = 0; i < n; i++) rumble[i] = rng.Bipolar();
        Dsp.LowPassLoop(rumble, 180, rate);
        Dsp.Normalize(rumble, 1f);
        Dsp.Add(buf, rumble, 0.12f);

        Dsp.LowPassLoop(buf, 2500, rate);
        Dsp.RemoveDc(buf);
        Dsp.Normalize(buf, 0.7f);
        return buf;
    }

    static void Place(float[] buf, Instrument inst, int rate, double at, int midi, float vel, ulong seed, double gate = 0)
    {
        var rng = new Rng(seed);
        var note = new float[inst.LengthFor(rate, gate)];
        inst.Render(note, rate, Dsp.Hz(midi), gate, vel, ref rng);
        Dsp.MixAt(buf, note, Dsp.Samples(at, rate), 1f);
    }

    static float[] Finish(float[] buf, int rate, float peak, double fadeIn, double fadeOut)
    {
        Dsp.Normalize(buf, peak);
        Dsp.FadeEdges(buf, Dsp.Samples(fadeIn, rate), Dsp.Samples(fadeOut, rate));
        return buf;
    }

    /// <summary>Decaying sine whose pitch drops from base+drop to base: the body of any knock or thump.</summary>
    static void AddThud(float[] buf, int start, int rate, double baseHz, double dropHz, double tau, float level)
    {
        double p = 0;
        float a = level, coef = Dsp.Decay(tau, rate), drop = 1, dropCoef = Dsp.Decay(0.02, rate);
        for (int i = start; i < buf.Length; i++)
        {
            buf[i] += Dsp.Sin(p) * a;
            p += (baseHz + dropHz * drop) / rate;
            a *= coef; drop *= dropCoef;
        }
    }

    /// <summary>Filtered noise burst with an exponential decay and a short ramp-in.</summary>
    static void AddBurst(float[] buf, int start, int rate, Noise shape, double hz, double q, double tau, float level, ref Rng rng)
    {
        var f = new Svf();
        f.Set(hz, q, rate);
        float a = level, coef = Dsp.Decay(tau, rate);
        int ramp = Math.Max(1, Dsp.Samples(0.0003, rate));
        int end = Math.Min(buf.Length, start + (int)(tau * 10 * rate));
        for (int i = start; i < end; i++)
        {
            float w = rng.Bipolar();
            float x = shape == Noise.HighPass ? f.High(w) : f.Band(w);
            int k = i - start;
            buf[i] += x * a * (k < ramp ? k / (float)ramp : 1f);
            a *= coef;
        }
    }

    /// <summary>Struck-object resonances: each mode a decaying sine starting from zero phase.</summary>
    static void AddModes(Span<float> buf, int start, int rate, (double hz, float amp, double tau)[] modes, float gain = 1f)
    {
        foreach (var (hz, amp, tau) in modes)
        {
            if (hz > rate * 0.45) continue;
            double d = hz / rate, p = 0;
            float a = amp * gain, coef = Dsp.Decay(tau, rate);
            int end = Math.Min(buf.Length, start + (int)(tau * 10 * rate));
            for (int i = start; i < end; i++)
            {
                buf[i] += Dsp.Sin(p) * a;
                p = Dsp.Wrap(p + d);
                a *= coef;
            }
        }
    }
}
