/*
 * Pins down the text form, tolerance, interpolation and screen angle helpers of Vectors, together
 * with the conversions of Color. Most inputs sit at an edge, such as a rounding half, a negative
 * zero, a fraction outside 0 to 1 or an offset on either side of the tolerance. Rotations made by
 * Euler serve as inputs and expected values.
 */
using System.Globalization;
using System.Numerics;
using Sanctuary.Platform.Mathematics;

namespace Sanctuary.Platform.Tests.Math;

public class VectorsTests
{
    [Fact]
    public void The_forward_vector_of_a_pitch_of_30_prints_with_one_decimal()
    {
        var forward = Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(30, 0, 0));

        Assert.Equal("(0.0, -0.5, 0.9)", Vectors.Format(forward));
    }

    [Fact]
    public void Vector_text_uses_a_point_and_never_a_negative_zero_whatever_the_culture()
    {
        // The culture outlives the test on its thread, so it is put back in the finally block even
        // when an assertion fails.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, which would show up if the vector text followed the
            // current culture.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            // 1.25 is exact in binary and must round away from zero to 1.3. -0.01 rounds to zero
            // and has to lose its sign as well.
            Assert.Equal("(1.3, 0.0, -2.0)", Vectors.Format(new Vector3(1.25f, -0.01f, -1.96f)));
            Assert.Equal("(-0.8, 0.3)", Vectors.Format(new Vector2(-0.75f, 0.3499f)));
            Assert.Equal("(0.0, -0.5)", Vectors.Format(new Vector2(-0f, -0.5f)));
            Assert.Equal("(0.0, 0.7, 0.0, 0.7)", Vectors.Format(Euler.ToQuaternion(0, 90, 0)));
            // A float in a message keeps the device's own format.
            Assert.Equal("0,5", Vectors.Format(0.5f));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// The squares are 8.1e-11 and 1.21e-10, one on each side of 1e-10.
    /// </summary>
    [Theory]
    [InlineData(0.9e-5f, true)]
    [InlineData(1.1e-5f, false)]
    [InlineData(0f, true)]
    public void Vectors_are_equal_when_the_squared_difference_is_below_1e_10(float offset, bool equal)
    {
        var a = new Vector3(3, -2, 7);

        Assert.Equal(equal, Vectors.ApproximatelyEqual(a, a + new Vector3(offset, 0, 0)));
        Assert.Equal(equal, Vectors.ApproximatelyEqual(new Vector2(1, 1), new Vector2(1, 1 + offset)));
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    public void Lerps_clamp_their_fraction(float t, float clamped)
    {
        // With t = 1.5 the fraction counts as 1 and the result is the end point 4, not 6.
        Assert.Equal(new Vector3(4 * clamped, 0, 0), Vectors.Lerp(Vector3.Zero, new Vector3(4, 0, 0), t));
        Assert.Equal(new Vector2(0, 4 * clamped), Vectors.Lerp(Vector2.Zero, new Vector2(0, 4), t));
        Assert.Equal(2 + 4 * clamped, Vectors.Lerp(2f, 6f, t), 5);
        Assert.Equal(Color.Lerp(Color.Black, Color.White, clamped), Color.Lerp(Color.Black, Color.White, t));
        var end = Euler.ToQuaternion(0, 90, 0);
        var expected = Euler.ToQuaternion(0, 90 * clamped, 0);
        // A quarter of the 90 degree yaw must be a yaw of 22.5 degrees, since Slerp turns evenly.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, Vectors.Slerp(Quaternion.Identity, end, t))) > 0.99999f);
        // A linear blend of quaternions does not turn evenly, so it is compared with its own
        // result at the clamped fraction instead of with an angle.
        Assert.True(MathF.Abs(Quaternion.Dot(Vectors.Lerp(Quaternion.Identity, end, clamped), Vectors.Lerp(Quaternion.Identity, end, t))) > 0.99999f);
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0, 1, 90)]
    [InlineData(-1, 0, 180)]
    [InlineData(0, -1, 270)]
    [InlineData(1, -1, 315)]
    [InlineData(0, 0, 0)]
    public void Screen_angles_run_counterclockwise_from_x_in_0_to_360(float x, float y, float degrees)
    {
        // For (1, -1) the arctangent is -45 degrees, which becomes 315. The zero vector has no
        // direction and must give 0.
        Assert.Equal(degrees, Vectors.ScreenAngle(new Vector2(x, y)), 3);
    }

    [Fact]
    public void Colours_come_from_bytes_and_three_channels_mean_opaque()
    {
        Assert.Equal(new Color(1f, 0f, 51 / 255f, 1f), Color.FromBytes(255, 0, 51));
        Assert.Equal(0.5f, Color.FromBytes(0, 0, 0, 128).A, 2);
        Assert.Equal(1f, new Color(0.2f, 0.3f, 0.4f).A);
        // 0.5 · 255 = 127.5 has to round up to 128, not be cut to 127.
        Assert.Equal(((byte)255, (byte)128, (byte)0, (byte)255), new Color(1f, 0.5f, 0f).ToBytes());
        // The last pair of hex digits is alpha, so 80 becomes 128.
        Assert.Equal(Color.FromBytes(0x12, 0xAB, 0xFF, 0x80), Color.FromHex("#12ABFF80"));
    }
}
