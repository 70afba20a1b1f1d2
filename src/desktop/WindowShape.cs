using Sanctuary.Platform.Display;

namespace Sanctuary.Desktop;

/// <summary>
/// How the screen's rotation permissions map onto a desktop window, which has no device to turn: a
/// policy that allows only the landscape pair keeps the window wider than tall, one that allows only
/// the portrait pair keeps it taller than wide, and one that allows both (automatic rotation among all)
/// lets the user resize freely. A window of the wrong shape is turned by swapping its sides.
/// </summary>
public static class WindowShape
{
    /// <summary>The size the window should take for <paramref name="screen"/>'s permissions, or null when <paramref name="width"/> × <paramref name="height"/> already fits.</summary>
    public static (int Width, int Height)? Fit(ScreenState screen, int width, int height)
    {
        bool portrait = screen.AutorotateToPortrait || screen.AutorotateToPortraitUpsideDown;
        bool landscape = screen.AutorotateToLandscapeLeft || screen.AutorotateToLandscapeRight;
        if (landscape && !portrait && height > width) return (height, width);
        if (portrait && !landscape && width > height) return (height, width);
        return null;
    }
}
