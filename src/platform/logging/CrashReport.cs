using System.Globalization;
using System.Text;
using Sanctuary.Platform.Storage;

namespace Sanctuary.Platform.Logging;

/// <summary>
/// A text file describing an error that ended a run: when it happened, what was running (a line the host
/// gives), the error with its stack, and the newest <see cref="LinesKept"/> lines of the log, which show
/// what led up to it. Reports are named by their time ("crash-YYYYMMDD-HHMMSS.txt", then "-2", ...) and,
/// like the log, are private to the user.
/// </summary>
public static class CrashReport
{
    /// <summary>How many of the newest log lines a report holds.</summary>
    public const int LinesKept = 200;

    /// <summary>
    /// Writes a report of <paramref name="error"/> into <paramref name="folder"/> (creating it) and returns its
    /// path; throws what creating a file throws.
    /// </summary>
    public static string Write(string folder, Exception error, string header, IEnumerable<LogLine> lines, DateTime now)
    {
        PrivateFiles.CreateFolder(folder);
        string stem = "crash-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, stem + ".txt");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stem}-{n}.txt");

        var text = new StringBuilder();
        text.AppendLine(header);
        text.AppendLine(CultureInfo.InvariantCulture, $"Stopped on an error at {now:yyyy-MM-dd HH:mm:ss} (local time):");
        text.AppendLine(error.ToString());
        var kept = lines.TakeLast(LinesKept).ToList();
        text.AppendLine();
        text.AppendLine(kept.Count == 0 ? "The log has no lines." : $"The last {kept.Count} log lines, oldest first:");
        foreach (var line in kept) text.AppendLine(CultureInfo.InvariantCulture, $"[{line.Level.ToString().ToLowerInvariant()}] frame {line.Frame}: {line.Message}");

        using var stream = PrivateFiles.Open(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
        using var writer = new StreamWriter(stream);
        writer.Write(text.ToString());
        return path;
    }
}
