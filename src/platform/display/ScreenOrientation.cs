namespace Sanctuary.Platform.Display;

/// <summary>The orientation the screen is drawn in, or automatic rotation within the allowed ones.</summary>
public enum ScreenOrientation
{
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
    AutoRotation,
}
