using System.Text.RegularExpressions;

namespace Longhaul.Game.Tests;

/// <summary>
/// The game's folders are layers: a file may name the folders below its own, never one above. A reach upwards
/// turns into an interface or event of the lower folder; this keeps the circle from coming back.
/// </summary>
public partial class LayeringTests
{
    // Lowest first; a folder nested in another layer ("Frontend/Widgets") is its own, lower layer.
    static readonly string[] Layers =
    [
        "Content", "Art", "Profile", "Frontend/Widgets", "Frontend/Sound", "Services", "Monetisation", "Level",
        "World/Route", "World/Traffic", "World/Gameplay", "World/Navigation", "Vehicle", "World/Building",
        "Frontend", "Scenes",
    ];

    [GeneratedRegex(@"\bLonghaul\.Game((?:\.[A-Z][A-Za-z]*)+)")]
    private static partial Regex GameName();

    static string GameSource()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Longhaul.sln"))) dir = dir.Parent;
        return Path.Combine(dir!.FullName, "src", "Longhaul.Game");
    }

    /// <summary>The deepest layer a folder path falls in, or -1 when it is in none.</summary>
    static int LayerOf(string folder)
    {
        int best = -1;
        for (int i = 0; i < Layers.Length; i++)
            if ((folder == Layers[i] || folder.StartsWith(Layers[i] + "/")) && (best < 0 || Layers[i].Length > Layers[best].Length))
                best = i;
        return best;
    }

    static IEnumerable<string> SourceFiles(string root) =>
        Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !Path.GetRelativePath(root, f).Replace('\\', '/').Split('/').Any(p => p is "bin" or "obj"));

    [Fact]
    public void Every_file_sits_in_a_layer_and_names_no_layer_above_its_own()
    {
        string root = GameSource();
        var wrong = new List<string>();
        foreach (var file in SourceFiles(root))
        {
            string rel = Path.GetRelativePath(root, file).Replace('\\', '/');
            string folder = Path.GetDirectoryName(rel)!.Replace('\\', '/');
            int own = LayerOf(folder);
            if (own < 0)
            {
                if (folder != "") wrong.Add($"{rel}: in no layer");
                continue;
            }
            foreach (Match m in GameName().Matches(File.ReadAllText(file)))
            {
                // Drop trailing type names until what is left is a layer's namespace.
                var parts = m.Groups[1].Value.TrimStart('.').Split('.').ToList();
                int named = -1;
                while (parts.Count > 0 && (named = LayerOf(string.Join('/', parts))) < 0) parts.RemoveAt(parts.Count - 1);
                if (named > own) wrong.Add($"{rel} ({Layers[own]}) names {m.Value} ({Layers[named]})");
            }
        }
        Assert.True(wrong.Count == 0, string.Join('\n', wrong.Distinct()));
    }

    [Theory]
    [InlineData("Frontend/Widgets", "Frontend/Widgets")]
    [InlineData("Frontend", "Frontend")]
    [InlineData("World/Traffic", "World/Traffic")]
    [InlineData("Art/Models", "Art")]
    [InlineData("Content/Levels", "Content")]
    public void A_nested_folder_takes_the_deepest_layer_that_holds_it(string folder, string layer) =>
        Assert.Equal(layer, Layers[LayerOf(folder)]);
}
