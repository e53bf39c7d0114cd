/*
 * Parses vehicles.json on the first use of All, Count or Get and keeps the list for later calls.
 * Load accepts the file only if each entry's slot equals its index, which lets Get use the slot
 * directly as a list index.
 */
using System.Text.Json;

namespace Longhaul.Game.Content.Vehicles;

/// <summary>The garage's trucks, read once from the embedded vehicles.json; entry i is slot i.</summary>
public static class VehicleCatalog
{
    sealed record File(List<VehiclePlan> vehicles);

    static readonly Lazy<IReadOnlyList<VehiclePlan>> _all = new(Load);

    public static IReadOnlyList<VehiclePlan> All => _all.Value;
    public static int Count => All.Count;

    public static VehiclePlan Get(int slot) =>
        slot >= 0 && slot < All.Count ? All[slot] : throw new ArgumentOutOfRangeException(nameof(slot), slot, "No truck in that slot");

    static IReadOnlyList<VehiclePlan> Load()
    {
        var file = JsonSerializer.Deserialize<File>(GameContent.Read("vehicles.json"), new JsonSerializerOptions { PropertyNameCaseInsensitive = true })
            ?? throw new InvalidDataException("vehicles.json is empty");
        // Slots must run 0, 1, 2 in file order: slot 2 at index 1 throws.
        for (int i = 0; i < file.vehicles.Count; i++)
            if (file.vehicles[i].slot != i) throw new InvalidDataException($"vehicles.json: entry {i} is for slot {file.vehicles[i].slot}");
        return file.vehicles;
    }
}
