/*
 * Drives the level selection page in a headless game and checks its paging, locks, star counts and
 * stored choice. A test writes progress into the store, taps "PlayClick" to bring up the page,
 * steps time past the scroll and then reads LevelSelection._instance. The order matters: the page
 * takes its resting place, locks and stars from the store, so those keys are set before the tap.
 * OnLevelSelection packs that sequence for the paging tests, while the others spell it out because
 * they need more keys or shorter waits.
 */
using Longhaul.Game.Frontend;
using Longhaul.Game.Profile;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Tests.Frontend;

public class LevelSelectionTests
{
    /// <summary>
    /// Returns a running game with the strip at rest; the caller owns it and disposes it. The count
    /// goes into the store before the tap because the page works out its starting page from it.
    /// Stepping 0.8 s clears the 0.7 s of wait and scroll, so positions read afterwards are final.
    /// </summary>
    static HeadlessGame OnLevelSelection(int unlocked)
    {
        var g = MenuRun.Direct();
        g.store.SetInt(GameEnum.levelUnlocked, unlocked);
        g.Tap("PlayClick");
        g.Step(0.8f); // the scroll waits 0.2 s and takes 0.5 s
        return g;
    }

    /// <summary>
    /// Relies on the order of a card's children: child 0 holds the number and name, child 1 is the
    /// cover. A card counts as locked while the cover's Image is enabled, so reordering the
    /// children breaks this helper.
    /// </summary>
    static bool Locked(Image level) => level.transform.GetChild(1).sceneObject.GetComponent<Image>()!.enabled;

    /// <summary>
    /// Five cards make a page, so the page is (unlocked - 1) / 5 in whole numbers, held at 2. For
    /// example 5 gives 4 / 5 = 0, 6 gives 5 / 5 = 1, and 16 gives 15 / 5 = 3, which is held at the
    /// last page, 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    [InlineData(15, 2)]
    [InlineData(16, 2)] // the last level completed: one more than there are levels
    public void The_strip_rests_on_the_page_of_the_newest_open_level_and_only_open_levels_lose_their_lock(int unlocked, int page)
    {
        using var g = OnLevelSelection(unlocked);
        var s = LevelSelection._instance!;
        Assert.Equal(page, s.clickCount);
        // A page is 1500 units wide and the strip moves left, so page 2 rests at -3000.
        Assert.Equal(-1500f * page, s.allLevels.transform.localPosition.X, 2);
        Assert.Equal(15, s.levels.Length);
        // The index starts at zero while levels count from one: with 5 open, indexes 0 to 4 are
        // free and index 5, level 6, is the first locked one. With 16 no index reaches the count,
        // so no card is locked.
        for (int i = 0; i < s.levels.Length; i++) Assert.Equal(i >= unlocked, Locked(s.levels[i]));
    }

    [Fact]
    public void Paging_stops_at_both_ends_without_touching_the_controls_and_a_step_frees_the_other_arrow()
    {
        using var g = OnLevelSelection(1);
        var s = LevelSelection._instance!;
        var previous = s.previousBtn.GetComponent<Button>()!;
        var next = s.nextBtn.GetComponent<Button>()!;
        // Set by hand as a marker: if a click at the end of the strip touched the arrow, it would
        // come back enabled and the check below would fail.
        previous.interactable = false;
        // Called directly because the back arrow is not shown on the first page, so there is
        // nothing to tap.
        s.PreviousClick();
        g.Step(0.6f);
        Assert.Equal(0, s.clickCount);
        Assert.Equal(0f, s.allLevels.transform.localPosition.X, 2);
        Assert.False(previous.interactable);

        // A real step from page 0 to 1 has to undo the marker, since there is now a page to go
        // back to.
        g.Tap("nextBtn");
        g.Step(0.8f);
        Assert.Equal(1, s.clickCount);
        Assert.Equal(-1500f, s.allLevels.transform.localPosition.X, 2);
        Assert.True(previous.interactable);

        s.NextClick();
        g.Step(0.6f);
        // The same marker at the other end: the strip is on page 2, the last, so the next click
        // must leave page, position and arrow as they are.
        next.interactable = false;
        s.NextClick();
        g.Step(0.6f);
        Assert.Equal(2, s.clickCount);
        Assert.Equal(-3000f, s.allLevels.transform.localPosition.X, 2);
        Assert.False(next.interactable);

        g.Tap("previousBtn");
        g.Step(0.8f);
        Assert.Equal(1, s.clickCount);
        Assert.True(next.interactable);
    }

    [Theory]
    // open levels, taps on the next arrow → page reached, back arrow shown, next arrow shown
    [InlineData(1, 0, 0, false, true)]
    [InlineData(1, 1, 1, true, true)]
    [InlineData(1, 2, 2, true, false)]
    [InlineData(1, 5, 2, true, false)] // taps past the end: the arrow is gone, nothing moves
    [InlineData(11, 0, 2, true, false)]
    [InlineData(7, 0, 1, true, true)]
    public void Only_arrows_that_lead_to_another_page_are_shown(int unlocked, int taps, int page, bool back, bool on)
    {
        using var g = OnLevelSelection(unlocked);
        var s = LevelSelection._instance!;
        for (int i = 0; i < taps; i++)
        {
            // Past the end the arrow is gone; the dispatcher's name still reaches the page.
            if (g.HasControl("nextBtn")) g.Tap("nextBtn");
            else s.NextClick();
            // Lets the strip arrive before the next press, so that each tap counts as one page.
            g.Step(0.6f);
        }
        Assert.Equal(page, s.clickCount);
        Assert.Equal((back, on), (g.HasControl("previousBtn"), g.HasControl("nextBtn")));
        if (page == 0) return;
        // And back down to the first page: the back arrow goes, the next one stays.
        for (int i = 0; i < page; i++)
        {
            g.Tap("previousBtn");
            g.Step(0.6f);
        }
        Assert.Equal((0, false, true), (s.clickCount, g.HasControl("previousBtn"), g.HasControl("nextBtn")));
    }

    [Fact]
    public void Level_cards_show_each_levels_best_stars_and_locked_cards_keep_number_and_name_in_view()
    {
        var g = MenuRun.Direct();
        g.store.SetInt(GameEnum.levelUnlocked, 3);
        g.store.SetInt("levelStars1", 3);
        g.store.SetInt("levelStars2", 1);
        g.store.SetInt("levelStars4", 9); // a damaged value reads as the most there is
        g.Tap("PlayClick");
        g.Step(0.8f);
        using var _ = g;
        var s = LevelSelection._instance!;
        // Level 3 has no stars key and reads as 0; level 4 is beyond the three open levels but
        // still shows its stored value, with 9 cut down to 3.
        Assert.Equal(new[] { 3, 1, 0, 3, 0 }, s.stars.Take(5).Select(r => r.lit));
        // Index 4 is level 5, locked because three levels are open.
        var locked = s.levels[4].transform;
        Assert.True(Locked(s.levels[4]));
        foreach (var part in new[] { "Number", "Name" })
        {
            var text = locked.GetChild(0).Find(part)!.sceneObject;
            Assert.True(text.activeInHierarchy);
            Assert.NotEqual("", text.GetComponent<Text>()!.text);
        }
        // The cover over the number and the name is a light veil, not an opaque one.
        var cover = locked.GetChild(1).sceneObject.GetComponent<Image>()!.sprite!;
        foreach (float v in new[] { 0.35f, 0.6f })
        {
            // Finds the byte offset of a pixel in the middle column, at four bytes a pixel with
            // alpha last. For a cover 100 wide and 200 high, v = 0.6 gives row 120, pixel 12050,
            // offset 48200 and alpha at 48203. The limit of 140 out of 255 is about 55 % cover.
            int at = ((int)(cover.height * v) * cover.width + cover.width / 2) * 4;
            Assert.InRange(cover.pixels[at + 3], 0, 140);
        }
    }

    [Fact]
    public void A_locked_level_sounds_and_becomes_the_current_number_but_stores_nothing_and_opens_nothing()
    {
        using var g = MenuRun.Direct();
        g.store.SetInt("selectedLevel", 2);
        g.store.SetInt(GameEnum.levelUnlocked, 3);
        g.Tap("PlayClick");
        g.Step(0.8f);
        // Taken as a baseline because the taps so far may have played the same clip.
        int touches = MenuRun.Played(g, "touch");
        g.Tap("Level4");
        g.Step(0.5f);
        Assert.Equal(touches + 1, MenuRun.Played(g, "touch"));
        // The two numbers part here: the page's current number follows the locked card, while the
        // stored choice stays at 2.
        Assert.Equal(4, LevelSelection._instance!.levelNumber);
        Assert.Equal(2, g.store.GetInt("selectedLevel"));
        Assert.Equal(PageHandler.pageTypeEnum.levelselection, MenuRun.Pages(g).pageType);
        Assert.True(MenuRun.Pages(g).levelSelectionPage.activeSelf);

        // Level 3 is the newest open level, so the same kind of tap now stores the number and
        // moves on to the upgrade page, without any time passing.
        g.Tap("Level3");
        Assert.Equal(3, g.store.GetInt("selectedLevel"));
        Assert.Equal(PageHandler.pageTypeEnum.upgrade, MenuRun.Pages(g).pageType);
    }

    [Fact]
    public void The_chosen_level_number_outlives_the_menu_scene_until_a_new_level_selection_starts()
    {
        using var g = MenuRun.Direct();
        g.store.SetInt(GameEnum.levelUnlocked, 5);
        g.Tap("PlayClick");
        g.Step(0.3f);
        g.Tap("Level4");
        var chosen = LevelSelection._instance!;
        g.engine.Scenes.LoadScene("Ingame");
        g.Step(0.5f);
        Assert.Equal(4, LevelSelection.Current);
        MenuRun.Reload(g);
        // Loading the menu again does not replace the instance; that takes a newly started level
        // selection, which then begins at level 1.
        Assert.Same(chosen, LevelSelection._instance);
        g.Tap("PlayClick");
        g.Step(0.1f);
        Assert.NotSame(chosen, LevelSelection._instance);
        Assert.Equal(1, LevelSelection._instance!.levelNumber);
    }
}
