namespace Sanctuary.Platform.Logging;

/// <summary>Opens the text file a host attaches to the log next to the console.</summary>
public static class LogFile
{
    /// <summary>
    /// Opens <paramref name="path"/> for appending (creating its directory), as a writer for
    /// <see cref="Log.AttachWriter"/>. Other processes may read it while the app runs.
    /// </summary>
    public static StreamWriter Open(string path)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        return new StreamWriter(stream) { AutoFlush = true };
    }
}
