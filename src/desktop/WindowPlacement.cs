using Sanctuary.Platform.Storage;

namespace Sanctuary.Desktop;

/// <summary>
/// The window's place as kept between runs, in the settings "WindowX", "WindowY", "WindowWidth" and
/// "WindowHeight" (its position and size in screen coordinates, out of full screen) and "FullScreen" (1 or 0).
/// A run stores it as it ends; the next one restores it only where it fits on a monitor that is there now.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    public const string XKey = "WindowX";
    public const string YKey = "WindowY";
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";
    public const string FullScreenKey = "FullScreen";

    /// <summary>The smallest side kept, as for --size.</summary>
    public const int MinSide = 16;

    /// <summary>The kept placement, or null when none is stored or its size is not one a window can have.</summary>
    public static WindowPlacement? Read(StoredSettings settings)
    {
        if (!settings.HasKey(XKey) || !settings.HasKey(YKey)) return null;
        var placement = new WindowPlacement(settings.GetInt(XKey), settings.GetInt(YKey), settings.GetInt(WidthKey), settings.GetInt(HeightKey), settings.GetInt(FullScreenKey) != 0);
        return placement.Width >= MinSide && placement.Height >= MinSide ? placement : null;
    }

    /// <summary>Keeps this placement in <paramref name="settings"/>, writing only the values that changed.</summary>
    public void Store(StoredSettings settings)
    {
        void Set(string key, int value)
        {
            if (!settings.HasKey(key) || settings.GetInt(key, value + 1) != value) settings.SetInt(key, value);
        }
        Set(XKey, X);
        Set(YKey, Y);
        Set(WidthKey, Width);
        Set(HeightKey, Height);
        Set(FullScreenKey, FullScreen ? 1 : 0);
    }

    /// <summary>
    /// This placement on the monitors there are now: on the one it overlaps most, made no larger than that
    /// monitor and moved wholly onto it. Null when it overlaps none (its monitor is gone), so the window
    /// opens where it would without a kept place.
    /// </summary>
    public WindowPlacement? FitTo(IReadOnlyList<MonitorArea> monitors)
    {
        MonitorArea? best = null;
        long bestOverlap = 0;
        foreach (var m in monitors)
        {
            long overlap = Overlap(X, Width, m.X, m.Width) * Overlap(Y, Height, m.Y, m.Height);
            if (overlap > bestOverlap)
            {
                best = m;
                bestOverlap = overlap;
            }
        }
        if (best is not { } area) return null;
        int width = Math.Min(Width, area.Width), height = Math.Min(Height, area.Height);
        return this with
        {
            X = Math.Clamp(X, area.X, area.X + area.Width - width),
            Y = Math.Clamp(Y, area.Y, area.Y + area.Height - height),
            Width = width,
            Height = height,
        };
    }

    private static long Overlap(int start, int length, int areaStart, int areaLength) =>
        Math.Max(0L, Math.Min((long)start + length, (long)areaStart + areaLength) - Math.Max(start, areaStart));
}
