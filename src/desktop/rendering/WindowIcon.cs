using Raylib_cs;
namespace Sanctuary.Desktop.Rendering;

/// <summary>
/// Gives the window the app's icon, for the task bar and the window switcher. macOS has no window icons (the
/// app bundle's icon stands for it there), so nothing is set on it.
/// </summary>
public static class WindowIcon
{
    /// <summary>The icon's name in the assets folder.</summary>
    public const string FileName = "icon.png";

    /// <summary>Sets the icon from <paramref name="assets"/>; a missing or unreadable file costs one warning through <paramref name="warn"/>.</summary>
    public static void Set(string assets, Action<string> warn)
    {
        if (OperatingSystem.IsMacOS()) return;
        var path = Path.Combine(assets, FileName);
        var image = File.Exists(path) ? Raylib.LoadImage(path) : default;
        if (!Raylib.IsImageValid(image))
        {
            warn($"The window icon {path} could not be read; the window shows the system's default icon.");
            return;
        }
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
