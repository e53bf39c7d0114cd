using System.Text;
using Longhaul.Desktop.Rendering;
using Longhaul.Runtime.UI;
using Longhaul.TestSupport.Headless;

namespace Longhaul.Desktop.Tests.Rendering;

/// <summary>Every character the game draws is among the glyphs the font is loaded with: a missing one shows as "?".</summary>
public class GlyphCoverageTests
{
    static readonly HashSet<int> Glyphs = [.. FontSet.Codepoints()];

    static IEnumerable<int> Missing(string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 32 && !Glyphs.Contains(rune.Value)) yield return rune.Value;
    }

    [Theory]
    [InlineData("Boot")]
    [InlineData("MainMenu")]
    [InlineData("Ingame")]
    [InlineData("MenuSample")]
    [InlineData("AdsCheckPage")]
    [InlineData("PushController")]
    public void Every_label_of_a_built_scene_is_in_the_font(string scene)
    {
        using var g = new HeadlessGame(scene: scene, level: 2, truck: 0);
        g.Step(3f);
        var bad = new List<string>();
        foreach (var o in g.engine.Scenes.AllObjects())
            foreach (var t in o.GetComponents<Text>())
                foreach (int c in Missing(t.text ?? "").Distinct())
                    bad.Add($"U+{c:X4} '{char.ConvertFromUtf32(c)}' in {o.name}: \"{t.text}\"");
        Assert.True(bad.Count == 0, string.Join("\n", bad));
    }

    /// <summary>Texts set while playing (hints, callouts, toasts) are not all on screen in a scene's first seconds: every
    /// string literal of the game's and its packages' code is checked as well.</summary>
    [Fact]
    public void Every_string_literal_of_the_game_code_is_in_the_font()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Longhaul.sln"))) dir = dir.Parent;
        var bad = new List<string>();
        foreach (var project in new[] { "Longhaul.Game", "Longhaul.Packages" })
            foreach (var file in Directory.EnumerateFiles(Path.Combine(dir!.FullName, "src", project), "*.cs", SearchOption.AllDirectories))
            {
                if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
                int n = 0;
                foreach (var line in File.ReadLines(file))
                {
                    n++;
                    foreach (var literal in Literals(line))
                        foreach (int c in Missing(literal).Distinct())
                            bad.Add($"U+{c:X4} '{char.ConvertFromUtf32(c)}' at {Path.GetRelativePath(dir.FullName, file)}:{n}");
                }
            }
        Assert.True(bad.Count == 0, string.Join("\n", bad));
    }

    /// <summary>The string and character literals of one line of C#, leaving out what follows a // outside them.</summary>
    static IEnumerable<string> Literals(string line)
    {
        var current = new StringBuilder();
        char open = '\0';
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (open == '\0')
            {
                if (c == '/' && i + 1 < line.Length && line[i + 1] == '/') yield break;
                if (c is '"' or '\'') { open = c; current.Clear(); }
                continue;
            }
            if (c == '\\' && i + 1 < line.Length) { i++; continue; }
            if (c == open) { open = '\0'; yield return current.ToString(); continue; }
            current.Append(c);
        }
    }
}
