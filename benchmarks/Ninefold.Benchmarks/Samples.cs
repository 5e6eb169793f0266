/*
 * Sorts the samples and picks one by rank, without interpolating.
 */
namespace Ninefold.Benchmarks;

/// <summary>Figures drawn from many measurements.</summary>
internal static class Samples
{
    public static double Median(this IReadOnlyCollection<double> samples) => samples.Percentile(50);

    /// <summary>
    /// Of 600 samples, the 99th percentile has rank 593.01, rounded to 593, counted from 0.
    /// </summary>
    public static double Percentile(this IReadOnlyCollection<double> samples, double percent) =>
        samples.Order().ElementAt((int)Math.Round((samples.Count - 1) * percent / 100));
}
