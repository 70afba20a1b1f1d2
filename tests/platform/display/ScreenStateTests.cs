/*
 * Checks the defaults of an engine's screen state: rotation is allowed in all four directions, and
 * the sleep timeout follows the system setting. Switching off two directions must leave the others
 * untouched.
 */
using Sanctuary.Platform.Display;

namespace Sanctuary.Platform.Tests.Display;

public class ScreenStateTests
{
    [Fact]
    public void A_fresh_screen_may_turn_every_way_and_each_permission_is_set_alone()
    {
        var screen = new Engine().Screen;
        Assert.Equal((true, true, true, true),
            (screen.AutorotateToPortrait, screen.AutorotateToPortraitUpsideDown, screen.AutorotateToLandscapeLeft, screen.AutorotateToLandscapeRight));

        screen.AutorotateToPortraitUpsideDown = false;
        screen.AutorotateToLandscapeRight = false;

        // One direction of each pair is off, so a setter that wrote to its neighbour would show.
        Assert.Equal((true, false, true, false),
            (screen.AutorotateToPortrait, screen.AutorotateToPortraitUpsideDown, screen.AutorotateToLandscapeLeft, screen.AutorotateToLandscapeRight));
        Assert.Equal(ScreenState.SystemSetting, screen.SleepTimeout);
    }
}
