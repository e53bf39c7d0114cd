namespace Longhaul.Desktop.Rendering;

/// <summary>A text broken into lines, kept per label so drawing it again costs no conversions.</summary>
internal sealed class TextLayout
{
    public string? text;
    public bool bold;
    /// <summary>The width lines were wrapped at, in the font's own pixels; 0 for no wrapping.</summary>
    public float wrap;
    /// <summary>How many of <see cref="lines"/> are in use; the rest are kept for the label's next text.</summary>
    public int count;
    /// <summary>Each line as null-terminated UTF-8, ready for raylib; a buffer may run on past its terminator.</summary>
    public readonly List<byte[]> lines = new(ReservedLines);
    /// <summary>Each line's width in the font's own pixels.</summary>
    public readonly List<float> widths = new(ReservedLines);

    // Room for the usual label from the start, so a label shown for the first time mid-drive lays out without garbage.
    const int ReservedLines = 4, ReservedBytes = 64;

    public TextLayout()
    {
        for (int i = 0; i < ReservedLines; i++) lines.Add(new byte[ReservedBytes]);
    }

    public bool Matches(string text, bool bold, float wrap) =>
        this.bold == bold && string.Equals(this.text, text, StringComparison.Ordinal) &&
        (this.wrap == wrap || (wrap > 0 && this.wrap > 0 && MathF.Abs(this.wrap - wrap) <= this.wrap * 0.01f));
}
