/*
 * Checks what remains after a run dies on an unhandled error. The first test forces an error with
 * --crash-at, reads the report and the single stderr line, then starts the app twice more in the
 * same settings directory to see the report announced once. The second test calls
 * CrashReport.Write directly to check the limit on log lines and the naming of files.
 */
using System.Text.Json;

namespace Sanctuary.Desktop.Tests;

[Collection("app runs")]
public class CrashTrailTests
{
    /// <summary>
    /// Returns the messages from a dump's log in their logged order, without their levels.
    /// </summary>
    private static List<string> LogOf(string dump) =>
        JsonDocument.Parse(File.ReadAllText(dump)).RootElement.GetProperty("log").EnumerateArray().Select(l => l.GetProperty("message").GetString()!).ToList();

    [Theory]
    [InlineData("0.02")]
    [InlineData("0.006944444")]
    public void An_error_that_escapes_a_run_leaves_a_report_and_one_line_and_the_next_start_says_once_where_it_is(string dt)
    {
        using var dir = new TempDir();
        var stderr = new StringWriter();
        var stdout = new StringWriter();
        int code = HostApp.Run(["--headless", "--frames", "50", "--dt", dt, "--settings-dir", dir.Path, "--crash-at", "12"], stdout, stderr);

        Assert.Equal(HostApp.Crashed, code);
        // Assert.Single also returns the file, so the path found on disk can be compared with the
        // one printed on stderr and the one announced at the next start.
        var report = Assert.Single(Directory.GetFiles(dir.Path, "crash-*.txt"));
        Assert.Equal([$"sanctuary-explorer: stopped on an error (InvalidOperationException: --crash-at 12 stops the run here, to try the crash report); the report is {report}"],
            stderr.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal("", stdout.ToString());
        var text = File.ReadAllText(report);
        Assert.StartsWith("Sanctuary Explorer ", text);
        Assert.Contains("System.InvalidOperationException: --crash-at 12", text);
        Assert.Contains("at Sanctuary.Desktop.HostSession.Step", text);
        // The run's log lines up to the error, with the frames they came in.
        Assert.Contains("[info] frame 1: ", text);

        // Both starts share the crashed run's directory, and the report is still in it. The second
        // start must therefore stay silent because the notice was already given, not because the
        // file is gone.
        for (int start = 1; start <= 2; start++)
        {
            var dump = dir.File($"start{start}.json");
            Assert.Equal(0, HostApp.Run(["--headless", "--frames", "1", "--settings-dir", dir.Path, "--dump", dump], TextWriter.Null, TextWriter.Null));
            // The notice itself does not contain the word "crash"; it is matched through the
            // report's file name, crash-*.txt.
            var said = LogOf(dump).Where(m => m.Contains("crash", StringComparison.OrdinalIgnoreCase)).ToList();
            Assert.Equal(start == 1 ? [$"The last run stopped on an error; its report is {report}"] : [], said);
        }
    }

    [Fact]
    public void A_report_keeps_the_newest_200_log_lines_and_a_second_report_in_the_same_second_gets_its_own_name()
    {
        using var dir = new TempDir();
        // Each line carries its own number as its frame, so the text of a kept line shows which
        // one it was.
        var lines = Enumerable.Range(1, 250).Select(i => new Platform.Logging.LogLine(Platform.Logging.LogLevel.Info, $"line {i}", i));
        var now = new DateTime(2026, 3, 1, 12, 0, 0);
        var first = Platform.Logging.CrashReport.Write(dir.Path, new InvalidOperationException("boom"), "header", lines, now);
        // The same time gives the same stamp, so the second report needs the suffix -2 to avoid
        // overwriting the first.
        var second = Platform.Logging.CrashReport.Write(dir.Path, new InvalidOperationException("boom"), "header", lines, now);

        Assert.Equal(["crash-20260301-120000.txt", "crash-20260301-120000-2.txt"], new[] { first, second }.Select(Path.GetFileName));
        var kept = File.ReadAllLines(first).Where(l => l.StartsWith("[info] frame ", StringComparison.Ordinal)).ToList();
        Assert.Equal(200, kept.Count);
        // Of 250 lines the newest 200 are numbers 51 to 250, since 250 - 200 + 1 = 51, and they
        // stay in ascending order.
        Assert.Equal(("[info] frame 51: line 51", "[info] frame 250: line 250"), (kept[0], kept[^1]));
    }
}
