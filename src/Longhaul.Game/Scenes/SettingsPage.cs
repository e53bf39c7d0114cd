/*
 * Assembles the settings page under a canvas and returns the page object together with its
 * SettingsJQV component. Build runs from top to bottom: it creates the page inactive, lays out the
 * scrim, coin counter and panel, then attaches the component and fills its fields with the widgets
 * made on the way. The sound, music and close buttons send their names to the dispatcher, while
 * the two legal buttons call the component directly. Build itself does not activate the page
 * again, so showing it is left to the caller.
 */
using System.Numerics;
using Longhaul.Game.Art.Pictures;
using Longhaul.Game.Frontend;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Scenes;

/// <summary>Builds the settings page: the balance, the sound and music switches, the steering sensitivity, the touch controls and the two legal links.</summary>
public static class SettingsPage
{
    public sealed record Built(SceneObject page, SettingsJQV settings);

    public static Built Build(Transform canvas, UIInputHandler dispatcher)
    {
        var page = Ui.Stretched("SettingsPage", canvas);
        page.SetActive(false);
        var t = page.transform;
        Ui.Fill(Ui.Stretched("Scrim", t), Theme.Scrim, raycast: true);
        var coins = Ui.CoinCounter("coinsText", Ui.Rect("CoinBar", t, new Vector2(260, 80), new Vector2(-150, -56)).Anchor(1, 1).transform, Vector2.Zero);

        var panel = Ui.Panel("SettingsPanel", t, new Vector2(720, 600), new Vector2(0, -14)).transform;
        Ui.Label("SettingsTitle", panel, "SETTINGS", Theme.Title, new Vector2(600, 70), new Vector2(0, 238), bold: true);
        Ui.Fill(Ui.Rect("TitleRule", panel, new Vector2(90, 6), new Vector2(0, 198)), Theme.Amber, 3);
        Ui.Button("SettingsClose", panel, "✕", new Vector2(70, 70), new Vector2(338, 278), Ui.Style.Danger, () => dispatcher.StringName("SettingsClose"));

        var soundBtn = Toggle(panel, "Sound", "SOUND", new Vector2(-130, 90), dispatcher);
        var musicBtn = Toggle(panel, "Music", "MUSIC", new Vector2(130, 90), dispatcher);
        SteeringSensitivity.Build(panel, new Vector2(0, -40));
        TouchControlsSetting.Build(panel, new Vector2(0, -112));
        GraphicsPage.Build(t, panel);

        Ui.Label("LegalCaption", panel, "LEGAL", Theme.Small, new Vector2(600, 30), new Vector2(0, -162), Theme.TextMuted, bold: true);
        // Declared before it has a value because the two legal buttons capture the variable, not
        // its content; the assignment below must stay, or a click would call through null.
        SettingsJQV settings = null!;
        // Both legal buttons are 290 wide and centred at -155 and 155, so their inner edges lie at
        // -10 and 10, a gap of 20.
        Ui.Button("OpenTermsOfUse", panel, "TERMS OF USE", new Vector2(290, 64), new Vector2(-155, -218), Ui.Style.Quiet, () => settings.OpenTermsOfUse());
        Ui.Button("OpenPrivacyPolicy", panel, "PRIVACY POLICY", new Vector2(290, 64), new Vector2(155, -218), Ui.Style.Quiet, () => settings.OpenPrivacyPolicy());
        Ui.Label("Version", panel, "LONGHAUL  ·  TRUCK DELIVERY  ·  1.0", Theme.Small * 0.8f, new Vector2(600, 28), new Vector2(0, -268), Theme.TextMuted);

        page.AddComponent<SampleMenuKey>();
        // Comes after the widgets because the callback copies them into the component's fields.
        settings = page.AddComponent<SettingsJQV>(s =>
        {
            s.coinsText = coins;
            s.soundBtn = soundBtn;
            s.musicBtn = musicBtn;
            s.soundOn = SettingsIcons.SoundOn;
            s.soundOff = SettingsIcons.SoundOff;
            s.musicOn = SettingsIcons.MusicOn;
            s.musicOff = SettingsIcons.MusicOff;
        });
        return new Built(page, settings);
    }

    /// <summary>A square tile that dispatches its name; its icon image is what the settings component swaps.</summary>
    static Image Toggle(Transform panel, string name, string caption, Vector2 position, UIInputHandler dispatcher)
    {
        // The tile's object name is also the string it dispatches, so renaming one changes the
        // other; "Sound" gives a tile "Sound", an icon "soundBtn" and a label "SoundCaption".
        var tile = Ui.Button(name, panel, "", new Vector2(220, 170), position, Ui.Style.Quiet, () => dispatcher.StringName(name)).transform;
        var icon = Ui.Rect(name.ToLowerInvariant() + "Btn", tile, new Vector2(110, 110), new Vector2(0, 18));
        var image = Ui.Fill(icon, Color.white);
        image.preserveAspect = true;
        Ui.Label(name + "Caption", tile, caption, Theme.Body, new Vector2(200, 36), new Vector2(0, -56), Theme.Text, bold: true);
        return image;
    }
}
