using Sanctuary.Platform.Logging;

namespace Sanctuary.Desktop;

/// <summary>
/// What an error that escapes a run leaves: a <see cref="CrashReport"/> in the log's folder, the error as the
/// log file's last line, one line on the console, and a note with the report's path, which the next start
/// takes (<see cref="TakeNote"/>) to say once where the report is. An app started from a menu has no
/// console, so without that note nobody would learn of the report.
/// </summary>
public static class CrashTrail
{
    /// <summary>The note's name in the log folder; it holds the latest report's path.</summary>
    public const string NoteName = "last-crash.txt";

    /// <summary>
    /// Leaves the trail of <paramref name="error"/> in <paramref name="folder"/>: the report (with the newest lines of
    /// <paramref name="log"/>, when the run got that far), the line in <paramref name="logFile"/>, the note, and one
    /// line on <paramref name="console"/>. Nothing it does throws: a trail that cannot be written is said so there.
    /// </summary>
    public static void Leave(Exception error, string folder, Log? log, TextWriter? logFile, TextWriter console)
    {
        string what = $"{error.GetType().Name}: {FirstLine(error.Message)}";
        string where;
        try
        {
            var report = CrashReport.Write(folder, error, RunHeader.App(), LinesOf(log), DateTime.Now);
            File.WriteAllText(Path.Combine(folder, NoteName), report);
            where = $"the report is {report}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            where = $"no report could be written to {folder} ({e.Message})";
        }
        try
        {
            logFile?.WriteLine($"[error] The app stopped on an error ({what}); {where}.");
            logFile?.Flush();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // The report and the console still tell.
        }
        try
        {
            console.WriteLine($"sanctuary-explorer: stopped on an error ({what}); {where}");
            console.Flush();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
        }
    }

    /// <summary>The path of the report the last run left in <paramref name="folder"/>, once: the note is removed. Null when there is none.</summary>
    public static string? TakeNote(string folder)
    {
        var note = Path.Combine(folder, NoteName);
        try
        {
            if (!File.Exists(note)) return null;
            var report = File.ReadAllText(note).Trim();
            File.Delete(note);
            return report.Length > 0 ? report : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // An error on another thread may come while the main thread writes to the log.
    private static List<LogLine> LinesOf(Log? log)
    {
        try
        {
            return log?.Lines.ToList() ?? [];
        }
        catch (InvalidOperationException)
        {
            return [];
        }
    }

    private static string FirstLine(string text) => text.Split('\n', 2)[0].TrimEnd('\r');
}
