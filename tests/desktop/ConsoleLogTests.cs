/*
 * Checks which engine log lines reach the console writer, with and without --verbose. The writer
 * is handed to HostSession.Start itself, because the first expected warning is logged during that
 * call and not by the test.
 */
namespace Sanctuary.Desktop.Tests;

public class ConsoleLogTests
{
    [Theory]
    [InlineData(false, new[] { "[warning] Stored settings", "[warning] two", "[error] three" })]
    [InlineData(true, new[] { "[warning] Stored settings", "[info] one", "[warning] two", "[error] three" })]
    public void The_console_shows_warnings_and_errors_and_info_lines_only_with_verbose(bool verbose, string[] expected)
    {
        using var dir = new TempDir();
        // A broken settings file is reported while the engine is built, before the host can attach anything.
        File.WriteAllText(dir.File("settings.json"), "{ broken");
        var console = new StringWriter();
        string[] args = ["--headless", "--frames", "1", "--settings-dir", dir.Path];
        var session = HostSession.Start(HostOptions.Parse(verbose ? [.. args, "--verbose"] : args), console);
        session.Engine.Log.Info("one");
        session.Engine.Log.Warning("two");
        session.Engine.Log.Error("three");

        var lines = console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(expected.Length, lines.Length);
        // Only the beginnings are compared, since the settings warning goes on after its first
        // words.
        for (int i = 0; i < expected.Length; i++) Assert.StartsWith(expected[i], lines[i]);
        // The filter applies to the console alone: the engine's log keeps the info line in both
        // cases.
        Assert.Contains(session.Engine.Log.Messages, m => m == "one");
    }
}
