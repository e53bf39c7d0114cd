/*
 * Renders single notes into caller-owned float buffers, one class per voice. A caller sizes the
 * buffer with LengthFor and hands it to Render; drums pass through Drum.Render, which calls the
 * subclass's Hit and then tapers the end. Oscillator phases are counted in cycles, not radians,
 * and filters and envelopes are locals created afresh for each note. Public fields are settings
 * that rendering only reads, so one configured instance can play many notes. Randomness comes from
 * the caller's generator by reference, so changing how many values a voice draws also changes
 * later notes rendered from that generator.
 */
namespace Longhaul.Game.Art.Sounds;

/// <summary>One voice design. Each note is rendered from silence into its own buffer, so notes never share state.</summary>
internal abstract class Instrument
{
    /// <summary>Seconds a note keeps sounding after its gate closes.</summary>
    public abstract double Tail { get; }

    /// <summary>
    /// Rounds the length up and adds one spare sample: a 0.5 s gate with a 0.25 s tail at 22050 Hz
    /// gives 16537.5, so 16538 + 1 = 16539. The gate is counted for drums and bells too, although
    /// their rendering ignores it.
    /// </summary>
    public int LengthFor(int rate, double gate) => (int)Math.Ceiling((gate + Tail) * rate) + 1;

    /// <summary>Overwrites every sample of <paramref name="dst"/> (sized by <see cref="LengthFor"/>) with the note.</summary>
    public abstract void Render(Span<float> dst, int rate, double hz, double gate, float vel, ref Rng rng);
}

/// <summary>
/// Detuned saws through a slowly breathing low-pass: the warm bed under every track. A whole chord
/// shares one filter and envelope, as on a paraphonic synth — and pads are most of the music's cost.
/// </summary>
internal sealed class PadSynth : Instrument
{
    /// <summary>
    /// Release doubles as Tail, so lengthening it also lengthens the buffer and the rendering cost
    /// of each chord.
    /// </summary>
    public double Attack = 0.6, Release = 1.2, Cutoff = 900, Detune = 0.005, Resonance = 0.7;
    public override double Tail => Release;

    public override void Render(Span<float> dst, int rate, double hz, double gate, float vel, ref Rng rng)
        => RenderChord(dst, rate, [hz], gate, vel, ref rng);

    /// <summary>
    /// Sums all tones into dst first, then filters and shapes that sum in place. hz needs at least
    /// one tone, because lowest starts at double.MaxValue and sets the sub-oscillator's step.
    /// </summary>
    public void RenderChord(Span<float> dst, int rate, ReadOnlySpan<double> hz, double gate, float vel, ref Rng rng)
    {
        // The oscillators below add to dst, so anything left in the buffer would be mixed into the
        // chord.
        dst.Clear();
        double lowest = double.MaxValue, mean = 0;
        foreach (double f in hz) { lowest = Math.Min(lowest, f); mean += f / hz.Length; }
        foreach (double f in hz)
        {
            // Each tone is two saws tuned Detune above and below it: 440 Hz at 0.005 gives 442.2
            // and 437.8 Hz, which beat 4.4 times a second. Random start phases keep the saws from
            // lining up on the first sample.
            double p1 = rng.Unit(), p2 = rng.Unit(), d1 = f * (1 + Detune) / rate, d2 = f * (1 - Detune) / rate;
            for (int i = 0; i < dst.Length; i++)
            {
                dst[i] += Dsp.Saw(p1, d1) + Dsp.Saw(p2, d2);
                p1 = Dsp.Wrap(p1 + d1); p2 = Dsp.Wrap(p2 + d2);
            }
        }
        // one sub-octave under the lowest tone only; under every tone it turns to mud against the bass
        double ps = 0, ds = lowest * 0.5 / rate;
        for (int i = 0; i < dst.Length; i++) { dst[i] += 0.5f * Dsp.Sin(ps); ps = Dsp.Wrap(ps + ds); }

        var env = new Adsr(rate, Attack, 2.0, 0.75, gate, Release);
        var lp = new Svf();
        // The phase moves once per 16 samples, hence the factor 16; the filter then breathes at
        // 0.13 Hz, about 7.7 s a cycle. It has to match the mask in the loop.
        double lfo = rng.Unit(), lfoStep = 0.13 * 16 / rate;
        float gain = vel * 0.3f;
        for (int i = 0; i < dst.Length; i++)
        {
            if ((i & 15) == 0)
            {
                // Set computes a tangent, so it runs on every 16th sample only. The test also
                // holds at i = 0, which matters because a fresh Svf has zero coefficients and
                // outputs silence. With Cutoff 900 and a mean pitch of 200 Hz the cutoff moves
                // between 800 and 1200 Hz.
                lp.Set((Cutoff + mean * 0.5) * (1 + 0.2 * Dsp.Sin(lfo)), Resonance, rate);
                lfo += lfoStep;
            }
            dst[i] = lp.Low(dst[i]) * env.Next() * gain;
        }
    }
}

/// <summary>Two-operator FM electric piano: bell-ish bite on the attack that mellows into a sine.</summary>
internal sealed class EPiano : Instrument
{
    public double Decay = 1.2, Release = 0.25, Index = 1.8, Tine = 0.12;
    public override double Tail => Release;

    public override void Render(Span<float> dst, int rate, double hz, double gate, float vel, ref Rng rng)
    {
        // higher keys ring shorter, as on the real instrument
        double decay = Decay * Math.Pow(261.6 / hz, 0.35);
        // Sustain is 0, so a held key dies away by itself. With Decay 1.2, a 523.2 Hz note gets
        // about 0.94 s and a 130.8 Hz note about 1.53 s.
        var env = new Adsr(rate, 0.003, decay, 0, gate, Release);
        double pc = 0, pm = 0, pt = 0;
        // The modulator sits slightly off the carrier, 0.66 Hz sharp at 440 Hz, so the tone colour
        // keeps drifting instead of standing still.
        double dc = hz / rate, dm = hz * 1.0015 / rate, dt = hz * 7.02 / rate;
        // Dividing by 2π turns the modulation index from radians into cycles, the unit Dsp.Sin
        // takes. Velocity sets brightness as well as level: a full-velocity note uses the whole
        // Index, a very soft one about half.
        float index = (float)(Index * (0.5 + 0.5 * vel) / (2 * Math.PI)), indexFloor = index * 0.12f;
        float indexCoef = Dsp.Decay(0.35, rate), tine = (float)Tine * vel, tineCoef = Dsp.Decay(0.025, rate);
        // Only the part above the floor decays, so the modulation settles at 12% of its starting
        // depth rather than at zero.
        float idx = index - indexFloor;
        for (int i = 0; i < dst.Length; i++)
        {
            float y = Dsp.Sin(pc + (idx + indexFloor) * Dsp.Sin(pm));
            // Once the tine is too faint to hear, both its sine and its decay are skipped for the
            // rest of the note.
            if (tine > 1e-4f) { y += tine * Dsp.Sin(pt); tine *= tineCoef; }
            idx *= indexCoef;
            pc = Dsp.Wrap(pc + dc); pm = Dsp.Wrap(pm + dm); pt = Dsp.Wrap(pt + dt);
            dst[i] = y * env.Next() * vel * 0.5f;
        }
    }
}

/// <summary>Short filtered saw/square pluck with a snapping filter envelope; drives the gameplay arpeggio.</summary>
internal sealed class PluckSynth : Instrument
{
    public double Decay = 0.22, Release = 0.08, Cutoff = 600, EnvCutoff = 2600, EnvDecay = 0.09, Resonance = 1.1;
    public override double Tail => Release;

    public override void Render(Span<float> dst, int rate, double hz, double gate, float vel, ref Rng rng)
    {
        var env = new Adsr(rate, 0.002, Decay, 0.0, gate, Release);
        var lp = new Svf();
        double p1 = rng.Unit(), p2 = rng.Unit();
        double d1 = hz / rate, d2 = hz * 1.004 / rate;
        // The filter envelope is multiplied once per 8 samples, so its coefficient is computed for
        // an eighth of the rate. Changing the mask below means changing 0.125 with it.
        float fenv = 1, fcoef = Dsp.Decay(EnvDecay, rate * 0.125);
        for (int i = 0; i < dst.Length; i++)
        {
            if ((i & 7) == 0)
            {
                // Adding hz makes the filter follow the key, so high notes are not muffled. At 440
                // Hz and full velocity the default cutoff starts at 3640 Hz and falls toward 1040
                // Hz.
                lp.Set(Cutoff + hz + EnvCutoff * vel * fenv, Resonance, rate);
                fenv *= fcoef;
            }
            float x = Dsp.Saw(p1, d1) + 0.5f * Dsp.Square(p2, d2);
            p1 = Dsp.Wrap(p1 + d1); p2 = Dsp.Wrap(p2 + d2);
            dst[i] = lp.Low(x) * env.Next() * vel * 0.35f;
        }
    }
}

/// <summary>Sine body for weight plus a filtered saw for definition on small speakers.</summary>
internal sealed class BassSynth : Instrument
{
    public double Cutoff = 300, EnvCutoff = 700, EnvDecay = 0.08, Resonance = 0.9, SawMix = 0.5;
    public double Decay = 0.35, Sustain = 0.6, Release = 0.06;
    public override double Tail => Release;

    public override void Render(Span<float> dst, int rate, double hz, double gate, float vel, ref Rng rng)
    {
        var env = new Adsr(rate, 0.004, Decay, Sustain, gate, Release);
        var lp = new Svf();
        double ps = 0, pw = rng.Unit(), d = hz / rate;
        float fenv = 1, fcoef = Dsp.Decay(EnvDecay, rate * 0.125), saw = (float)SawMix;
        for (int i = 0; i < dst.Length; i++)
        {
            if ((i & 7) == 0)
            {
                lp.Set(Cutoff + hz + EnvCutoff * vel * fenv, Resonance, rate);
                fenv *= fcoef;
            }
            // Only the saw passes through the filter, so the sine and its quiet octave keep their
            // weight however far the cutoff closes.
            float x = Dsp.Sin(ps) + 0.15f * Dsp.Sin(2 * ps) + saw * lp.Low(Dsp.Saw(pw, d));
            ps = Dsp.Wrap(ps + d); pw = Dsp.Wrap(pw + d);
            dst[i] = x * env.Next() * vel * 0.5f;
        }
    }
}

/// <summary>Soft triangle-based lead with a little square for presence and a delayed vibrato.</summary>
internal sealed class LeadSynth : Instrument
{
    public double Attack = 0.03, Release = 0.2, Cutoff = 1600, SquareMix = 0.3;
    public double VibratoDepth = 0.004, VibratoRate = 5.2, VibratoDelay = 0.25;
    public override double Tail => Release;

    public override void Render(Span<float> dst, int rate, double hz, double gate, float vel, ref Rng rng)
    {
        var env = new Adsr(rate, Attack, 0.5, 0.8, gate, Release);
        var lp = new Svf();
        lp.Set(Cutoff + hz * 1.5, 0.8, rate);
        double p = 0, vib = rng.Unit(), vibStep = VibratoRate / rate;
        // vibrato waits, then fades in over the same time, as a singer's would
        int vibIn = Math.Max(1, Dsp.Samples(VibratoDelay, rate));
        // Depth stays at zero for vibIn samples, then climbs for about as many again, so the
        // default vibrato is full after roughly half a second. The minimum of 1 above keeps this
        // division valid when VibratoDelay is 0.
        double depth = 0, depthStep = VibratoDepth / vibIn, d0 = hz / rate;
        float sq = (float)SquareMix;
        for (int i = 0; i < dst.Length; i++)
        {
            if (i > vibIn && depth < VibratoDepth) depth += depthStep;
            double dp = d0 * (1 + depth * Dsp.Sin(vib));
            // Both waves read the same phase, so they stay locked together and cannot beat against
            // each other.
            float x = Dsp.Triangle(p) + sq * Dsp.Square(p, dp);
            p = Dsp.Wrap(p + dp);
            vib += vibStep;
            dst[i] = lp.Low(x) * env.Next() * vel * 0.4f;
        }
    }
}

/// <summary>Brass section stand-in: the filter opens on the attack like a player's lip pushing through.</summary>
internal sealed class BrassSynth : Instrument
{
    public double Release = 0.25, Detune = 0.004;
    public override double Tail => Release;

    public override void Render(Span<float> dst, int rate, double hz, double gate, float vel, ref Rng rng)
    {
        var env = new Adsr(rate, 0.025, 0.3, 0.8, gate, Release);
        var lp = new Svf();
        double p1 = rng.Unit(), p2 = rng.Unit(), d1 = hz * (1 + Detune) / rate, d2 = hz * (1 - Detune) / rate;
        double swell = 0.06 * rate;
        for (int i = 0; i < dst.Length; i++)
        {
            if ((i & 7) == 0)
            {
                double t = i / swell;
                // Rises from 0 to 1 over the first 60 ms, then eases back toward 0.7; at 180 ms t
                // is 3 and open is about 0.81. Both branches give 1 at t = 1, so the cutoff does
                // not jump.
                double open = t < 1 ? t : 0.7 + 0.3 * Math.Exp(-(t - 1) * 0.5);
                lp.Set(hz * 1.2 + (hz * 4 + 1800) * open * vel, 0.9, rate);
            }
            // Vibrato depth grows to 0.3% over 0.4 s. Its phase comes from the sample index, so it
            // starts at the same point in every note.
            double vib = 1 + 0.003 * Math.Min(1.0, i / (0.4 * rate)) * Dsp.Sin(i * 5.5 / rate);
            float x = Dsp.Saw(p1, d1) + Dsp.Saw(p2, d2);
            p1 = Dsp.Wrap(p1 + d1 * vib); p2 = Dsp.Wrap(p2 + d2 * vib);
            dst[i] = lp.Low(x) * env.Next() * vel * 0.3f;
        }
    }
}

/// <summary>Additive bell: a few partials, the upper ones dying faster, for chimes and sparkles.</summary>
internal sealed class Bell : Instrument
{
    /// <summary>
    /// Must stay in ascending order and as long as levels: rendering stops at the first partial
    /// that is too high, and both arrays share an index. The last two ratios are not whole numbers,
    /// which gives the metallic edge.
    /// </summary>
    static readonly double[] ratios = [1.0, 2.0, 3.0, 4.16, 5.43];
    static readonly float[] levels = [1.0f, 0.45f, 0.2f, 0.12f, 0.06f];
    public double Decay = 0.3;
    public override double Tail => Decay * 4;

    public override void Render(Span<float> dst, int rate, double hz, double gate, float vel, ref Rng rng)
    {
        dst.Clear();
        int attack = Math.Max(1, Dsp.Samples(0.002, rate));
        for (int k = 0; k < ratios.Length; k++)
        {
            double f = hz * ratios[k];
            // The limit is 9261 Hz at a rate of 22050, so a 2000 Hz bell keeps its partials up to
            // 8320 Hz and drops the one at 10860 Hz.
            if (f > rate * 0.42) break;
            double d = f / rate, p = 0;
            // Higher partials get shorter decays: with Decay 0.3 the fifth gets 0.3 / 4.6, about
            // 0.065 s.
            float a = levels[k] * vel, coef = Dsp.Decay(Decay / (1 + 0.9 * k), rate);
            for (int i = 0; i < dst.Length; i++)
            {
                float ramp = i < attack ? i / (float)attack : 1f;
                dst[i] += Dsp.Sin(p) * a * ramp;
                p = Dsp.Wrap(p + d);
                a *= coef;
            }
        }
        // The partial levels add up to 1.83, so this holds a full-velocity bell to a peak of about
        // 0.73.
        Dsp.Scale(dst, 0.4f);
        Dsp.TaperTail(dst, 0.3);
    }
}

/// <summary>Drums ignore pitch and gate; their length is their whole sound.</summary>
internal abstract class Drum : Instrument
{
    /// <summary>
    /// Subclass constructors set their own default, and an object initializer runs after them, so a
    /// caller's Length wins.
    /// </summary>
    public double Length = 0.3;
    public override double Tail => Length;

    public override void Render(Span<float> dst, int rate, double hz, double gate, float vel, ref Rng rng)
    {
        Hit(dst, rate, vel, ref rng);
        Dsp.TaperTail(dst, 0.25);
    }

    /// <summary>
    /// Has to write every sample of dst, because Render does not clear the buffer first.
    /// </summary>
    protected abstract void Hit(Span<float> dst, int rate, float vel, ref Rng rng);
}

/// <summary>
/// A sine that drops in pitch as it fades, with a short burst of softened noise for the beater.
/// </summary>
internal sealed class Kick : Drum
{
    public double StartHz = 130, EndHz = 48, PitchTau = 0.04, Decay = 0.16, Click = 0.12;
    public Kick() { Length = 0.5; }

    protected override void Hit(Span<float> dst, int rate, float vel, ref Rng rng)
    {
        double p = 0, sweep = StartHz - EndHz;
        float pe = 1, peCoef = Dsp.Decay(PitchTau, rate), a = vel, aCoef = Dsp.Decay(Decay, rate);
        float click = (float)Click * vel, clickCoef = Dsp.Decay(0.003, rate);
        var soft = new OnePole(2500, rate);
        // the click is over within a few milliseconds; stopping it early also keeps it out of denormals
        int clickEnd = Math.Min(dst.Length, Dsp.Samples(0.03, rate));
        for (int i = 0; i < dst.Length; i++)
        {
            float ramp = i < 32 ? i / 32f : 1f;
            float y = Dsp.Sin(p) * a;
            if (i < clickEnd) { y += soft.Low(rng.Bipolar()) * click; click *= clickCoef; }
            dst[i] = y * ramp;
            // The default pitch is 130 Hz at pe = 1, 89 Hz at 0.5, and nears 48 Hz as pe dies out.
            // The phase can go unwrapped because half a second at these pitches is at most 65
            // cycles.
            p += (EndHz + sweep * pe) / rate;
            pe *= peCoef; a *= aCoef;
        }
    }
}

/// <summary>
/// A short pitched tone under noise, each with its own decay; by default the noise outlasts the
/// tone.
/// </summary>
internal sealed class Snare : Drum
{
    public double ToneHz = 185, Tone = 0.5, NoiseHz = 1900, NoiseDecay = 0.09, Attack = 0.0008, Brightness = 0.4;
    public Snare() { Length = 0.35; }

    protected override void Hit(Span<float> dst, int rate, float vel, ref Rng rng)
    {
        var bp = new Svf();
        bp.Set(NoiseHz, 0.7, rate);
        var air = new OnePole(6000, rate);
        double p = 0;
        float tone = (float)Tone * vel, toneCoef = Dsp.Decay(0.045, rate);
        float n = vel, nCoef = Dsp.Decay(NoiseDecay, rate), bright = (float)Brightness;
        int attack = Math.Max(1, Dsp.Samples(Attack, rate));
        for (int i = 0; i < dst.Length; i++)
        {
            float w = rng.Bipolar();
            // One noise value feeds both filters, the band-pass for body and the smoother for air,
            // so the two layers stay correlated and cost a single draw.
            float noise = bp.Band(w) + bright * air.Low(w);
            float ramp = i < attack ? i / (float)attack : 1f;
            dst[i] = (Dsp.Sin(p) * tone + noise * n * 0.8f) * ramp;
            // Pitch bends with the tone's own level: a full-velocity default hit starts at 212.75
            // Hz and settles to 185 Hz, while softer hits bend less.
            p += ToneHz * (1 + 0.3 * tone) / rate;
            tone *= toneCoef; n *= nCoef;
        }
    }
}

internal sealed class HiHat : Drum
{
    public double Decay = 0.03, Cutoff = 7000;
    public HiHat() { Length = 0.12; }

    protected override void Hit(Span<float> dst, int rate, float vel, ref Rng rng)
    {
        var hp = new Svf();
        // At a rate of 22050 the cap is 7276.5 Hz, so the default 7000 passes unchanged but a
        // brighter setting would be lowered.
        hp.Set(Math.Min(Cutoff, rate * 0.33), 0.8, rate);
        var soft = new OnePole(Math.Min(11000, rate * 0.4), rate);
        float a = vel, coef = Dsp.Decay(Decay, rate);
        for (int i = 0; i < dst.Length; i++)
        {
            float ramp = i < 16 ? i / 16f : 1f;
            dst[i] = soft.Low(hp.High(rng.Bipolar())) * a * ramp * 0.6f;
            a *= coef;
        }
    }
}

/// <summary>
/// Band-passed noise that swells in before it fades, where the other drums start almost at once.
/// </summary>
internal sealed class Shaker : Drum
{
    public double Attack = 0.012, Decay = 0.045, CentreHz = 4800;
    public Shaker() { Length = 0.12; }

    protected override void Hit(Span<float> dst, int rate, float vel, ref Rng rng)
    {
        var bp = new Svf();
        bp.Set(Math.Min(CentreHz, rate * 0.3), 1.2, rate);
        int attack = Math.Max(1, Dsp.Samples(Attack, rate));
        float a = vel, coef = Dsp.Decay(Decay, rate);
        for (int i = 0; i < dst.Length; i++)
        {
            // a is multiplied only after the attack, so it still equals vel when the linear rise
            // ends and the fade continues from there without a step.
            float env = i < attack ? vel * i / attack : (a *= coef);
            dst[i] = bp.Band(rng.Bipolar()) * env * 0.7f;
        }
    }
}
