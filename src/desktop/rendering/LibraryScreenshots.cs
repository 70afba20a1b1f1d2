using Raylib_cs;

namespace Sanctuary.Desktop.Rendering;

/// <summary>
/// The prebuilt window library saves its own "screenshotNNN.png" (NNN counting from 000) into the working
/// folder it started in whenever it sees F12 pressed as the frame is presented; it has no switch for that.
/// The app saves its own picture on F12, so the library's copy is removed right after it is written: one
/// press, one file. The library decides from the same key state that <see cref="Raylib.IsKeyPressed"/>
/// reads before the frame is presented, so that call predicts each of its files and keeps the count in step.
/// Only a file written during this frame is removed; a file of that name left from before (when the library
/// could not write) stays.
/// </summary>
public sealed class LibraryScreenshots(string folder)
{
    private int _count;
    private DateTime? _expectedSince;

    /// <summary>The name of the library's <paramref name="index"/>th file (0 first).</summary>
    public static string FileName(int index) => $"screenshot{index:000}.png";

    /// <summary>Call just before the frame is presented.</summary>
    public void BeforePresent() => _expectedSince = Raylib.IsKeyPressed(KeyboardKey.F12) ? DateTime.UtcNow : null;

    /// <summary>Call just after the frame is presented: removes the file the library wrote, if it wrote one.</summary>
    public void AfterPresent()
    {
        if (_expectedSince is not { } since) return;
        var file = new FileInfo(Path.Combine(folder, FileName(_count++)));
        try
        {
            // A second of slack for file systems that keep coarse times.
            if (file.Exists && file.LastWriteTimeUtc >= since.AddSeconds(-1)) file.Delete();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left in place: a stray picture is better than a failed frame.
        }
    }
}
