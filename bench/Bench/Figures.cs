using System.Globalization;

namespace BoltCity.Bench;

/// <summary>Median, minimum and maximum of repeated measurements, printed one line per figure.</summary>
internal static class Figures
{
    public static double Median(IReadOnlyList<double> values)
    {
        var sorted = values.Order().ToArray();
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    /// <summary>The value that <paramref name="fraction"/> of the measurements are at or below.</summary>
    public static double Percentile(IReadOnlyList<double> values, double fraction)
    {
        var sorted = values.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    public static string Summary(string name, IReadOnlyList<double> values, string unit, string format = "0") =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"{name,-16} median {Median(values).ToString(format, CultureInfo.InvariantCulture)} {unit}   min {values.Min().ToString(format, CultureInfo.InvariantCulture)} {unit}   max {values.Max().ToString(format, CultureInfo.InvariantCulture)} {unit}   ({values.Count} samples)");
}
