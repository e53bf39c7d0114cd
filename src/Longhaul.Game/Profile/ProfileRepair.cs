using System.Globalization;
using Longhaul.Game.Content.Levels;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Storage;

namespace Longhaul.Game.Profile;

/// <summary>
/// Mends core values no play can store (a balance that is negative, fractional, text or beyond the integer range;
/// an open level outside 1 … levels + 1; an ownership string of the wrong length or characters) to the nearest sound
/// value before anything reads them, so a reader's default never overwrites the player's real value. The file as it
/// was is kept aside; the mending is one log line.
/// </summary>
public static class ProfileRepair
{
    public static void Run(PlayerPrefsStore store)
    {
        var mended = new List<string>();
        Mend(store, GameEnum.totalCoins, v => WholeNumber(v, 0, int.MaxValue, fallback: 0), mended);
        Mend(store, GameEnum.levelUnlocked, v => WholeNumber(v, 1, LevelCatalog.Count + 1, fallback: 1), mended);
        Mend(store, GameEnum.vehiclePurchased, Ownership, mended);
        if (mended.Count == 0) return;
        string kept = store.KeepAside() is { } aside ? "the file as it was is kept as " + aside : "no copy of the file could be kept";
        Debug.LogWarning($"Profile values mended: {string.Join(", ", mended)}; {kept}");
    }

    static void Mend(PlayerPrefsStore store, string key, Func<object, object> sound, List<string> mended)
    {
        if (!store.values.TryGetValue(key, out var stored)) return;
        var value = sound(stored);
        // An int and a float of the same number differ: the type is mended too.
        if (value.Equals(stored)) return;
        if (value is int i) store.SetInt(key, i);
        else store.SetString(key, (string)value);
        mended.Add($"{key} {Show(stored)} -> {Show(value)}");
    }

    static object WholeNumber(object stored, int min, int max, int fallback)
    {
        double d = stored switch
        {
            int i => i,
            float f => f,
            string s when double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out double parsed) => parsed,
            _ => double.NaN,
        };
        return double.IsNaN(d) ? fallback : (int)Math.Clamp(Math.Round(d), min, max);
    }

    /// <summary>One "0" or "1" a slot, anything else read as not owned; slot 0 is owned from the start.</summary>
    static object Ownership(object stored)
    {
        string s = stored as string ?? "";
        var slots = new char[PlayerProfile.VehicleSlots];
        for (int i = 0; i < slots.Length; i++) slots[i] = i < s.Length && s[i] == '1' ? '1' : '0';
        slots[0] = '1';
        return new string(slots);
    }

    static string Show(object v) => v switch
    {
        string s => "\"" + s + "\"",
        float f => PlayerPrefsStore.FormatFloat(f),
        _ => Convert.ToString(v, CultureInfo.InvariantCulture)!,
    };
}
