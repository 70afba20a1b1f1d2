using System.Numerics;
using Sanctuary.Desktop.Rendering;

namespace Sanctuary.Desktop.Tests.Rendering;

public class ShadowAimTests
{
    [Fact]
    public void The_square_stays_while_the_wanted_centre_drifts_a_little_and_follows_once_it_drifts_further()
    {
        var aim = new ShadowAim();
        var scene = new object();
        var start = new Vector3(10, 0, 5);
        Assert.Equal(start, aim.Follow(start, 40f, scene));

        // Walking: the wanted centre creeps along; the square holds until 4 m (a tenth of 40) is passed.
        for (float x = 10.5f; x <= 13.9f; x += 0.5f) Assert.Equal(start, aim.Follow(new Vector3(x, 0, 5), 40f, scene));
        var far = new Vector3(14.1f, 0, 5);
        Assert.Equal(far, aim.Follow(far, 40f, scene));
        Assert.Equal(far, aim.Follow(new Vector3(14.5f, 0, 5), 40f, scene));

        // Another reach or another scene is aimed afresh.
        var near = new Vector3(14.5f, 0, 5);
        Assert.Equal(near, aim.Follow(near, 30f, scene));
        var other = new Vector3(14.6f, 0, 5);
        Assert.Equal(other, aim.Follow(other, 30f, new object()));
    }
}
