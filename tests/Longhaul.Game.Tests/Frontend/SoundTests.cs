/*
 * Checks where a sound goes when a slot of a scene's clip list is played: slot 0 to the looping
 * music source of BGSoundManager, the other filled slots to the pool of SoundManager. A test opens
 * a HeadlessGame first, because Manager needs its engine to place a clip list of the test's own in
 * the running scene. Results are read from the log in g.audio.played and from the sources of the
 * two singletons. The last test leaves out Manager and inspects the lists that the real scenes
 * bring.
 */
using Longhaul.Game.Frontend.Sound;
using Longhaul.Runtime.Audio;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Tests.Frontend;

public class SoundTests
{
    /// <summary>
    /// The samples are silence; only their number matters, since it sets how long a source stays
    /// busy. Half a second gives 22050 samples.
    /// </summary>
    static AudioClip Clip(string name, float seconds = 0.5f) => new(name, new float[(int)(44100 * seconds)]);

    /// <summary>
    /// The order of the clips is the slot numbering, so the first argument is slot 0, and a null
    /// leaves that slot empty.
    /// </summary>
    static AudioClipManager Manager(HeadlessGame g, params AudioClip?[] clips)
    {
        g.engine.MakeCurrent();
        // The scene has clip managers of its own, which are switched off so that only the test's
        // list stays active.
        foreach (var old in Component.FindObjectsByType<AudioClipManager>()) old.sceneObject.SetActive(false);
        return new SceneObject("TestClips").AddComponent<AudioClipManager>(m => m.Sounds = clips);
    }

    [Theory]
    [InlineData(7)]   // one past the end of seven clips
    [InlineData(2)]   // an empty entry
    [InlineData(-1)]
    public void Slots_out_of_range_or_empty_play_nothing(int slot)
    {
        using var g = new HeadlessGame();
        var m = Manager(g, Clip("m"), Clip("a"), null, Clip("c"), Clip("d"), Clip("e"), Clip("f"));
        // Counted after the setup, so sounds played while the game started do not disturb the
        // comparison.
        int before = g.audio.played.Count;
        m.Play(slot);
        Assert.False(m.canPlay(slot));
        Assert.Equal(before, g.audio.played.Count);
    }

    [Fact]
    public void Slot_zero_goes_to_the_looping_music_player_and_restarts_the_same_clip()
    {
        using var g = new HeadlessGame();
        var music = Clip("music", 30);
        var m = Manager(g, music, Clip("fx"));
        m.Play(0);
        g.Step(2);
        var source = BGSoundManager.Instance.source;
        Assert.True(source.isPlaying && source.loop);
        // Proves that the music has moved on, so the zero below can only come from a restart.
        Assert.True(source.time > 1.9f);
        m.Play(0);
        Assert.Equal(0f, source.time);
        Assert.Equal(2, g.audio.played.Count(p => p.clip == "music" && p.loop));
    }

    [Fact]
    public void Music_still_being_synthesised_is_not_waited_for_and_fades_in_once_ready()
    {
        using var g = new HeadlessGame();
        // The Lazy stands in for unfinished synthesis: the clip has no samples until something
        // reads samples.Value.
        var samples = new Lazy<float[]>(() => new float[22050 * 30]);
        var late = new AudioClip("late_music", samples, 22050);
        var m = Manager(g, late, Clip("fx"));
        BGSoundManager.Instance.SetVolume(80);
        m.Play(0);
        g.Step(1);
        var source = BGSoundManager.Instance.source;
        Assert.False(source.isPlaying);
        // The clip is already assigned while it waits, which lets a later frame start it without
        // another Play.
        Assert.Same(late, source.clip);
        Assert.DoesNotContain(g.audio.played, p => p.clip == "late_music");

        _ = samples.Value;   // the worker finishes
        g.Frames(1);
        Assert.True(source.isPlaying && source.loop);
        Assert.Equal(0f, Assert.Single(g.audio.played, p => p.clip == "late_music").volume);
        g.Step(BGSoundManager.FadeInSeconds / 2);
        // Half the fade towards 0.8 is 0.4; the margin of 0.1 absorbs whole-frame steps.
        Assert.InRange(source.volume, 0.3f, 0.5f);
        g.Step(BGSoundManager.FadeInSeconds);
        Assert.Equal(0.8f, source.volume, 3);

        // Music that is ready plays at once, at full volume.
        m.Play(0);
        Assert.Equal(0.8f, source.volume, 3);
        Assert.Equal(2, g.audio.played.Count(p => p.clip == "late_music"));
    }

    [Fact]
    public void Quick_effects_overlap_on_a_growing_pool_and_stop_at_a_scene_load_while_music_goes_on()
    {
        using var g = new HeadlessGame();
        var m = Manager(g, Clip("music", 30), Clip("confirm"), Clip("touch"));
        m.Play(0);
        m.Play(2);
        // One play falls a frame before the other two, which share a frame, so both kinds of
        // overlap must get a source each.
        g.Frames(1);
        m.Play(2);
        m.Play(2);
        var pool = SoundManager.Instance.pool;
        Assert.Equal(3, pool.Count(p => p.isPlaying));
        // Outlasts the half-second clips, so all three sources are free again.
        g.Step(0.6f);
        m.Play(1);
        Assert.Equal(3, pool.Count);   // a finished source is reused

        g.engine.Scenes.LoadScene("Ingame");
        g.Frames(2);
        Assert.DoesNotContain(pool, p => p.isPlaying);
        Assert.True(BGSoundManager.Instance.source.isPlaying);
    }

    [Fact]
    public void Mutes_hold_across_scenes_and_reach_sources_made_later()
    {
        using var g = new HeadlessGame();
        var m = Manager(g, Clip("music", 30), Clip("fx"));
        m.Play(0);
        SoundManager.Instance.IsMute = true;
        BGSoundManager.Instance.IsMute = true;
        m.Play(1);
        g.engine.Scenes.LoadScene("Ingame");
        g.Frames(2);
        // The loaded scene has brought its own list, so the test's list has to be installed again.
        m = Manager(g, Clip("music2", 30), Clip("fx"), Clip("fx2"));
        m.Play(1);
        m.Play(2);
        Assert.All(SoundManager.Instance.pool, p => Assert.True(p.source.mute));
        Assert.True(BGSoundManager.Instance.source.mute);
        Assert.True(BGSoundManager.Instance.source.isPlaying);
        SoundManager.Instance.IsMute = false;
        Assert.All(SoundManager.Instance.pool, p => Assert.False(p.source.mute));
    }

    [Fact]
    public void Every_scene_fills_its_sound_list_and_the_playing_scenes_have_music_on_slot_zero()
    {
        using var g = new HeadlessGame();
        foreach (var scene in new[] { "Boot", "MainMenu", "Ingame" })
        {
            g.engine.Scenes.LoadScene(scene);
            g.Frames(2);
            var m = AudioClipManager.Instance!;
            Assert.True(m.canPlay(1) && m.canPlay(2), scene);
            // Boot is the one scene here whose slot 0 must stay empty.
            Assert.Equal(scene != "Boot", m.canPlay(0));
        }
        var ingame = AudioClipManager.Instance!;
        Assert.True(ingame.canPlay(3) && ingame.canPlay(5) && ingame.canPlay(6));
    }
}
