using System.Numerics;
using Sanctuary.Desktop.Rendering;

namespace Sanctuary.Desktop.Tests.Rendering;

public class ViewVolumeTests
{
    // An eye at the origin looking along +z with a 60 degree view, 16:9, reaching 400 m.
    private static readonly ViewVolume Eye = ViewVolume.Perspective(Vector3.Zero, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, 60f, 16f / 9f, 0.1f, 400f);

    [Theory]
    [InlineData(0f, 0f, 10f, true)]      // straight ahead
    [InlineData(0f, 0f, -10f, false)]    // behind
    [InlineData(30f, 0f, 10f, false)]    // far off to the right
    [InlineData(9f, 0f, 10f, true)]      // just inside the right edge (tan 30° × 16/9 ≈ 1.03)
    [InlineData(0f, 8f, 10f, false)]     // above the top edge (tan 30° ≈ 0.58)
    [InlineData(0f, 0f, 399f, true)]     // just before the haze ends
    [InlineData(0f, 0f, 402f, false)]    // past it
    [InlineData(300f, 0f, 300f, false)]  // inside the frustum's far corner but beyond the haze's sphere
    public void A_unit_box_is_seen_only_inside_the_view_and_before_the_haze(float x, float y, float z, bool seen)
    {
        var c = new Vector3(x, y, z);
        Assert.Equal(seen, Eye.Sees(c - new Vector3(0.5f), c + new Vector3(0.5f)));
    }

    [Fact]
    public void A_box_that_straddles_an_edge_or_surrounds_the_eye_is_seen()
    {
        Assert.True(Eye.Sees(new Vector3(5f, -1f, 5f), new Vector3(50f, 1f, 6f)));
        Assert.True(Eye.Sees(new Vector3(-1000f, -1f, -1000f), new Vector3(1000f, 0f, 1000f)));
    }

    [Fact]
    public void The_sun_box_sees_what_lies_across_its_beam_within_its_depth()
    {
        var sun = ViewVolume.Orthographic(Vector3.Zero, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, 20f, 20f, 50f);
        Assert.True(sun.Sees(new Vector3(10f, 0f, 10f), new Vector3(11f, 3f, 11f)));
        Assert.False(sun.Sees(new Vector3(30f, 0f, 0f), new Vector3(31f, 3f, 1f)));
        Assert.False(sun.Sees(new Vector3(0f, 60f, 0f), new Vector3(1f, 61f, 1f)));
    }

    [Fact]
    public void A_turned_and_moved_box_is_bounded_where_it_lands()
    {
        var world = Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(10f, 0f, 0f);
        var (min, max) = ViewVolume.ToWorld(new Vector3(0f, 0f, -1f), new Vector3(4f, 1f, 1f), world);
        Assert.Equal(new Vector3(9f, 0f, -4f), min, new Vector3Comparer());
        Assert.Equal(new Vector3(11f, 1f, 0f), max, new Vector3Comparer());
    }

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        public int GetHashCode(Vector3 v) => 0;
    }
}
