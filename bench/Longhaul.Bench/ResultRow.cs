/*
 * Holds one table line as formatted text, cells in heading order.
 */
namespace Longhaul.Bench;

internal sealed record ResultRow(string measurement, string median, string spread = "-", string alloc = "-", string budget = "-")
{
    public string[] Cells => [measurement, median, spread, alloc, budget];
}
