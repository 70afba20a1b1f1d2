namespace Sanctuary.Platform.Storage;

/// <summary>
/// Moves an app's files from the folder an earlier version kept them in to their own folders, once: a file
/// moves when it is at the old place and its new place holds none yet, so a later start finds nothing to
/// move, and a newer file is never replaced. The old folder is removed when the move leaves it empty.
/// </summary>
public static class OldPlaceMove
{
    /// <summary>
    /// Moves the files <paramref name="files"/> names (a file name and its new folder) out of
    /// <paramref name="oldFolder"/>. Returns one line saying what moved or what could not (null when nothing
    /// was there to move), whether that line is a warning, and the names of the files that stay at the old place.
    /// </summary>
    public static (string? Line, bool Warning, IReadOnlyList<string> Stayed) Run(string oldFolder, IReadOnlyList<(string Name, string NewFolder)> files)
    {
        var moved = new List<string>();
        var failures = new List<string>();
        var stayed = new List<string>();
        foreach (var (name, newFolder) in files)
        {
            var from = Path.Combine(oldFolder, name);
            var to = Path.Combine(newFolder, name);
            if (SamePlace(from, to) || !File.Exists(from) || File.Exists(to)) continue;
            try
            {
                PrivateFiles.CreateFolder(newFolder);
                File.Move(from, to);
                moved.Add($"{name} to {newFolder}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failures.Add($"{name} ({e.Message})");
                stayed.Add(name);
            }
        }
        if (moved.Count > 0) RemoveIfEmpty(oldFolder);
        if (failures.Count > 0)
        {
            var done = moved.Count > 0 ? $"; moved {string.Join(", ", moved)}" : "";
            return ($"Could not move {string.Join(", ", failures)} out of the old place {oldFolder}, where it stays{done}.", true, stayed);
        }
        return moved.Count > 0 ? ($"Moved from the old place {oldFolder}: {string.Join(", ", moved)}.", false, stayed) : (null, false, stayed);
    }

    private static bool SamePlace(string a, string b) =>
        string.Equals(Path.GetFullPath(a), Path.GetFullPath(b), OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase);

    private static void RemoveIfEmpty(string folder)
    {
        try
        {
            if (Directory.Exists(folder) && !Directory.EnumerateFileSystemEntries(folder).Any()) Directory.Delete(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An empty folder left behind costs nothing.
        }
    }
}
