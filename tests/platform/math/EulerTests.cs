/*
 * Checks the Euler helpers against fixed numbers and by round trips between degrees and
 * quaternions. A rotation test builds a quaternion with ToQuaternion, then compares its
 * components, turns the forward axis with it, or reads it back through FromQuaternion. Because
 * different angle triples can describe one turn, read-back angles are compared through DeltaAngle,
 * and rotations through the absolute dot product, where q and -q count as equal. The helpers keep
 * no state between the tests.
 */
using System.Numerics;
using Sanctuary.Platform.Mathematics;

namespace Sanctuary.Platform.Tests.Math;

public class EulerTests
{
    /// <summary>
    /// Compares each axis as a shortest turn, so 359.9999 matches 0, where a plain subtraction
    /// would report a difference of almost 360.
    /// </summary>
    private static void AssertAngles(Vector3 expected, Vector3 actual)
    {
        for (int i = 0; i < 3; i++)
        {
            // Angles near 0 and 360 are the same turn.
            float diff = MathF.Abs(Euler.DeltaAngle(expected[i], actual[i]));
            Assert.True(diff < 1e-3f, $"expected {expected}, read {actual}");
        }
    }

    [Fact]
    public void Euler_angles_apply_z_then_x_then_y()
    {
        // Three different angles make the order visible. With half angles of 5, 10 and 15 degrees,
        // X is cos10·sin5·cos15 + sin10·cos5·sin15 = 0.0829 + 0.0448 = 0.1277; another order
        // changes the signs or terms.
        var q = Euler.ToQuaternion(10, 20, 30);

        Assert.Equal(0.127679f, q.X, 5);
        Assert.Equal(0.144878f, q.Y, 5);
        Assert.Equal(0.239298f, q.Z, 5);
        Assert.Equal(0.951549f, q.W, 5);
    }

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)] // yaw right turns forward into +x
    [InlineData(30, 0, 0, 0, -0.5, 0.8660254)] // positive pitch looks down
    [InlineData(-30, 0, 0, 0, 0.5, 0.8660254)]
    [InlineData(0, 0, 90, 0, 0, 1)] // roll leaves forward alone
    public void Rotations_turn_the_forward_axis_the_left_handed_way(float x, float y, float z, float fx, float fy, float fz)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(x, y, z));

        Assert.True((forward - new Vector3(fx, fy, fz)).Length() < 1e-5f, forward.ToString());
    }

    /// <summary>
    /// The 100 degree row is the same turn written differently: a pitch past 90 becomes 180 - 100 =
    /// 80, with yaw and roll each turned by 180.
    /// </summary>
    [Theory]
    [InlineData(-30, 0, 0, 330, 0, 0)]
    [InlineData(20, -60, 0, 20, 300, 0)]
    [InlineData(0, -90, 0, 0, 270, 0)]
    [InlineData(100, 0, 0, 80, 180, 180)]
    [InlineData(10, 20, 30, 10, 20, 30)]
    [InlineData(-89, 400, -10, 271, 40, 350)]
    [InlineData(0, 0, 0, 0, 0, 0)]
    public void Read_back_angles_are_normalised_into_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        var read = Euler.FromQuaternion(Euler.ToQuaternion(x, y, z));

        AssertAngles(new Vector3(ex, ey, ez), read);
        // AssertAngles would accept 360 in place of 0, so the half-open range needs its own check.
        Assert.All(new[] { read.X, read.Y, read.Z }, a => Assert.InRange(a, 0f, 360f - 1e-4f));
    }

    [Theory]
    [InlineData(90, 30, 0)]
    [InlineData(-90, 30, 0)]
    [InlineData(90, 10, 20)]
    public void At_the_poles_the_whole_turn_reads_as_yaw_with_no_roll(float x, float y, float z)
    {
        var q = Euler.ToQuaternion(x, y, z);
        var read = Euler.FromQuaternion(q);

        Assert.Equal(0f, read.Z);
        // DeltaAngle lets a pitch of -90 match the 270 that is read back.
        Assert.InRange(MathF.Abs(Euler.DeltaAngle(x, read.X)), 0f, 1e-2f);
        // Whatever the split, the angles read back must give the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, Euler.ToQuaternion(read))) > 0.99999f);
    }

    [Fact]
    public void Pitch_never_reads_between_90_and_270()
    {
        for (int x = -180; x <= 180; x += 5)
        {
            for (int y = 0; y < 360; y += 45)
            {
                var q = Euler.ToQuaternion(x, y, 15);
                var read = Euler.FromQuaternion(q);
                Assert.False(read.X > 90.01f && read.X < 269.99f, $"({x}, {y}) read pitch {read.X}");
                Assert.True(MathF.Abs(Quaternion.Dot(q, Euler.ToQuaternion(read))) > 0.9999f, $"({x}, {y}) read {read}");
            }
        }
    }

    /// <summary>
    /// The result lies above -180 and up to 180: 180 to 0 gives +180, while 0 to 190 gives 190 -
    /// 360 = -170. Whole turns drop out, so -720 to 45 is 45.
    /// </summary>
    [Theory]
    [InlineData(350, 10, 20)]
    [InlineData(10, 350, -20)]
    [InlineData(0, 180, 180)]
    [InlineData(180, 0, 180)]
    [InlineData(30, 30, 0)]
    [InlineData(-720, 45, 45)]
    [InlineData(0, 190, -170)]
    public void DeltaAngle_is_the_signed_shortest_turn(float from, float to, float expected)
    {
        Assert.Equal(expected, Euler.DeltaAngle(from, to), 4);
    }

    [Theory]
    [InlineData(-30, 330)]
    [InlineData(360, 0)]
    [InlineData(725, 5)]
    [InlineData(-1e-6, 0)] // rounding would give exactly 360
    public void Normalize_maps_any_angle_into_0_to_360(float angle, float expected)
    {
        Assert.Equal(expected, Euler.Normalize(angle), 4);
    }
}
