/*
 * Checks when the menu's picture popup appears, when it can be closed and which links it follows.
 * MenuWithPicture puts the picture, link and delay on AdManager during the boot, before the menu
 * scene loads, and the tests then step time and tap. Results are read from the page's active flag
 * and the list of opened addresses.
 */
using Longhaul.Game.Frontend;
using Longhaul.Game.Profile;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.Tests.Frontend;

public class MenuAdPageTests
{
    static bool Open(HeadlessGame g) => g.Find("MenuAdPage")!.activeSelf;

    /// <summary>A later start through the boot with a downloaded picture, up to the menu scene.</summary>
    static HeadlessGame MenuWithPicture(Texture picture, string link = "https://example.com/trucks", float delay = 1f)
    {
        // The first start claims the gift; the restart then boots with that behind it, leaving
        // time to fill in AdManager before the menu arrives.
        var g = MenuRun.FromBoot().Restart(scene: "Boot");
        AdManager.instance.menuAdImg = picture;
        AdManager.instance.MenuAdLinkTo = link;
        AdManager.instance.menuAdDelay = delay;
        Assert.True(g.StepUntil(() => g.sceneName == "MainMenu", 10));
        return g;
    }

    [Fact]
    public void The_picture_shows_after_the_delay_and_the_close_control_pops_in_late()
    {
        // Two by two pixels at four bytes each make the 16 bytes.
        var picture = new Texture(2, 2, new byte[16]);
        using var g = MenuWithPicture(picture, delay: 2f);
        // With a delay of 2 s, the page is still closed at 1.8 s and open at 2.2 s.
        g.Step(1.8f);
        Assert.False(Open(g));
        g.Step(0.4f);
        Assert.True(Open(g));
        Assert.Same(picture, MenuAdPage.instance.MenuAdImg.sprite);
        g.Step(1.2f);
        Assert.Equal(1f, MenuAdPage.instance.MenuAdImg.alpha, 3);
        // Before it pops in, a press where the control will be lands on the scrim: neither closed nor sent away.
        g.Tap("CloseBtn");
        Assert.True(Open(g));
        Assert.Empty(g.platform.openedUrls);
        g.Step(1.6f);
        g.Tap("CloseBtn");
        Assert.False(Open(g));
        Assert.Empty(g.platform.openedUrls);
    }

    [Theory]
    [InlineData("https://example.com/trucks", "https://example.com/trucks")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("", null)]
    public void Tapping_the_picture_opens_only_a_web_link_and_closes(string link, string? opened)
    {
        using var g = MenuWithPicture(new Texture(2, 2, new byte[16]), link);
        g.Step(1.5f);
        g.Tap("MenuAdImg");
        Assert.False(Open(g));
        // A null expectation means that no address was opened; the page closes in either case.
        Assert.Equal(opened == null ? [] : new[] { opened }, g.platform.openedUrls);
    }
}
