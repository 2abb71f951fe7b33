/*
 * Keeps every sample and sorts a copy for each percentile asked, so adding stays cheap.
 */
namespace Vornik.Chat.Bench;

/// <summary>Delivery latencies in milliseconds.</summary>
internal sealed class LatencyRecorder
{
    private readonly List<double> _samples = [];

    public int Count => _samples.Count;

    public void Add(double milliseconds) => _samples.Add(milliseconds);

    public double Percentile(double percent)
    {
        if (_samples.Count == 0) return double.NaN;
        var sorted = _samples.Order().ToList();
        // Nearest rank: for 5 samples, 50 percent gives 2.5, rounded up to 3, so index 2. The
        // clamp turns the -1 of 0 percent into the first sample.
        var index = (int)Math.Ceiling(percent / 100 * sorted.Count) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Count - 1)];
    }
}
