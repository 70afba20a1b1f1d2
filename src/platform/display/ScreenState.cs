namespace Sanctuary.Platform.Display;

/// <summary>The screen as components see it: size in pixels, orientation, rotation permissions and sleep policy.</summary>
public sealed class ScreenState
{
    /// <summary>Sleep timeout code: the screen never sleeps.</summary>
    public const int NeverSleep = -1;

    /// <summary>Sleep timeout code: the device's own setting applies.</summary>
    public const int SystemSetting = -2;

    /// <summary>Width in pixels.</summary>
    public int Width { get; set; } = 1080;

    /// <summary>Height in pixels.</summary>
    public int Height { get; set; } = 1920;

    /// <summary>Requested orientation.</summary>
    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;

    public bool AutorotateToPortrait { get; set; } = true;

    public bool AutorotateToPortraitUpsideDown { get; set; } = true;

    public bool AutorotateToLandscapeLeft { get; set; } = true;

    public bool AutorotateToLandscapeRight { get; set; } = true;

    /// <summary>
    /// The monitor's pixels per standard pixel (1 at 96 DPI, 2 on a display that doubles them), as the host
    /// reports it; 1 where no monitor is known (headless runs). Layouts may grow their controls with it.
    /// </summary>
    public float DpiScale { get; set; } = 1f;

    /// <summary>Seconds until the screen dims, or <see cref="NeverSleep"/> / <see cref="SystemSetting"/>.</summary>
    public int SleepTimeout { get; set; } = SystemSetting;
}
