using System.Reflection;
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

    public static Settings DefaultSettings()
    {
        var s = new Settings();
        s.Overlay(Read("settings.json"), "built-in settings");
        return s;
    }
}
