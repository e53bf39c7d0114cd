/*
 * Collects rows while the benches run and prints them together at the end, because column widths
 * depend on every row.
 */
namespace Longhaul.Bench;

/// <summary>Plain-text table: the first column left-aligned, the numbers right-aligned.</summary>
internal sealed class ResultTable
{
    /// <summary>
    /// Sets the number and order of columns that ResultRow.Cells has to return.
    /// </summary>
    static readonly string[] Header = ["Measurement", "Median", "Spread", "Alloc", "vs 60 fps budget"];
    readonly List<ResultRow> _rows = new();

    public void Add(ResultRow row) => _rows.Add(row);

    public void Print(TextWriter o)
    {
        var widths = Header.Select(h => h.Length).ToArray();
        // Each column grows to its longest cell or heading; a row with fewer cells than headings
        // would throw here.
        foreach (var r in _rows)
            for (int i = 0; i < widths.Length; i++) widths[i] = Math.Max(widths[i], r.Cells[i].Length);
        Line(o, Header, widths);
        o.WriteLine(string.Join("  ", widths.Select(w => new string('-', w))));
        foreach (var r in _rows) Line(o, r.Cells, widths);
    }

    static void Line(TextWriter o, string[] cells, int[] widths)
    {
        var parts = cells.Select((c, i) => i == 0 ? c.PadRight(widths[i]) : c.PadLeft(widths[i]));
        o.WriteLine(string.Join("  ", parts).TrimEnd());
    }
}
