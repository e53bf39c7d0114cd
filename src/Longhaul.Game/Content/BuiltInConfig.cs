using System.Reflection;
using Longhaul.Runtime.Net;

namespace Longhaul.Game.Content;

/// <summary>
/// The configuration documents and pictures the game carries. With no configuration server set the game reads
/// them as it would a server's, through the same downloads, so a fresh install has its menu advertisement,
/// more-games strip and reminders without any network.
/// </summary>
public static class BuiltInConfig
{
    public const string Base = "builtin://config/";

    /// <summary>Lets the engine's downloads answer addresses under <see cref="Base"/> from the embedded files.</summary>
    public static void Serve(NetSystem net) => net.local ??= new LocalSource(Base, Read);

    /// <summary>The base address a run uses: the configured one, else the carried documents.</summary>
    public static string Or(string configured) => string.IsNullOrEmpty(configured) ? Base : configured;

    static byte[]? Read(string path)
    {
        using var s = Assembly.GetExecutingAssembly().GetManifestResourceStream("config/" + path);
        if (s == null) return null;
        using var ms = new MemoryStream();
        s.CopyTo(ms);
        return ms.ToArray();
    }
}
