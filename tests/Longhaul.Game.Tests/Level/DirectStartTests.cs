using Longhaul.Game.Frontend;
using Longhaul.Game.Level;
using Longhaul.Runtime.Storage;

namespace Longhaul.Game.Tests.Level;

/// <summary>The gameplay scene started on its own with a level named: that level is the current one throughout.</summary>
public class DirectStartTests
{
    [Theory]
    // stored choice, level asked for, whether the steering choice comes up after the first instruction
    [InlineData(1, 7, false)]
    [InlineData(4, 1, true)]
    [InlineData(9, 9, false)]
    public void The_level_asked_for_is_the_current_level_and_only_level_one_offers_the_steering_choice(int stored, int level, bool choice)
    {
        var dir = TempDirectory.Create("direct");
        var prefs = new PlayerPrefsStore(dir);
        prefs.SetInt("selectedLevel", stored);
        prefs.Save();
        try
        {
            using var g = new HeadlessGame(dataDir: dir, scene: "Ingame", level: level, truck: 0);
            Assert.True(g.StepUntil(() => g.HasControl("HideInstruction_1"), 3));
            g.Tap("HideInstruction_1");
            g.Step(0.5f);

            Assert.Equal(choice, g.Find("close1")!.activeSelf);
            Assert.Equal(level, CurrentLevel.number);
            Assert.Equal(level, LevelSelection.Current);
            Assert.Same(GameManager._instance!.levels[level - 1], GameManager._instance.myLevel);
            // The stored choice is the menu's, and is left as it was.
            Assert.Equal(stored, g.store.GetInt("selectedLevel"));
        }
        finally { TempDirectory.Delete(dir); }
    }
}
