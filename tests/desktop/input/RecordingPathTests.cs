/*
 * Runs the headless explorer in this process with --record pointed at awkward paths, then checks
 * the exit code, stderr and what is left on disk. One theory covers paths that must be refused,
 * the other paths that must end up as a fresh recording. Each case prepares its files in its own
 * TempDir before calling HostApp.Run. The runs share static app state, so the class joins the "app
 * runs" collection and resets the statics after each case.
 */
using Sanctuary.App.Tests.Navigation;

namespace Sanctuary.Desktop.Tests.Input;

/// <summary>Where --record may write: never over the script it replays or the dump, never through a link, always a file only the user can read.</summary>
[Collection("app runs")]
public class RecordingPathTests : IDisposable
{
    public void Dispose() => StaticsReset.Reset();

    private const string Secret = "root:x:0:0:root:/root:/bin/bash\n";

    public static TheoryData<string> Clashes => new() { "the input", "a link to the input", "the dump" };

    [Theory]
    [MemberData(nameof(Clashes))]
    public void A_recording_over_the_script_it_replays_or_the_dump_is_refused_with_one_line_and_exit_2(string clash)
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("input.txt"), "5 key press Tab\n");
        if (clash == "a link to the input") File.CreateSymbolicLink(dir.File("link.txt"), dir.File("input.txt"));
        // The link falls to the default arm: its path differs from the input's as text, so
        // comparing the two strings would not find this clash.
        string record = clash switch { "the input" => dir.File("input.txt"), "the dump" => dir.File("dump.json"), _ => dir.File("link.txt") };
        var stderr = new StringWriter();

        int code = HostApp.Run(["--headless", "--scene", "Explorer", "--frames", "10", "--dt", "0.02", "--settings-dir", dir.Path,
            "--input", dir.File("input.txt"), "--dump", dir.File("dump.json"), "--record", record], TextWriter.Null, stderr);

        Assert.Equal(2, code);
        // Dropping empty entries removes the piece after the final newline, so a one-line message
        // counts as one.
        var line = Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("--record", line);
        Assert.Equal("5 key press Tab\n", File.ReadAllText(dir.File("input.txt")));
        // With no dump on disk, the refusal did not come after a finished run.
        Assert.False(File.Exists(dir.File("dump.json")));
    }

    public static TheoryData<string> Places => new() { "a new file", "an older recording", "a link to another file", "a dangling link" };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_recording_is_a_new_file_of_its_own_readable_by_the_user_only(string place)
    {
        using var dir = new TempDir();
        var record = dir.File("run.txt");
        var target = dir.File("passwd");
        // "a new file" has no case here, since nothing may exist at the path beforehand.
        switch (place)
        {
            case "an older recording":
                File.WriteAllText(record, "# old\n");
                // These bits are rw-r--r--, so a recording that kept the old file's mode would
                // fail the owner-only check below.
                if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(record, (UnixFileMode)0b110_100_100);
                break;
            case "a link to another file":
                File.WriteAllText(target, Secret);
                File.CreateSymbolicLink(record, target);
                break;
            case "a dangling link":
                File.CreateSymbolicLink(record, target);
                break;
        }
        var stderr = new StringWriter();

        int code = HostApp.Run(["--headless", "--scene", "Explorer", "--frames", "5", "--dt", "0.02", "--settings-dir", dir.Path,
            "--record", record], TextWriter.Null, stderr);

        Assert.True(code == 0, stderr.ToString());
        var info = new FileInfo(record);
        // LinkTarget is null for a plain file, so this fails if the link is still there and was
        // written through.
        Assert.Null(info.LinkTarget);
        Assert.StartsWith("# sanctuary-explorer", File.ReadAllText(record));
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, info.UnixFileMode);
        // What a link pointed at is left as it was, and a dangling link's target is not made.
        Assert.Equal(place == "a link to another file" ? Secret : null, File.Exists(target) ? File.ReadAllText(target) : null);
        Assert.Empty(Directory.GetFiles(dir.Path, "*.tmp"));
    }
}
