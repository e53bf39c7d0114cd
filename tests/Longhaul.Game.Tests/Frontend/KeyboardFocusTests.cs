using Longhaul.Game.Frontend;
using Longhaul.Runtime.Input;

namespace Longhaul.Game.Tests.Frontend;

/// <summary>The menu pages and popups played from the keyboard alone: arrows move the focus, Enter presses, Escape goes back.</summary>
public class KeyboardFocusTests
{
    static void Key(HeadlessGame g, KeyCode key) => MenuRun.Key(g, key, 1.2f);

    static string? Focused(HeadlessGame g) => g.engine.UI.focus.focused?.sceneObject.name;

    [Fact]
    public void Menu_level_selection_garage_and_settings_go_round_by_keyboard_alone()
    {
        using var g = MenuRun.Direct();
        g.Step(2);
        var pages = MenuRun.Pages(g);
        // The focus starts on PLAY, drawn from the first frame, and Enter presses it.
        Assert.Equal("PlayClick", Focused(g));
        Key(g, KeyCode.Return);
        Assert.Equal(PageHandler.pageTypeEnum.levelselection, pages.pageType);

        // The page's focus comes to its largest control: the first card on screen.
        Assert.Equal("Level1", Focused(g));
        Key(g, KeyCode.RightArrow);
        Assert.Equal("Level2", Focused(g));
        Key(g, KeyCode.LeftArrow);
        Key(g, KeyCode.Return);
        Assert.Equal(PageHandler.pageTypeEnum.upgrade, pages.pageType);

        // Escape is each page's way back: the garage to level selection, level selection to the menu.
        Key(g, KeyCode.Escape);
        Assert.Equal(PageHandler.pageTypeEnum.levelselection, pages.pageType);
        Key(g, KeyCode.Escape);
        Assert.Equal(PageHandler.pageTypeEnum.menu, pages.pageType);

        Assert.Equal("PlayClick", Focused(g));
        Key(g, KeyCode.UpArrow);
        Assert.Equal("SettingsOpen", Focused(g));
        Key(g, KeyCode.Return);
        Assert.Equal(PageHandler.pageTypeEnum.settings, pages.pageType);
        Key(g, KeyCode.Escape);
        Assert.Equal(PageHandler.pageTypeEnum.menu, pages.pageType);
        Assert.True(pages.menuPage.activeSelf);
    }

    [Fact]
    public void On_the_menu_Escape_opens_the_exit_popup_whose_focus_starts_on_no_and_a_second_Escape_closes_it()
    {
        using var g = MenuRun.Direct();
        g.Step(2);
        var exit = g.Find("ExitInNoNet")!;
        Key(g, KeyCode.Escape);
        Assert.True(exit.activeSelf);
        // The page under the scrim is out of reach: the focus starts on NO.
        Assert.Equal("NoBtn", Focused(g));
        Key(g, KeyCode.LeftArrow);
        Assert.Equal("YesBtn", Focused(g));
        Key(g, KeyCode.Escape);
        Assert.False(exit.activeSelf);
        Assert.Equal(PageHandler.pageTypeEnum.menu, MenuRun.Pages(g).pageType);
    }

    [Fact]
    public void A_click_hides_the_focus_and_the_next_key_only_shows_it_again()
    {
        using var g = MenuRun.Direct();
        g.Step(2);
        g.Tap("SettingsOpen");
        g.Step(1);
        Assert.False(g.engine.UI.focus.visible);
        Key(g, KeyCode.Return);
        // Nothing the player could not see was pressed.
        Assert.Equal(PageHandler.pageTypeEnum.settings, MenuRun.Pages(g).pageType);
        Assert.True(g.engine.UI.focus.visible);
        Assert.NotNull(Focused(g));
    }
}
