namespace Longhaul.Game.Art.Sounds;

/// <summary>
/// A loop being written: fixed tempo and bar count, notes placed in beats. Everything is rendered
/// circularly — a note ringing past the last bar carries on from the first — so the loop repeats
/// exactly as if the band had been playing forever.
/// </summary>
internal sealed class Arrangement
{
    /// <summary>Bass pattern interval meaning "a semitone below the next bar's root".</summary>
    public const int Approach = 1000;

    readonly int rate;
    readonly double secondsPerBeat;
    float[] scratch = new float[1 << 16];
    Rng rng;

    public Arrangement(int rate, double bpm, ChordChart chart, ulong seed)
    {
        this.rate = rate;
        Chart = chart;
        secondsPerBeat = 60.0 / bpm;
        Length = Dsp.Samples(chart.Beats * secondsPerBeat, rate);
        rng = new Rng(seed);
    }

    public ChordChart Chart { get; }
    public int Length { get; }

    /// <summary>Delay applied to every second <see cref="SwingUnit"/>, as a fraction of that unit.</summary>
    public double Swing { get; init; }
    public double SwingUnit { get; init; } = 0.5;
    /// <summary>Random timing spread in seconds; a little keeps the loop from sounding quantised.</summary>
    public double Humanize { get; init; } = 0.004;

    public float[] NewLayer() => new float[Length];

    public int SamplesPerBeat => Dsp.Samples(secondsPerBeat, rate);

    public void Play(float[] layer, Instrument inst, double beat, int midi, double beats, float vel)
    {
        var note = Prepare(inst, beat, beats, out int start, out double gate);
        inst.Render(note, rate, Dsp.Hz(midi), gate, Vary(vel), ref rng);
        Dsp.MixWrapped(layer, note, start, 1f);
    }

    public void PlayChord(float[] layer, PadSynth pad, double beat, int[] midi, double beats, float vel)
    {
        var note = Prepare(pad, beat, beats, out int start, out double gate);
        Span<double> hz = stackalloc double[midi.Length];
        for (int i = 0; i < midi.Length; i++) hz[i] = Dsp.Hz(midi[i]);
        pad.RenderChord(note, rate, hz, gate, Vary(vel), ref rng);
        Dsp.MixWrapped(layer, note, start, 1f);
    }

    Span<float> Prepare(Instrument inst, double beat, double beats, out int start, out double gate)
    {
        double t = Swung(beat) * secondsPerBeat + Humanize * rng.Bipolar();
        start = (int)Math.Round(t * rate);
        gate = beats * secondsPerBeat;
        int n = inst.LengthFor(rate, gate);
        if (scratch.Length < n) scratch = new float[n];
        return scratch.AsSpan(0, n);
    }

    float Vary(float vel) => vel * (1 + 0.06f * rng.Bipolar());

    double Swung(double beat)
    {
        double u = beat / SwingUnit, n = Math.Round(u);
        bool offbeat = Math.Abs(u - n) < 1e-6 && ((long)n & 1) == 1;
        return offbeat ? beat + Swing * SwingUnit : beat;
    }

    /// <summary>Every chord's voicing held for its full length.</summary>
    public void Pads(float[] layer, PadSynth pad, float vel)
    {
        foreach (var c in Chart.Chords) PlayChord(layer, pad, c.Start, c.Tones, c.Length, vel);
    }

    /// <summary>Repeats a one-bar bass figure of (beat, interval above the root, length, velocity) over the chart.</summary>
    public void Bassline(float[] layer, Instrument inst, (double beat, int interval, double beats, float vel)[] figure)
    {
        for (int bar = 0; bar < Chart.Bars; bar++)
            foreach (var (b, interval, beats, vel) in figure)
            {
                double at = bar * 4 + b;
                int midi = interval == Approach
                    ? Chart.At(bar * 4 + 4).Bass - 1
                    : Chart.At(at).Bass + interval;
                Play(layer, inst, at, midi, beats, vel);
            }
    }

    /// <summary>
    /// Steps through the sounding chord's tones: pattern entries index the voicing, wrapping up an
    /// octave past its top, so one pattern follows every chord shape.
    /// </summary>
    public void Arpeggio(float[] layer, Instrument inst, double step, int[] pattern, double gate, int transpose, float vel, float accent)
    {
        int steps = (int)Math.Round(Chart.Beats / step);
        for (int s = 0; s < steps; s++)
        {
            double beat = s * step;
            int[] tones = Chart.At(beat).Tones;
            int idx = pattern[s % pattern.Length];
            if (idx < 0) continue;
            int midi = tones[idx % tones.Length] + 12 * (idx / tones.Length) + transpose;
            bool onBeat = Math.Abs(beat - Math.Round(beat)) < 1e-9;
            Play(layer, inst, beat, midi, gate, onBeat ? accent : vel);
        }
    }

    public void Melody(float[] layer, Instrument inst, string text, double legato, float vel, int transpose = 0)
    {
        foreach (var n in Phrase.Parse(text, Chart.Bars))
            if (n.Midi is int m) Play(layer, inst, n.Beat, m + transpose, n.Beats * legato, vel);
    }

    /// <summary>
    /// A drum part as a 16th-note grid, one character per step, cycled over the whole loop:
    /// X accent, x normal, o ghost, . rest.
    /// </summary>
    public void Grid(float[] layer, Instrument drum, string grid, float level)
    {
        grid = grid.Replace(" ", "");
        int steps = Chart.Beats * 4;
        for (int s = 0; s < steps; s++)
        {
            float v = grid[s % grid.Length] switch { 'X' => 1f, 'x' => 0.7f, 'o' => 0.35f, _ => 0f };
            if (v > 0) Play(layer, drum, s * 0.25, 60, 0, v * level);
        }
    }

    /// <summary>Sums the layers, softens the top end, and brings the loop to a safe level.</summary>
    public float[] Mixdown(double lowPassHz, params (float[] layer, float gain)[] layers)
    {
        var mix = new float[Length];
        foreach (var (layer, gain) in layers) Dsp.Add(mix, layer, gain);
        Dsp.LowPassLoop(mix, lowPassHz, rate);
        Dsp.RemoveDc(mix);
        Dsp.Normalize(mix, 0.95f);
        // only the odd drum transient reaches the knee; the ceiling keeps every clip under 0.9
        Dsp.SoftLimit(mix, 0.7f, 0.88f);
        return mix;
    }
}
