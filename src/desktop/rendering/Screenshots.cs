using System.Globalization;
using Raylib_cs;
using Sanctuary.Platform.Logging;

namespace Sanctuary.Desktop.Rendering;

/// <summary>Saves the frame being drawn as a PNG: at a chosen path, or under a fresh time-stamped name for F12.</summary>
public static class Screenshots
{
    /// <summary>
    /// A name "sanctuary-YYYYMMDD-HHMMSS.png" in <paramref name="folder"/> for the time <paramref name="now"/>
    /// that no file has yet; a second picture in the same second gets "-2", then "-3" and so on.
    /// </summary>
    public static string FreshName(string folder, DateTime now)
    {
        string stem = "sanctuary-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, stem + ".png");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stem}-{n}.png");
        return path;
    }

    /// <summary>
    /// Saves what is drawn so far this frame to <paramref name="path"/> (creating its folder); call before the
    /// frame is presented. The outcome is one log line; true when the picture was written.
    /// </summary>
    public static bool Save(string path, Log log)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir is not null) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Screenshot could not be saved to {path}: {e.Message}");
            return false;
        }
        // Flush queued 2D drawing first, or text drawn this frame is missing from the picture.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (ok) log.Info($"Screenshot saved to {path}");
        else log.Warning($"Screenshot could not be saved to {path}");
        return ok;
    }
}
