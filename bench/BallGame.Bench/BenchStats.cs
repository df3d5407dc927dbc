using System.Globalization;

namespace BallGame.Bench;

/// <summary>Median and spread of repeated measurements, printed as "name: value unit" lines.</summary>
public static class BenchStats
{
    public static double Median(IReadOnlyList<double> values)
    {
        double[] sorted = values.OrderBy(v => v).ToArray();
        int n = sorted.Length;
        return n == 0 ? double.NaN : n % 2 == 1 ? sorted[n / 2] : (sorted[(n / 2) - 1] + sorted[n / 2]) / 2.0;
    }

    public static void Print(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {Format(value)} {unit}"));

    /// <summary>Median, lowest and highest, and the spread (highest minus lowest) as a share of the median.</summary>
    public static void PrintRuns(string name, IReadOnlyList<double> runs, string unit)
    {
        double median = Median(runs);
        Print(name + "-median", median, unit);
        Print(name + "-min", runs.Min(), unit);
        Print(name + "-max", runs.Max(), unit);
        Print(name + "-spread", median > 0 ? (runs.Max() - runs.Min()) / median * 100.0 : 0.0, "%");
    }

    private static string Format(double v) => Math.Abs(v) >= 100 ? v.ToString("F0", CultureInfo.InvariantCulture) : v.ToString("G4", CultureInfo.InvariantCulture);
}
