/*
 * Checks the rules PlayerProfile keeps over the stored values: defaults, truck ownership, level
 * unlocking and payment. The tests create an engine before touching the static PlayerProfile and
 * PlayerPrefs, and hold it until they end. Values are set through one of these classes and often
 * read back through the other, so the stored form is checked as well.
 */
using Longhaul.Game.Profile;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;

namespace Longhaul.Game.Tests.Profile;

public class ProfileTests
{
    [Fact]
    public void Initialise_creates_the_defaults_once_and_never_overwrites()
    {
        using var e = TestEngine.New();
        PlayerProfile.Initialise();
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, PlayerPrefs.GetInt(GameEnum.totalCoins, -1));
        Assert.Equal("10000000000000000000", PlayerPrefs.GetString(GameEnum.vehiclePurchased));
        Assert.Equal(1, PlayerPrefs.GetInt(GameEnum.levelUnlocked));
        Assert.Equal("false", PlayerPrefs.GetString(GameEnum.isShareDone));
        PlayerPrefs.SetInt(GameEnum.totalCoins, 750);
        PlayerPrefs.SetInt(GameEnum.levelUnlocked, 4);
        // The second call finds the keys present and must keep 750 and 4.
        PlayerProfile.Initialise();
        Assert.Equal(750, PlayerProfile.Coins);
        Assert.Equal(4, PlayerProfile.LevelUnlocked);
    }

    [Fact]
    public void Marking_a_vehicle_owned_changes_only_its_own_character()
    {
        using var e = TestEngine.New();
        PlayerProfile.Initialise();
        // Vehicles count from 0, so 3 is the fourth character.
        PlayerProfile.MarkVehicleOwned(3);
        Assert.Equal("10010000000000000000", PlayerPrefs.GetString(GameEnum.vehiclePurchased));
        Assert.True(PlayerProfile.IsVehicleOwned(3));
        Assert.False(PlayerProfile.IsVehicleOwned(2));
    }

    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(1, 2, 2)]   // replaying an older level changes nothing
    [InlineData(15, 15, 16)] // the last level opens one past the list
    public void Completing_a_level_unlocks_the_next_only_from_the_frontier(int completed, int unlocked, int expected)
    {
        using var e = TestEngine.New();
        PlayerPrefs.SetInt(GameEnum.levelUnlocked, unlocked);
        PlayerProfile.UnlockAfter(completed);
        Assert.Equal(expected, PlayerProfile.LevelUnlocked);
    }

    /// <summary>
    /// A balance equal to the price is enough and leaves 0; one coin short is refused and nothing
    /// is taken.
    /// </summary>
    [Theory]
    [InlineData(100, 100, true, 0)]
    [InlineData(99, 100, false, 99)]
    public void A_debit_needs_the_whole_price(int balance, int cost, bool paid, int after)
    {
        using var e = TestEngine.New();
        PlayerPrefs.SetInt(GameEnum.totalCoins, balance);
        Assert.Equal(paid, PlayerProfile.Debit(cost));
        Assert.Equal(after, PlayerProfile.Coins);
    }
}
