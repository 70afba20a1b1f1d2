using Raylib_cs;

namespace Sanctuary.Desktop.Rendering;

/// <summary>
/// Gives the window the app's icon, for the task bar and the window switcher. macOS has no window icons (the
/// app bundle's icon stands for it there), so nothing is set on it. The picture is read on any thread
/// (<see cref="Read"/>, while the window opens) and set on the window's (<see cref="Set"/>).
/// </summary>
public static class WindowIcon
{
    /// <summary>The icon's name in the assets folder.</summary>
    public const string FileName = "icon.png";

    /// <summary>The icon from <paramref name="assets"/> in the pixel format windows take, or null (with the warning to give) when it cannot be read.</summary>
    public static (Image? Icon, string? Warning) Read(string assets)
    {
        if (OperatingSystem.IsMacOS()) return (null, null);
        var path = Path.Combine(assets, FileName);
        var image = File.Exists(path) ? Raylib.LoadImage(path) : default;
        if (!Raylib.IsImageValid(image)) return (null, $"The window icon {path} could not be read; the window shows the system's default icon.");
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return (image, null);
    }

    /// <summary>Sets what <see cref="Read"/> gave (and frees it); a picture that could not be read costs its one warning through <paramref name="warn"/>.</summary>
    public static void Set((Image? Icon, string? Warning) read, Action<string> warn)
    {
        if (read.Warning is { } warning) warn(warning);
        if (read.Icon is not { } image) return;
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
