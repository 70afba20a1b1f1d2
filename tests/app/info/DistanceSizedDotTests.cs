/*
 * Pins the size and opacity that a default dot takes at seven distances.
 */
using Sanctuary.App.Info;

namespace Sanctuary.App.Tests.Info;

public class DistanceSizedDotTests
{
    /// <summary>
    /// Size is 0.022 times the distance, held within 0.06 and 0.3; opacity falls evenly to 0.35 at
    /// 30 m.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.06f, 1f)]
    [InlineData(1f, 0.06f, 1f)]
    [InlineData(5f, 0.11f, 1f)]
    [InlineData(10f, 0.22f, 1f)]
    [InlineData(20f, 0.3f, 0.675f)]
    [InlineData(30f, 0.3f, 0.35f)]
    [InlineData(500f, 0.3f, 0.35f)]
    public void A_dot_keeps_its_size_on_screen_within_its_range_and_fades_beyond_ten_metres(float distance, float size, float alpha)
    {
        var look = new DistanceSizedDot().Look(distance);
        Assert.Equal(size, look.Size, 3);
        Assert.Equal(alpha, look.Alpha, 3);
    }
}
