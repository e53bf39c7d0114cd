/*
 * Reduces samples to a median or percentile and formats times and sizes for the table.
 */
namespace Longhaul.Bench;

internal static class Stats
{
    public static double Median(IReadOnlyList<double> values) => Percentile(values, 0.5);

    /// <summary>Nearest-rank percentile, so p99 of 600 frames is a frame that really happened.</summary>
    public static double Percentile(IReadOnlyList<double> values, double p)
    {
        // No samples give NaN rather than an exception.
        if (values.Count == 0) return double.NaN;
        var sorted = values.OrderBy(v => v).ToArray();
        // An even count has two middle values, so 1, 2, 3, 10 gives 2.5.
        if (p == 0.5 && sorted.Length % 2 == 0) return (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
        // For p99 of 600 values the rank is 594, so index 593.
        int rank = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    public static string Ms(double ms) => ms < 10 ? $"{ms:F2} ms" : $"{ms:F1} ms";

    /// <summary>
    /// KB starts at 10,240, so 5,000 bytes prints as "5,000 B".
    /// </summary>
    public static string Bytes(double b) =>
        b >= 1024 * 1024 ? $"{b / (1024 * 1024):F1} MB" : b >= 10 * 1024 ? $"{b / 1024:F1} KB" : b >= 100 ? $"{b:N0} B" : $"{b:F1} B";
}
