using System.Reflection;
using Longhaul.Game.Content.Levels;
using Longhaul.Game.Content.Vehicles;
using Longhaul.Runtime.Platform;

namespace Longhaul.Game.Content;

/// <summary>Data files embedded in the game: settings defaults, and later levels and vehicles.</summary>
public static class GameContent
{
    public static string Read(string fileName)
    {
        using var s = Assembly.GetExecutingAssembly().GetManifestResourceStream("content/" + fileName)
            ?? throw new FileNotFoundException("Embedded content missing: " + fileName);
        using var r = new StreamReader(s);
        return r.ReadToEnd();
    }

    /// <summary>
    /// Starts reading the garage, level and cargo files on a worker while the game starts up, so they are ready
    /// when they are first asked for. A file that cannot be read fails again, the same way, where it is asked for.
    /// </summary>
    public static void ReadAhead() => ThreadPool.QueueUserWorkItem(_ =>
    {
        try
        {
            _ = VehicleCatalog.All;
            _ = LevelCatalog.All;
            _ = StationCatalog.All;
            _ = TrafficCatalog.For(1);
            _ = CargoTuning.current;
        }
        catch (Exception) { }
    });

    public static Settings DefaultSettings()
    {
        var s = new Settings();
        s.Overlay(Read("settings.json"), "built-in settings");
        return s;
    }
}
