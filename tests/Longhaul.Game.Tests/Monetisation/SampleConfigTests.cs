/*
 * Starts the game twice on one data directory against a local server. The first start pumps until
 * the configuration and its pictures have arrived and checks the values they put into AdManager.
 * The later one builds on what the first left on disk and must reach the menu before the boot's
 * full wait is over.
 */
using Longhaul.Game.Monetisation;
using Longhaul.Game.Profile;

namespace Longhaul.Game.Tests.Monetisation;

/// <summary>The repository's sample configuration, served on loopback, through two real starts of the game.</summary>
public class SampleConfigTests
{
    [Fact]
    public void The_samples_configure_the_game_and_a_later_start_opens_the_menu_as_soon_as_the_menu_picture_arrives()
    {
        using var server = new LoopbackServer();
        server.ServeSamples();
        string dataDir = Path.Combine(Path.GetTempPath(), "longhaul-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new HeadlessGame(dataDir, configBase: server.baseAddress))
            {
                // The game list and the menu picture are awaited together, so the checks below
                // don't read a half-loaded configuration.
                Assert.True(ConfigRig.Pump(first, () => XMLReader.instance.IsMGListPlaced && AdManager.instance.menuAdImg != null));
                ConfigRig.Settle(first);
                var boot = AdManager.instance;
                Assert.Equal([2, 5, 9, 13], boot.RatingPopInLevels);
                Assert.Equal(60, boot.AdDelay);
                Assert.Equal(3, boot.MgLinkToList.Count);
                Assert.All(boot.MgImgList, Assert.NotNull);
                Assert.Equal((560, 320), (boot.menuAdImg!.width, boot.menuAdImg.height));
                Assert.Equal("Boot", first.sceneName);
                first.Tap("ClaimBtn");
            }

            // Created only after the first game's block has disposed it, since both use the same
            // directory and the same static instances.
            using var later = new HeadlessGame(dataDir, configBase: server.baseAddress);
            Assert.True(ConfigRig.Pump(later, () => later.sceneName == "MainMenu", waitMs: 20));
            // Staying under the limit shows that the picture, not the expired wait, opened the
            // menu.
            Assert.True(later.seconds < AdManager.MenuWaitSeconds, "the menu waited for the boot's wait");
            Assert.Contains("-------- CallToOpenMenuScene IsFromXml=True", later.Log);
            Assert.True(AdManager.instance.IsMenuAdOpened);
            Assert.DoesNotContain(later.Log, l => l.Contains("failed", StringComparison.Ordinal));
        }
        finally
        {
            // Both games are disposed by now; a file still locked must not hide the test's own
            // result.
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
    }
}
