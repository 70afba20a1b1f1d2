using Sanctuary.Platform.Logging;

namespace Sanctuary.Desktop;

/// <summary>
/// The log as the console shows it: warnings and errors, or every line when verbose (the log file keeps
/// every line either way). Lines the engine wrote while it was being built (a broken settings file) are
/// shown first, so nothing worth seeing is missed by attaching late. A console that cannot be written to
/// (a closed pipe) is dropped without a word; the log still has every line.
/// </summary>
public sealed class ConsoleLog
{
    private readonly TextWriter _console;
    private readonly LogLevel _minimum;
    private bool _broken;

    private ConsoleLog(TextWriter console, LogLevel minimum)
    {
        _console = console;
        _minimum = minimum;
    }

    /// <summary>Shows the lines of <paramref name="log"/> at <paramref name="minimum"/> or above on <paramref name="console"/>, from its first line on.</summary>
    public static void Attach(Log log, TextWriter console, LogLevel minimum)
    {
        var sink = new ConsoleLog(console, minimum);
        foreach (var line in log.Lines.ToList()) sink.Show(line);
        log.Written += sink.Show;
    }

    private void Show(LogLine line)
    {
        if (_broken || line.Level < _minimum) return;
        try
        {
            _console.WriteLine($"[{line.Level.ToString().ToLowerInvariant()}] {line.Message}");
            _console.Flush();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            _broken = true;
        }
    }
}
