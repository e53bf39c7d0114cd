using Longhaul.Runtime.Storage;

namespace Longhaul.Game.Profile;

/// <summary>
/// The small profile operations several components apply the same way. Nothing is cached: each reads the store
/// afresh and writes back at once.
/// </summary>
public static class PlayerProfile
{
    public const int VehicleSlots = 20;
    public const string InitialOwnership = "10000000000000000000";

    /// <summary>Creates the four core keys that are absent; existing values are never overwritten.</summary>
    public static void Initialise()
    {
        if (!PlayerPrefs.HasKey(GameEnum.totalCoins)) PlayerPrefs.SetInt(GameEnum.totalCoins, 0);
        if (!PlayerPrefs.HasKey(GameEnum.vehiclePurchased)) PlayerPrefs.SetString(GameEnum.vehiclePurchased, InitialOwnership);
        if (!PlayerPrefs.HasKey(GameEnum.levelUnlocked)) PlayerPrefs.SetInt(GameEnum.levelUnlocked, 1);
        if (!PlayerPrefs.HasKey(GameEnum.isShareDone)) PlayerPrefs.SetString(GameEnum.isShareDone, "false");
    }

    public static int Coins => PlayerPrefs.GetInt(GameEnum.totalCoins);

    /// <summary>Adds to the balance, holding it at the integer limits instead of letting it wrap round.</summary>
    public static void Credit(int coins) => PlayerPrefs.SetInt(GameEnum.totalCoins, (int)Math.Clamp((long)Coins + coins, int.MinValue, int.MaxValue));

    /// <summary>Takes the cost from the balance read now; false and no change when it is short.</summary>
    public static bool Debit(int cost)
    {
        int balance = Coins;
        if (balance < cost) return false;
        PlayerPrefs.SetInt(GameEnum.totalCoins, balance - cost);
        return true;
    }

    static string Ownership
    {
        get
        {
            // A damaged string is read as far as it goes, padded with "not owned".
            var s = PlayerPrefs.GetString(GameEnum.vehiclePurchased, InitialOwnership);
            return s.Length >= VehicleSlots ? s[..VehicleSlots] : s.PadRight(VehicleSlots, '0');
        }
    }

    public static bool IsVehicleOwned(int slot) => slot >= 0 && slot < VehicleSlots && Ownership[slot] == '1';

    public static void MarkVehicleOwned(int slot)
    {
        if (slot < 0 || slot >= VehicleSlots) return;
        var chars = Ownership.ToCharArray();
        chars[slot] = '1';
        PlayerPrefs.SetString(GameEnum.vehiclePurchased, new string(chars));
    }

    public static int LevelUnlocked => PlayerPrefs.GetInt(GameEnum.levelUnlocked, 1);

    public static bool IsLevelOpen(int level) => level <= LevelUnlocked;

    /// <summary>Completing the highest open level opens the next; replaying an older one changes nothing.</summary>
    public static void UnlockAfter(int completedLevel)
    {
        int unlocked = LevelUnlocked;
        if (completedLevel >= unlocked) PlayerPrefs.SetInt(GameEnum.levelUnlocked, unlocked + 1);
    }
}
