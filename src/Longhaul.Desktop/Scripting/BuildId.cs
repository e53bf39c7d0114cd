using Longhaul.Game.Scenes;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Desktop.Scripting;

/// <summary>
/// Names this build of the game: the compiler gives each assembly a new identity whenever its code changes, so a
/// recording made by other code can say so instead of silently playing out differently.
/// </summary>
public static class BuildId
{
    public static string current { get; } = Compute();

    static string Compute()
    {
        ulong h = 14695981039346656037;
        foreach (var a in new[] { typeof(Engine).Assembly, typeof(Longhaul.Packages.Paths.PathLine).Assembly, typeof(GameScenes).Assembly, typeof(BuildId).Assembly })
            foreach (byte b in a.ManifestModule.ModuleVersionId.ToByteArray())
                h = (h ^ b) * 1099511628211;
        return h.ToString("x16");
    }
}
