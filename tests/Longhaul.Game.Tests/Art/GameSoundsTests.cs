/*
 * Checks the game's generated sound clips as raw samples, and the WAV encoding of clips made up
 * for the test. The Clips table drives the clip tests: each row gives a property name, a length
 * range and Shape flags, and With picks out the names whose flags call for a further check. Get
 * turns a name back into its clip by reflection, and Peak and Rms measure loudness on whole clips
 * or slices of them.
 */
using System.Buffers.Binary;
using System.Text;
using Longhaul.Game.Art.Sounds;
using Longhaul.Runtime.Audio;

namespace Longhaul.Game.Tests.Art;

public class GameSoundsTests
{
    /// <summary>
    /// Music contains the Loop bit (4 | 2 = 6), so music clips also go through the loop test.
    /// HasFlag wants both bits for Music: ReverseWarning is 2 | 8 = 10, which matches Loop but not
    /// Music.
    /// </summary>
    [Flags]
    public enum Shape { OneShot = 1, Loop = 2, Music = 4 | Loop, SilentEdges = 8 }

    // name, shortest and longest acceptable length in seconds, how the game uses it
    public static readonly TheoryData<string, double, double, Shape> Clips = new()
    {
        { nameof(GameSounds.MenuMusic), 20, 40, Shape.Music },
        { nameof(GameSounds.GarageMusic), 20, 40, Shape.Music },
        { nameof(GameSounds.GameplayMusic), 20, 40, Shape.Music },
        { nameof(GameSounds.Confirm), 0.25, 0.45, Shape.OneShot | Shape.SilentEdges },
        { nameof(GameSounds.Touch), 0.05, 0.12, Shape.OneShot | Shape.SilentEdges },
        { nameof(GameSounds.TrailerCoupled), 0.35, 0.65, Shape.OneShot | Shape.SilentEdges },
        { nameof(GameSounds.Checkpoint), 0.5, 0.9, Shape.OneShot | Shape.SilentEdges },
        { nameof(GameSounds.LevelComplete), 1.5, 2.5, Shape.OneShot | Shape.SilentEdges },
        { nameof(GameSounds.Horn), 0.7, 1.1, Shape.OneShot | Shape.SilentEdges },
        { nameof(GameSounds.ReverseWarning), 0.8, 1.0, Shape.Loop | Shape.SilentEdges },
        { nameof(GameSounds.EngineIdle), 1.0, 2.0, Shape.Loop },
    };

    /// <summary>
    /// Passes on only the names, so tests using these subsets take a single string and fetch the
    /// clip themselves.
    /// </summary>
    public static TheoryData<string> With(Shape shape)
    {
        var data = new TheoryData<string>();
        foreach (var row in Clips)
            if (((Shape)row[3]).HasFlag(shape)) data.Add((string)row[0]);
        return data;
    }

    public static TheoryData<string> Loops => With(Shape.Loop);
    public static TheoryData<string> Music => With(Shape.Music);
    public static TheoryData<string> SilentEdged => With(Shape.SilentEdges);

    /// <summary>
    /// Needs a public static property of GameSounds; the nameof entries in Clips make the compiler
    /// catch a renamed one.
    /// </summary>
    static AudioClip Get(string name) => (AudioClip)typeof(GameSounds).GetProperty(name)!.GetValue(null)!;

    [Theory, MemberData(nameof(Clips))]
    public void Clip_has_its_length_and_a_safe_audible_level(string name, double minSeconds, double maxSeconds, Shape shape)
    {
        var clip = Get(name);
        Assert.Same(clip, Get(name)); // built once, not on every access
        Assert.InRange(clip.length, minSeconds, maxSeconds);
        Assert.Equal(shape.HasFlag(Shape.Music) ? GameSounds.MusicRate : GameSounds.EffectRate, clip.frequency);
        Assert.All(clip.samples, s => Assert.True(float.IsFinite(s)));
        // The lower bound rejects a clip too faint to hear and the upper one keeps headroom below
        // full scale at 1. A single spike could satisfy the peak, so the RMS check also demands
        // sustained sound.
        Assert.InRange(Peak(clip.samples), 0.2f, 0.9f);
        Assert.True(Rms(clip.samples) > 0.03, $"{name} is nearly silent");
    }

    [Theory, MemberData(nameof(SilentEdged))]
    public void Clip_fades_in_and_out_so_it_cannot_click(string name)
    {
        var s = Get(name).samples;
        // Samples in one millisecond, rounded down: a rate of 44100 gives 44.
        int ms = Get(name).frequency / 1000;
        Assert.InRange(MathF.Abs(s[0]), 0, 0.001f);
        Assert.InRange(MathF.Abs(s[^1]), 0, 0.001f);
        // The start is held to 0.05 over just 8 samples, which leaves room for a quick attack,
        // while the whole last millisecond must stay within 0.01.
        Assert.InRange(Peak(s.AsSpan(0, 8)), 0, 0.05f);
        Assert.InRange(Peak(s.AsSpan(s.Length - ms)), 0, 0.01f);
    }

    [Theory, MemberData(nameof(Loops))]
    public void Loop_point_is_no_bigger_a_step_than_the_clip_takes_anyway(string name)
    {
        var s = Get(name).samples;
        // Indices wrap both ways, so At(n) is the first sample and At(-1) the last. The extra + n
        // is needed because % keeps the sign of a negative index in C#.
        int n = s.Length;
        // played end to end, the join must look like any other point in the clip: in value and in slope
        float At(int i) => s[((i % n) + n) % n];
        float Step(int i) => MathF.Abs(At(i + 1) - At(i));
        float Bend(int i) => MathF.Abs(At(i + 1) - 2 * At(i) + At(i - 1));
        // Step(n - 1) is the jump from the last sample to the first. Two bends straddle the join,
        // one centred on the last sample and one on the first, and the worse of them counts.
        float seamStep = Step(n - 1), seamBend = MathF.Max(Bend(n - 1), Bend(n));

        // With a peak of 0.5 the jump may be at most 0.04. This absolute limit comes on top of the
        // percentile, which alone would let a harsh clip have a harsh seam.
        Assert.True(seamStep <= 0.08f * Peak(s), $"seam step {seamStep} against peak {Peak(s)}");
        Assert.True(seamStep <= Percentile(Step, n, 0.999), $"seam step {seamStep} is an outlier in {name}");
        Assert.True(seamBend <= Percentile(Bend, n, 0.999), $"seam kink {seamBend} is an outlier in {name}");
    }

    /// <summary>
    /// Measures points 1 to n - 2 only, so no value reaches across the join being judged. For n =
    /// 44100 there are 44098 values and q = 0.999 picks index 44053, leaving 44 above it. q must
    /// stay below 1, or the index runs past the end.
    /// </summary>
    static float Percentile(Func<int, float> measure, int n, double q)
    {
        var v = new float[n - 2];
        for (int i = 1; i < n - 1; i++) v[i - 1] = measure(i);
        Array.Sort(v);
        return v[(int)(v.Length * q)];
    }

    [Theory, MemberData(nameof(Music))]
    public void Music_never_drops_out(string name)
    {
        var clip = Get(name);
        int window = clip.frequency / 2;
        // Half-second windows follow each other without overlap, and a remainder shorter than a
        // window is not measured: a clip of 20.3 s gets 40 windows and its last 0.3 s goes
        // unchecked.
        for (int start = 0; start + window <= clip.samples.Length; start += window)
            Assert.True(Rms(clip.samples.AsSpan(start, window)) > 0.03, $"{name} goes quiet at {start / (double)clip.frequency:F1}s");
    }

    [Theory]
    [InlineData(44100, new[] { 0f, 0.5f, -0.5f, 1f, -1f, 0.25f })]
    [InlineData(22050, new[] { 1.5f, -3f, float.NaN, 1e-6f })] // out of range clamps, NaN becomes silence
    [InlineData(8000, new float[0])]
    public void Wav_has_a_pcm16_mono_header_and_round_trips_samples(int rate, float[] samples)
    {
        var wav = WavEncoder.ToWav(new AudioClip("t", samples, rate));

        // The header takes 44 bytes and each sample two, so six samples make 56 bytes, with 48 in
        // the RIFF size field and 12 in the data size field. The empty clip must still yield a
        // complete header.
        Assert.Equal(44 + samples.Length * 2, wav.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(16)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));      // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));      // mono
        Assert.Equal(rate, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(rate * 2, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));

        for (int i = 0; i < samples.Length; i++)
        {
            // NaN has to be tested first, since Math.Clamp would return it unchanged.
            float expected = float.IsNaN(samples[i]) ? 0 : Math.Clamp(samples[i], -1f, 1f);
            float decoded = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + i * 2)) / 32767f;
            // A tolerance of one PCM step accepts rounding as well as truncation: 0.25 scales to
            // 8191.75, and both 8191 and 8192 pass.
            Assert.Equal(expected, decoded, 1f / 32767);
        }
    }

    static float Peak(ReadOnlySpan<float> s)
    {
        float p = 0;
        foreach (float v in s) p = MathF.Max(p, MathF.Abs(v));
        return p;
    }

    /// <summary>
    /// An empty span gives 0 / 0, which is NaN and so fails every "greater than" check made on it.
    /// </summary>
    static double Rms(ReadOnlySpan<float> s)
    {
        double e = 0;
        foreach (float v in s) e += v * v;
        return Math.Sqrt(e / s.Length);
    }
}
