using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Raylib_cs;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.UI;
using Debug = Longhaul.Runtime.Diagnostics.Debug;
using RColor = Raylib_cs.Color;

namespace Longhaul.Desktop.Rendering;

/// <summary>
/// The desktop's sans font, regular and bold, rasterised once at a large size and scaled down with mipmaps,
/// with raylib's built-in font when the desktop has none. Lays out labels: lines, word wrap, alignment.
/// </summary>
internal sealed unsafe class FontSet : IDisposable
{
    const int LoadSize = 64;
    const float LineSpacing = 1.18f;

    readonly Font _regular, _bold;
    readonly bool _ownRegular, _ownBold;
    readonly ConditionalWeakTable<Text, TextLayout> _layouts = new();
    // Labels already reported as spilling out of their boxes, so each is said once.
    readonly ConditionalWeakTable<Text, object> _overflowing = new();
    // Where a candidate line is measured while wrapping.
    byte[] _scratch = new byte[256];

    public FontSet()
    {
        _ownRegular = TryLoad("sans", out _regular);
        if (!_ownRegular) _regular = Raylib.GetFontDefault();
        _ownBold = TryLoad("sans:bold", out _bold);
        if (!_ownBold) _bold = _regular;
    }

    public Font Get(bool bold) => bold ? _bold : _regular;

    static bool TryLoad(string pattern, out Font font)
    {
        font = default;
        var path = Match(pattern);
        if (path == null) return false;
        var codepoints = Codepoints();
        font = Raylib.LoadFontEx(path, LoadSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == 0) return false;
        var tex = font.Texture;
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, tex.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        // Generating mipmaps updates the mipmap count in the local copy of the texture struct, so
        // the copy has to be stored back into the font.
        font.Texture = tex;
        return true;
    }

    /// <summary>The font file fontconfig picks for a pattern, or null when there is no fontconfig.</summary>
    static string? Match(string pattern)
    {
        try
        {
            // The format prints just the file path. If the tool is not installed, Process.Start
            // throws, and the catch below turns that into null.
            var psi = new ProcessStartInfo("fc-match") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p == null) return null;
            // Output is read to its end before the wait, so the child cannot block on a full pipe
            // while this process waits for it to exit.
            string file = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(3000);
            return file.Length > 0 && File.Exists(file) ? file : null;
        }
        catch (Exception e)
        {
            Debug.Log($"No desktop font ({e.Message}); using the built-in one");
            return null;
        }
    }

    /// <summary>Latin letters with accents, and the punctuation and symbols the game's texts use.</summary>
    internal static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 384; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122,
            0x2190, 0x2191, 0x2192, 0x2193, 0x221E, 0x2605, 0x2606, 0x25B6, 0x25C0, 0x2713, 0x2715, 0x2764]);
        return list.ToArray();
    }

    /// <summary>
    /// Draws a label inside its rect: <paramref name="center"/> and <paramref name="size"/> in screen pixels,
    /// <paramref name="pixels"/> the font size on screen. Returns the text runs drawn, shadows included.
    /// </summary>
    public int Draw(Text t, Vector2 center, Vector2 size, float pixels, RColor color)
    {
        if (pixels < 1f || color.A == 0 || string.IsNullOrEmpty(t.text)) return 0;
        var font = Get(t.bold);
        float k = pixels / font.BaseSize;
        float width = MathF.Abs(size.X), height = MathF.Abs(size.Y);
        var layout = Layout(t, font, width >= 1f ? width / k : 0f);

        int n = layout.count;
        float line = pixels * LineSpacing;
        float block = pixels + (n - 1) * line;
        CheckFit(t, layout, k, width, height, block);
        float left = center.X - width / 2f, top = center.Y - height / 2f;
        int row = (int)t.alignment / 3, col = (int)t.alignment % 3;
        float y = row switch { 0 => top, 1 => center.Y - block / 2f, _ => top + height - block };
        float shadow = MathF.Max(1f, pixels * 0.06f);
        for (int i = 0; i < n; i++, y += line)
        {
            float w = layout.widths[i] * k;
            float x = col switch { 0 => left, 1 => center.X - w / 2f, _ => left + width - w };
            // Whole pixels keep the letters sharp.
            var pos = new Vector2(MathF.Round(x), MathF.Round(y));
            fixed (byte* s = layout.lines[i])
            {
                if (t.shadow)
                {
                    Raylib.DrawTextEx(font, (sbyte*)s, pos + new Vector2(shadow * 1.6f, shadow * 1.6f), pixels, 0, new RColor(0, 0, 0, color.A * 22 / 100));
                    Raylib.DrawTextEx(font, (sbyte*)s, pos + new Vector2(shadow, shadow), pixels, 0, new RColor(0, 0, 0, color.A * 40 / 100));
                }
                Raylib.DrawTextEx(font, (sbyte*)s, pos, pixels, 0, color);
            }
        }
        return t.shadow ? 3 * n : n;
    }

    /// <summary>Says in the log, once a label, when its text spills out of its box: a word wider than the box, or
    /// more lines than its height holds. Window tests read these lines at each screen size.</summary>
    void CheckFit(Text t, TextLayout layout, float k, float width, float height, float block)
    {
        if (width < 1f || height < 1f || _overflowing.TryGetValue(t, out _)) return;
        float widest = 0;
        for (int i = 0; i < layout.count; i++) widest = MathF.Max(widest, layout.widths[i] * k);
        // A pixel or two of anti-aliasing, and the line spacing's air under the last line, are not a spill.
        if (widest <= width + 2f && block <= height * 1.1f + 2f) return;
        _overflowing.Add(t, t);
        Debug.LogWarning($"Label overflows its box: {t.sceneObject.name} \"{t.text}\" is {widest:0}×{block:0} px in {width:0}×{height:0}");
    }

    /// <summary>The width of one line at a size, for toasts and other free-standing text.</summary>
    public float Measure(string text, bool bold, float pixels)
    {
        var font = Get(bold);
        // Spacing is 0 here, in Width and in Draw; they must agree or the measured widths will not
        // fit the drawn text.
        return Raylib.MeasureTextEx(font, text, font.BaseSize, 0).X * pixels / font.BaseSize;
    }

    /// <summary>Makes a label's layout ahead of its first showing, so showing it later allocates nothing.</summary>
    public void Reserve(Text t) => _layouts.GetValue(t, static _ => new TextLayout());

    // A label whose figures change every frame is laid out again into the buffers it already has.
    TextLayout Layout(Text t, Font font, float wrap)
    {
        var layout = _layouts.GetValue(t, static _ => new TextLayout());
        if (layout.Matches(t.text, t.bold, wrap)) return layout;
        layout.text = t.text;
        layout.bold = t.bold;
        layout.wrap = wrap;
        layout.count = 0;
        layout.widths.Clear();
        var rest = t.text.AsSpan();
        while (true)
        {
            int end = rest.IndexOf('\n');
            var paragraph = end < 0 ? rest : rest[..end];
            if (end >= 0 && paragraph.EndsWith('\r')) paragraph = paragraph[..^1];
            Wrap(layout, font, paragraph, wrap);
            if (end < 0) break;
            rest = rest[(end + 1)..];
        }
        return layout;
    }

    // Breaks at spaces, each line as wide as fits; a word wider than the wrap gets a line of its own.
    void Wrap(TextLayout layout, Font font, ReadOnlySpan<char> paragraph, float wrap)
    {
        float full = AddLine(layout, font, paragraph);
        if (wrap <= 0 || full <= wrap || !paragraph.Contains(' ')) return;
        // Too wide: take the line back and break it.
        layout.count--;
        layout.widths.RemoveAt(layout.widths.Count - 1);
        // The line so far is paragraph[start..end]; each word is paragraph[at..wordEnd].
        int start = 0, end = 0, at = 0;
        while (true)
        {
            int space = paragraph[at..].IndexOf(' ');
            int wordEnd = space < 0 ? paragraph.Length : at + space;
            if (end > start && Width(font, paragraph[start..wordEnd]) > wrap)
            {
                AddLine(layout, font, paragraph[start..end]);
                start = end = at;
            }
            if (end == start) start = at;
            end = wordEnd;
            if (space < 0) break;
            at = wordEnd + 1;
        }
        AddLine(layout, font, paragraph[start..end]);
    }

    float Width(Font font, ReadOnlySpan<char> s)
    {
        int need = Encoding.UTF8.GetByteCount(s) + 1;
        if (_scratch.Length < need) _scratch = new byte[Math.Max(need, _scratch.Length * 2)];
        return Width(font, s, _scratch);
    }

    /// <summary>Writes <paramref name="s"/> into <paramref name="bytes"/> null-terminated and measures it in the font's own pixels.</summary>
    static float Width(Font font, ReadOnlySpan<char> s, byte[] bytes)
    {
        bytes[Encoding.UTF8.GetBytes(s, bytes)] = 0;
        if (s.Length == 0) return 0;
        fixed (byte* b = bytes) return Raylib.MeasureTextEx(font, (sbyte*)b, font.BaseSize, 0).X;
    }

    /// <summary>Adds a line in the next free buffer, growing it only when the line does not fit; returns its width.</summary>
    static float AddLine(TextLayout layout, Font font, ReadOnlySpan<char> line)
    {
        int need = Encoding.UTF8.GetByteCount(line) + 1;
        int i = layout.count++;
        if (i == layout.lines.Count) layout.lines.Add(new byte[Math.Max(need, 16)]);
        else if (layout.lines[i].Length < need) layout.lines[i] = new byte[need];
        float width = Width(font, line, layout.lines[i]);
        layout.widths.Add(width);
        return width;
    }

    public void Dispose()
    {
        if (_ownRegular) Raylib.UnloadFont(_regular);
        if (_ownBold) Raylib.UnloadFont(_bold);
    }
}
