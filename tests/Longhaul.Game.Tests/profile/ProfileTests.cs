/*
 * Checks the stored player profile: its defaults, owned vehicles, level unlocking and coin debits.
 * Profile and PlayerPrefs are static, so each test creates its own engine before touching them.
 */
using Longhaul.Runtime;

namespace Longhaul.Game.Tests;

public class ProfileTests
{
    [Fact]
    public void Initialise_creates_the_defaults_once_and_never_overwrites()
    {
        using var e = new Engine(new EngineOptions { echoToStdErr = false });
        Profile.Initialise();
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, PlayerPrefs.GetInt(GameEnum.totalCoins, -1));
        Assert.Equal("10000000000000000000", PlayerPrefs.GetString(GameEnum.vehiclePurchased));
        Assert.Equal(1, PlayerPrefs.GetInt(GameEnum.levelUnlocked));
        Assert.Equal("false", PlayerPrefs.GetString(GameEnum.isShareDone));
        PlayerPrefs.SetInt(GameEnum.totalCoins, 750);
        PlayerPrefs.SetInt(GameEnum.levelUnlocked, 4);
        Profile.Initialise();
        Assert.Equal(750, Profile.Coins);
        Assert.Equal(4, Profile.LevelUnlocked);
    }

    [Fact]
    public void Marking_a_vehicle_owned_changes_only_its_own_character()
    {
        using var e = new Engine(new EngineOptions { echoToStdErr = false });
        Profile.Initialise();
        // Vehicles count from zero, so 3 is the fourth character; the first is already 1 by
        // default.
        Profile.MarkVehicleOwned(3);
        Assert.Equal("10010000000000000000", PlayerPrefs.GetString(GameEnum.vehiclePurchased));
        Assert.True(Profile.IsVehicleOwned(3));
        Assert.False(Profile.IsVehicleOwned(2));
    }

    /// <summary>
    /// The unlocked level moves only when the completed one equals it: 1 with 1 unlocked gives 2,
    /// but 1 with 2 unlocked stays at 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(1, 2, 2)]   // replaying an older level changes nothing
    [InlineData(15, 15, 16)] // the last level opens one past the list
    public void Completing_a_level_unlocks_the_next_only_from_the_frontier(int completed, int unlocked, int expected)
    {
        using var e = new Engine(new EngineOptions { echoToStdErr = false });
        PlayerPrefs.SetInt(GameEnum.levelUnlocked, unlocked);
        Profile.UnlockAfter(completed);
        Assert.Equal(expected, Profile.LevelUnlocked);
    }

    /// <summary>
    /// The two rows sit on either side of the boundary: an exact balance pays and leaves 0, while
    /// one coin short is refused and leaves all 99.
    /// </summary>
    [Theory]
    [InlineData(100, 100, true, 0)]
    [InlineData(99, 100, false, 99)]
    public void A_debit_needs_the_whole_price(int balance, int cost, bool paid, int after)
    {
        using var e = new Engine(new EngineOptions { echoToStdErr = false });
        PlayerPrefs.SetInt(GameEnum.totalCoins, balance);
        Assert.Equal(paid, Profile.Debit(cost));
        Assert.Equal(after, Profile.Coins);
    }
}
