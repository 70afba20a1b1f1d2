/*
 * Checks the log's in-memory capture and the text writers attached to it, above all the
 * size-capped log file. Log keeps lines with level and frame and passes them on as text; LogFile
 * puts a time stamp in front and rotates the file to a second one with the ending .1. The file
 * tests use a temporary folder that Dispose deletes, and most set the clock themselves so that
 * whole lines can be compared.
 */
using Sanctuary.Platform.Logging;

namespace Sanctuary.Platform.Tests.Logging;

public sealed class LogTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("log-test-").FullName;

    // The log file stamps each line with the local time; a fixed clock makes the stamp known.
    private static readonly DateTime Noon = new(2026, 3, 1, 12, 5, 9, 250);
    /// <summary>
    /// Must spell the same moment as Noon, with the trailing space that parts it from the level. It
    /// is 24 characters long, which counts towards the caps below.
    /// </summary>
    private const string Stamp = "2026-03-01 12:05:09.250 ";

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Messages_are_captured_in_order_with_level_and_frame()
    {
        var engine = new Engine();
        engine.Log.Info("first");
        // The frame number is 0 before the first frame and 1 after it, which the expected lines
        // rely on.
        engine.Frame(0.01f);
        engine.Log.Warning("second");
        engine.Log.Error("third");

        Assert.Equal(new[] { "first", "second", "third" }, engine.Log.Messages);
        Assert.Equal(
            new[] { new LogLine(LogLevel.Info, "first", 0), new LogLine(LogLevel.Warning, "second", 1), new LogLine(LogLevel.Error, "third", 1) },
            engine.Log.Lines);
    }

    [Fact]
    public void Lines_go_to_the_console_writer_and_to_a_log_file_that_grows_across_runs_with_each_line_s_local_time()
    {
        // The logs subfolder does not exist yet, so opening the file has to create it.
        var path = Path.Combine(_dir, "logs", "app.log");
        var console = new StringWriter();
        var now = Noon;
        for (int run = 1; run <= 2; run++)
        {
            // The lambda reads the variable at each call, so moving now on changes later stamps.
            // Disposing the file at the end of each run makes the second run reopen it and append.
            using var file = new LogFile(path, now: () => now);
            var engine = new Engine(new EngineOptions { LogWriters = new TextWriter[] { console, file } });
            engine.Log.Info($"run {run}");
            // The clock moves only here, so the error of run 1 and the first line of run 2 share a
            // stamp.
            now = now.AddSeconds(1.5);
            engine.Log.Error("failed");
            // Readable while the app still holds it open.
            Assert.EndsWith("[error] failed" + Environment.NewLine, File.ReadAllText(path));
        }

        Assert.Equal(
            [
                "2026-03-01 12:05:09.250 [info] run 1",
                "2026-03-01 12:05:10.750 [error] failed",
                "2026-03-01 12:05:10.750 [info] run 2",
                "2026-03-01 12:05:12.250 [error] failed",
            ],
            File.ReadAllLines(path));
        // The console text has no time, which shows that the stamp comes from the file and not
        // from the log.
        Assert.Equal("[info] run 1\n[error] failed\n[info] run 2\n[error] failed\n".Replace("\n", Environment.NewLine), console.ToString());
    }

    [Fact]
    public void The_log_file_rotates_before_a_line_would_pass_the_cap_and_keeps_one_older_file()
    {
        var path = Path.Combine(_dir, "app.log");
        var written = new List<string>();
        for (int run = 1; run <= 3; run++)
        {
            using var file = new LogFile(path, maxBytes: 200, now: () => Noon);
            var log = new Log();
            log.AttachWriter(file);
            for (int i = 0; i < 15; i++)
            {
                // The filler cycles through 0, 9, 18 and 27 dots, so lines end at varying
                // distances from the cap. The é takes two bytes in UTF-8, so counting characters
                // instead of bytes would come out too low.
                var message = $"run {run} line {i}" + new string('.', i % 4 * 9) + "é";
                log.Info(message);
                written.Add($"{Stamp}[info] {message}");
            }
        }

        // 45 lines go far past two files of 200 bytes, so older files must have been dropped.
        Assert.Equal(new[] { "app.log", "app.log.1" }, Directory.GetFiles(_dir).Select(Path.GetFileName).Order());
        Assert.All(new[] { path, path + ".1" }, f => Assert.InRange(new FileInfo(f).Length, 1, 200));
        // The two files hold the newest lines, whole and in order, with none missing between them.
        var kept = File.ReadAllLines(path + ".1").Concat(File.ReadAllLines(path)).ToList();
        Assert.Equal(written.TakeLast(kept.Count), kept);
        // An empty list would also match the tail above, so this asks for a real number of kept
        // lines.
        Assert.True(kept.Count > 4, $"only {kept.Count} lines kept");
    }

    [Fact]
    public void A_line_longer_than_the_cap_is_written_whole_to_a_file_of_its_own()
    {
        var path = Path.Combine(_dir, "app.log");
        var log = new Log();
        using (var file = new LogFile(path, maxBytes: 50, now: () => Noon))
        {
            log.AttachWriter(file);
            log.Info("short");
            // This line alone has 24 + 7 + 120 = 151 characters against a cap of 50, so it cannot
            // fit and must not be split.
            log.Info(new string('x', 120));
            log.Info("after");
        }

        // The first rotation moved the short line here and the second replaced it, as only one
        // older file is kept.
        Assert.Equal(new[] { Stamp + "[info] " + new string('x', 120) }, File.ReadAllLines(path + ".1"));
        Assert.Equal(new[] { Stamp + "[info] after" }, File.ReadAllLines(path));
    }

    [Fact]
    public void A_new_log_folder_and_its_files_are_private_to_the_user()
    {
        // Unix file modes cannot be read on Windows, so there the test passes without checking
        // anything.
        if (OperatingSystem.IsWindows()) return;
        var path = Path.Combine(_dir, "new", "logs", "app.log");
        // Both lines are longer than 30 bytes, so the second one forces a rotation and the modes
        // of both files can be checked.
        using (var file = new LogFile(path, maxBytes: 30))
        {
            var log = new Log();
            log.AttachWriter(file);
            log.Info("first line, long enough");
            log.Info("second line rotates the first");
        }

        var owner = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        // A folder also needs the execute bit, or its owner could not enter it.
        Assert.Equal(owner | UnixFileMode.UserExecute, File.GetUnixFileMode(Path.GetDirectoryName(path)!));
        Assert.Equal(owner, File.GetUnixFileMode(path));
        Assert.Equal(owner, File.GetUnixFileMode(path + ".1"));
    }

    [Fact]
    public void A_broken_writer_is_dropped_and_the_capture_keeps_every_line()
    {
        var log = new Log();
        var closed = new StringWriter();
        closed.Dispose();
        var console = new StringWriter();
        // The closed writer throws when written to. It is attached first, so its failure must not
        // keep the line from the console writer after it.
        log.AttachWriter(closed);
        log.AttachWriter(console);

        log.Info("a");
        log.Info("b");

        Assert.Equal(new[] { "a", "b" }, log.Messages);
        Assert.Equal($"[info] a{Environment.NewLine}[info] b{Environment.NewLine}", console.ToString());
    }
}
