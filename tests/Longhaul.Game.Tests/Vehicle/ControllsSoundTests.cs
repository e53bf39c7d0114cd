using System.Numerics;
using Longhaul.Game.Level;
using Longhaul.Game.Vehicle;
using Longhaul.Runtime.Audio;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Tests.Vehicle;

public class ControllsSoundTests
{
    public enum Gas { Absent, Inactive, Active }

    static readonly Vector2 OnControl = new(640, 360);

    sealed record Control(RecordingAudioBackend audio, AudioSource source, GameManager level);

    static Control Build(RecordingAudioBackend audio, Gas gas, bool reverse)
    {
        if (gas != Gas.Absent) new SceneObject("GasAccel").SetActive(gas == Gas.Active);
        var level = SceneFixture.Dormant<GameManager>(g =>
        {
            g.isReverse = reverse;
            g.reverseClip = new AudioClip("reverse", new float[11025]); // a quarter second
        });
        GameManager._instance = level;
        var button = SceneFixture.UiArea("BrakeBtn", Vector2.Zero, Vector2.One);
        var source = button.AddComponent<AudioSource>();
        button.AddComponent<ControllsSound>(c =>
        {
            c.mySound = source;
            c.myClip = new AudioClip("brake", new float[4410]); // a tenth of a second
        });
        return new Control(audio, source, level);
    }

    static (string clip, bool loop)[] Played(Control c) => c.audio.played.Select(p => (p.clip, p.loop)).ToArray();

    /// <summary>Presses the control, holds it, and reports whether it was sounding just before the release.</summary>
    static bool PressHoldRelease(Engine e, Control c, float seconds)
    {
        e.Pointer(OnControl, true);
        e.Frames((int)MathF.Round(seconds * 60f) - 1);
        bool sounding = c.source.isPlaying;
        e.Pointer(OnControl, false);
        return sounding;
    }

    [Theory]
    // Without an active accelerator the control's own sound plays once, in reverse too.
    [InlineData(Gas.Absent, true, 1f, "brake", false)]
    [InlineData(Gas.Inactive, true, 1f, "brake", false)]
    [InlineData(Gas.Active, false, 1f, "brake", false)]
    // In reverse: nothing before two seconds, then the warning, looping until released.
    [InlineData(Gas.Active, true, 1.95f, null, false)]
    [InlineData(Gas.Active, true, 2.05f, "reverse", true)]
    [InlineData(Gas.Active, true, 3f, "reverse", true)]
    public void APressPlaysTheOwnSoundOnceOrInReverseTheWarningAfterTwoSeconds(Gas gas, bool reverse, float hold, string? clip, bool looping)
    {
        var audio = new RecordingAudioBackend();
        using var e = TestEngine.New(audio: audio);
        var c = Build(audio, gas, reverse);

        bool soundingAtRelease = PressHoldRelease(e, c, hold);
        Assert.Equal(clip == null ? Array.Empty<(string, bool)>() : [(clip, looping)], Played(c));
        Assert.Equal(looping, soundingAtRelease);
        Assert.False(c.source.isPlaying);

        // Long after the release nothing starts late.
        e.Seconds(3f);
        Assert.Equal(clip == null ? 0 : 1, audio.played.Count);
    }

    [Fact]
    public void AGearChangeWhileHeldTakesEffectOnTheNextPress()
    {
        var audio = new RecordingAudioBackend();
        using var e = TestEngine.New(audio: audio);
        var c = Build(audio, Gas.Active, reverse: false);

        e.Pointer(OnControl, true);
        c.level.isReverse = true;
        e.Seconds(3f);
        e.Pointer(OnControl, false);
        Assert.Equal([("brake", false)], Played(c));

        Assert.True(PressHoldRelease(e, c, 2.5f));
        Assert.Equal([("brake", false), ("reverse", true)], Played(c));
        Assert.False(c.source.isPlaying);

        // Back in forward: the source that the release silenced plays the control's own sound again.
        c.level.isReverse = false;
        PressHoldRelease(e, c, 0.05f);
        Assert.Equal([("brake", false), ("reverse", true), ("brake", false)], Played(c));
    }
}
