using Jitter2.LinearMath;
using Sanctuary.Platform.Physics;

namespace Sanctuary.Platform.Tests.Physics;

public class LockedAxisContactFilterTests
{
    public static TheoryData<float, float, float, float, float, float> Normals => new()
    {
        // normal as found, normal as solved
        { -3.7252903e-9f, 0f, 1.0000001f, 0f, 0f, 1f },
        { 9.4e-22f, -1f, 3.5e-30f, 0f, -1f, 0f },
        { -0.67185843f, 2.4138762e-6f, 0.7406797f, -0.67185843f, 0f, 0.7406797f },
        { 0.6f, 0.001f, 0.8f, 0.6f, 0.001f, 0.8f },
    };

    [Theory]
    [MemberData(nameof(Normals))]
    public void Rounding_sized_components_of_a_contact_normal_become_zero_and_the_normal_stays_a_unit(float x, float y, float z, float ex, float ey, float ez)
    {
        var squared = LockedAxisContactFilter.Squared(new JVector(x, y, z));
        Assert.Equal(ex, squared.X, 5);
        Assert.Equal(ey, squared.Y, 5);
        Assert.Equal(ez, squared.Z, 5);
        Assert.Equal(1f, squared.Length(), 6);
        // An exact zero, not a tiny number: the solver's response along the held axis must be exactly none.
        if (ey == 0f) Assert.Equal(0f, squared.Y);
    }
}
