using Sanctuary.Platform.Logging;

namespace Sanctuary.Platform.Tests.Logging;

public sealed class LogTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("log-test-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Messages_are_captured_in_order_with_level_and_frame()
    {
        var engine = new Engine();
        engine.Log.Info("first");
        engine.Frame(0.01f);
        engine.Log.Warning("second");
        engine.Log.Error("third");

        Assert.Equal(new[] { "first", "second", "third" }, engine.Log.Messages);
        Assert.Equal(
            new[] { new LogLine(LogLevel.Info, "first", 0), new LogLine(LogLevel.Warning, "second", 1), new LogLine(LogLevel.Error, "third", 1) },
            engine.Log.Lines);
    }

    [Fact]
    public void Lines_go_to_the_console_writer_and_a_log_file_that_grows_across_runs()
    {
        var path = Path.Combine(_dir, "logs", "app.log");
        var console = new StringWriter();
        for (int run = 1; run <= 2; run++)
        {
            using var file = LogFile.Open(path);
            var engine = new Engine(new EngineOptions { LogWriters = new TextWriter[] { console, file } });
            engine.Log.Info($"run {run}");
            engine.Log.Error("failed");
            // Readable while the app still holds it open.
            Assert.EndsWith("[error] failed" + Environment.NewLine, File.ReadAllText(path));
        }

        var expected = "[info] run 1\n[error] failed\n[info] run 2\n[error] failed\n".Replace("\n", Environment.NewLine);
        Assert.Equal(expected, File.ReadAllText(path));
        Assert.Equal(expected, console.ToString());
    }

    [Fact]
    public void A_broken_writer_is_dropped_and_the_capture_keeps_every_line()
    {
        var log = new Log();
        var closed = new StringWriter();
        closed.Dispose();
        var console = new StringWriter();
        log.AttachWriter(closed);
        log.AttachWriter(console);

        log.Info("a");
        log.Info("b");

        Assert.Equal(new[] { "a", "b" }, log.Messages);
        Assert.Equal($"[info] a{Environment.NewLine}[info] b{Environment.NewLine}", console.ToString());
    }
}
