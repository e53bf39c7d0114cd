/*
 * Checks the loading screen's figures, a real load from the menu into gameplay, and the coin
 * labels after a reward. The tests start directly in the main menu scene, so no boot wait or gift
 * page comes first.
 */
using Longhaul.Game.Monetisation;
using Longhaul.Game.Profile;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Tests.Profile;

public class LoadingTests
{
    /// <summary>
    /// The rows fit a bar of 1.15 times the progress, capped at 1 (0.9 gives 1.035, so 1), and a
    /// text of progress over 0.9, rounded up and not capped (1 gives 111.1, so 112%).
    /// </summary>
    [Theory]
    [InlineData(0.45f, 0.5175f, "50%")]
    [InlineData(0.9f, 1f, "100%")]
    [InlineData(0f, 0f, "0%")]
    [InlineData(1f, 1f, "112%")]
    public void The_bar_runs_ahead_of_the_progress(float p, float bar, string text)
    {
        using var g = new HeadlessGame(scene: "MainMenu");
        var screen = g.Find("LoadingScreen")!;
        var loading = screen.GetComponent<LoadingCs>()!;
        loading.Show(p);
        Assert.Equal(bar, loading.progressScaleValue, 4);
        Assert.Equal(bar, loading.fillBar.fillAmount, 4);
        Assert.Equal(text, loading.progressTxt.text);
    }

    [Fact]
    public void Selecting_a_truck_loads_the_gameplay_scene_over_several_frames_with_rising_progress()
    {
        using var g = new HeadlessGame(scene: "MainMenu");
        g.Frames(2);
        g.Tap("PlayClick");
        g.Tap("Level1");
        g.Tap("selectBtn");
        var loading = LoadingCs.instance;
        var seen = new List<float>();
        // The condition doubles as a sampler: it notes the bar's value before testing the scene,
        // so the value at the switch is included.
        Assert.True(g.StepUntil(() =>
        {
            seen.Add(loading.progressScaleValue);
            return g.sceneName == "Ingame";
        }, 10));
        var distinct = seen.Distinct().ToList();
        Assert.True(distinct.Count >= 10, $"progress took {distinct.Count} values");
        // Distinct keeps first appearances in order, so a new value lower than an earlier one
        // would break the match.
        Assert.Equal(distinct.OrderBy(x => x), distinct);
        Assert.Equal(1f, distinct[^1], 3);
        Assert.Equal(1, g.store.GetInt("selectedLevel"));
    }

    [Fact]
    public void A_reward_refreshes_every_coin_label_on_screen()
    {
        using var g = new HeadlessGame(scene: "MainMenu");
        g.Frames(2);
        var label = g.Find("totalCoinsText")!.GetComponent<Text>()!;
        Assert.Equal("0", label.text);
        var callbacks = new SceneObject("Callbacks").AddComponent<CallbacksController>();
        callbacks.AddCoins(120, AdManager.RewardDescType.Other, AdManager.RewardType.Coins);
        // No frame is stepped after AddCoins, so the label must change within the call itself.
        Assert.Equal("120", label.text);
        Assert.Equal(120, g.store.GetInt(GameEnum.totalCoins));
    }
}
