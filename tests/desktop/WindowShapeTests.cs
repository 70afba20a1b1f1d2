/*
 * Checks that WindowShape.Fit swaps width and height when the autorotate flags allow only the
 * other orientation, and returns null when the shape already fits or when both orientations or
 * neither are enabled.
 */
using Sanctuary.Platform.Display;

namespace Sanctuary.Desktop.Tests;

public class WindowShapeTests
{
    [Theory]
    [InlineData(false, true, 720, 1280, 1280, 720)]
    [InlineData(false, true, 1280, 720, null, null)]
    [InlineData(true, false, 1280, 720, 720, 1280)]
    [InlineData(true, false, 720, 1280, null, null)]
    [InlineData(true, true, 720, 1280, null, null)]
    [InlineData(false, false, 720, 1280, null, null)]
    public void A_window_of_a_disallowed_shape_is_turned_and_a_free_policy_leaves_it(bool portrait, bool landscape, int width, int height, int? newWidth, int? newHeight)
    {
        var screen = new ScreenState
        {
            AutorotateToPortrait = portrait,
            AutorotateToPortraitUpsideDown = portrait,
            AutorotateToLandscapeLeft = landscape,
            AutorotateToLandscapeRight = landscape,
        };
        var fitted = WindowShape.Fit(screen, width, height);
        // A row must give both new sizes or neither, since only newWidth is checked for null.
        Assert.Equal(newWidth is null ? null : (newWidth.Value, newHeight!.Value), fitted);
    }
}
