namespace Sanctuary.Desktop;

/// <summary>Frame times in milliseconds and their summary (median, 95th percentile, mean, extremes).</summary>
public sealed class FrameStats
{
    private readonly List<double> _ms = new();

    /// <summary>Number of recorded frames.</summary>
    public int Count => _ms.Count;

    /// <summary>Records one frame of <paramref name="milliseconds"/>.</summary>
    public void Add(double milliseconds) => _ms.Add(milliseconds);

    /// <summary>The value below which <paramref name="fraction"/> of the frames lie (nearest rank); 0 when empty.</summary>
    public double Percentile(double fraction)
    {
        if (_ms.Count == 0) return 0;
        var sorted = _ms.Order().ToList();
        int rank = (int)Math.Ceiling(fraction * sorted.Count);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Count - 1)];
    }

    public double Median => Percentile(0.5);

    public double P95 => Percentile(0.95);

    public double Mean => _ms.Count == 0 ? 0 : _ms.Average();

    public double Min => _ms.Count == 0 ? 0 : _ms.Min();

    public double Max => _ms.Count == 0 ? 0 : _ms.Max();
}
