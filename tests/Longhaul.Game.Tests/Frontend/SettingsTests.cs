/*
 * Exercises the settings page: the sound and music switches, the legal links and the steering
 * sensitivity. Menu starts the scene, Open taps into the page and returns its SettingsJQV, and
 * Press taps a control and gives it a quarter of a second. The tests then compare what the page
 * shows with what the sound managers, the store or the truck hold. Mutes last for the run without
 * being stored, while sensitivity is stored and carried into a level.
 */
using Longhaul.Game.Art.Pictures;
using Longhaul.Game.Frontend;
using Longhaul.Game.Frontend.Sound;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Scenes;

namespace Longhaul.Game.Tests.Frontend;

public class SettingsTests
{
    static HeadlessGame Menu()
    {
        var g = new HeadlessGame(scene: "MainMenu");
        g.Step(0.5f);
        return g;
    }

    static SettingsJQV Open(HeadlessGame g)
    {
        g.Tap("SettingsOpen");
        g.Step(0.25f);
        return g.Get<SettingsJQV>()!;
    }

    static void Press(HeadlessGame g, string control)
    {
        g.Tap(control);
        g.Step(0.25f);
    }

    [Fact]
    public void Sound_mutes_the_effects_only_and_a_second_press_brings_them_back()
    {
        using var g = Menu();
        var s = Open(g);
        // Icons are compared by reference, so the page has to use the shared pictures and not
        // copies.
        Assert.Same(SettingsIcons.SoundOn, s.soundBtn.sprite);
        Press(g, "Sound");
        Assert.True(SoundManager.Instance.IsMute);
        Assert.False(BGSoundManager.Instance.IsMute);
        Assert.Same(SettingsIcons.SoundOff, s.soundBtn.sprite);
        Assert.Same(SettingsIcons.MusicOn, s.musicBtn.sprite);
        Press(g, "Sound");
        Assert.False(SoundManager.Instance.IsMute);
        Assert.Same(SettingsIcons.SoundOn, s.soundBtn.sprite);
    }

    [Fact]
    public void Both_mutes_last_into_the_next_menu_load_unstored_while_the_switches_show_on_again()
    {
        using var g = Menu();
        g.store.SetInt("totalCoins", 1234);
        var s = Open(g);
        Assert.Equal("1234", s.coinsText.text);
        Assert.Equal(PageHandler.pageTypeEnum.settings, PageHandler._instance!.pageType);
        // Taken after the coins are written; a mute that saved itself under a new key would make
        // the two sets differ.
        var keys = g.store.values.Keys.ToHashSet();
        Press(g, "Sound");
        Press(g, "Music");
        Assert.True(SoundManager.Instance.IsMute && BGSoundManager.Instance.IsMute);
        // Checks the audio source itself as well as the manager's flag.
        Assert.True(BGSoundManager.Instance.source.mute);
        Assert.Same(SettingsIcons.SoundOff, s.soundBtn.sprite);
        Assert.Same(SettingsIcons.MusicOff, s.musicBtn.sprite);
        Assert.Equal(keys, g.store.values.Keys.ToHashSet());

        g.engine.Scenes.LoadScene("MainMenu");
        g.Step(0.5f);
        // The reload built a new page, so the reference is fetched again; the old one would still
        // show the icons from before.
        s = Open(g);
        Assert.True(SoundManager.Instance.IsMute && BGSoundManager.Instance.IsMute);
        Assert.Same(SettingsIcons.SoundOn, s.soundBtn.sprite);
        Assert.Same(SettingsIcons.MusicOn, s.musicBtn.sprite);
        // The switch shows on, so one press mutes again rather than unmuting.
        Press(g, "Music");
        Assert.True(BGSoundManager.Instance.IsMute);
        Assert.Same(SettingsIcons.MusicOff, s.musicBtn.sprite);
    }

    /// <summary>
    /// The opened address must equal the configured setting, and its path must be the expected
    /// page.
    /// </summary>
    [Theory]
    [InlineData("OpenTermsOfUse", "termsOfUse", "/terms-of-use/")]
    [InlineData("OpenPrivacyPolicy", "privacyPolicy", "/privacy-policy/")]
    public void Legal_links_open_the_addresses_from_the_settings(string control, string setting, string path)
    {
        using var g = Menu();
        Open(g);
        g.Tap(control);
        Assert.Equal(new[] { g.engine.Settings.Get(setting) }, g.platform.openedUrls);
        // The built-in address is the maker's page itself, not a path that redirects or is missing.
        Assert.Equal(path, new Uri(g.platform.openedUrls[0]).AbsolutePath);
    }

    [Fact]
    public void Steering_sensitivity_steps_within_its_range_is_kept_and_reaches_the_truck_in_the_next_level_and_from_the_pause_page()
    {
        using var g = Menu();
        Open(g);
        Assert.Equal("1.00×", g.Find("SteeringValue")!.GetComponent<Longhaul.Runtime.UI.Text>()!.text);
        // Eight presses are more than the range needs from 1.00, so the value stops at Most; one
        // step back then gives 1.75.
        for (int i = 0; i < 8; i++) Press(g, "SteeringMore");
        Assert.Equal(SteeringSensitivity.Most, SteeringSensitivity.stored);
        Press(g, "SteeringLess");
        Assert.Equal(1.75f, g.store.GetFloat(SteeringSensitivity.PrefKey));

        // The restart carries the store over, which is how the level's truck comes to start with
        // 1.75.
        using var level = g.Restart("Ingame");
        level.Step(1);
        var truck = Longhaul.Packages.Vehicles.VehicleController.active!;
        Assert.Equal(1.75f, truck.steerSensitivity);
        // Held for 0.2 s and released, the key brings up the pause page, where the same steering
        // controls can be tapped.
        level.engine.Input.SetKey(Longhaul.Runtime.Input.KeyCode.P, true);
        level.Step(0.2f);
        level.engine.Input.SetKey(Longhaul.Runtime.Input.KeyCode.P, false);
        // Eight presses run down from 1.75 past the lower end, so the value stops at Least. It
        // must reach the truck already on the road as well as the store.
        for (int i = 0; i < 8; i++) { level.Tap("SteeringLess"); level.Frames(3); }
        Assert.Equal(SteeringSensitivity.Least, truck.steerSensitivity);
        Assert.Equal(SteeringSensitivity.Least, level.store.GetFloat(SteeringSensitivity.PrefKey));
    }
}
