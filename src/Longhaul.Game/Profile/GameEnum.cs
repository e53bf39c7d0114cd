/*
 * Keys shared by PlayerProfile and ProfileRepair; changing a string orphans saved values.
 */
namespace Longhaul.Game.Profile;

/// <summary>Names of the profile's core keys.</summary>
public static class GameEnum
{
    public const string totalCoins = "totalCoins";
    /// <summary>
    /// One character per slot, 20 in all; '1' means owned.
    /// </summary>
    public const string vehiclePurchased = "vehiclePurchased";
    public const string levelUnlocked = "levelUnlocked";
    public const string isShareDone = "isShareDone";
}
