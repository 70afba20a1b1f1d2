using Sanctuary.Platform.Logging;

namespace Sanctuary.Desktop.Rendering;

/// <summary>
/// Where F12 pictures go: the user's pictures folder, or the working folder when the system names none or it
/// does not exist, which the log says once, at the first picture.
/// </summary>
public sealed class ScreenshotFolder(string? pictures, string workingFolder)
{
    private string? _chosen;

    /// <summary>The folder for the next picture.</summary>
    public string Choose(Log log)
    {
        if (_chosen is not null) return _chosen;
        if (pictures is not null && Directory.Exists(pictures)) return _chosen = pictures;
        log.Warning($"There is no pictures folder{(pictures is null ? "" : $" ({pictures} does not exist)")}, so screenshots go to the working folder {workingFolder}.");
        return _chosen = workingFolder;
    }
}
