/*
 * Checks where the host keeps its settings, log and screenshots on each desktop system, using a
 * FolderEnvironment that answers folder questions from a temporary home. The runs leave out
 * --settings-dir, so the places come from that environment. The first test plants files at the old
 * place and starts the app twice, reading the outcome from the disk and from the log in the dump.
 * The second asks for --help and checks that nothing moved.
 */
using System.Text.Json;
using Sanctuary.Platform.Storage;

namespace Sanctuary.Desktop.Tests;

/// <summary>
/// Tests in one xUnit collection run one after another, so these app runs do not overlap with
/// others in the same collection.
/// </summary>
[Collection("app runs")]
public class HostFoldersTests
{
    // A machine of the given system whose home is the test's folder.
    private static FolderEnvironment Machine(DesktopSystem system, string home) => new(
        system,
        name => name == "HOME" && system != DesktopSystem.Windows ? home : null,
        folder => folder switch
        {
            Environment.SpecialFolder.UserProfile => home,
            Environment.SpecialFolder.ApplicationData => Path.Combine(home, "AppData", "Roaming"),
            Environment.SpecialFolder.LocalApplicationData => Path.Combine(home, "AppData", "Local"),
            Environment.SpecialFolder.MyPictures => Path.Combine(home, "Pictures"),
            _ => "",
        },
        _ => null);

    /// <summary>
    /// On Linux the settings folder is also the old place, so only the log has to move there; on
    /// the other two systems both files do.
    /// </summary>
    [Theory]
    [InlineData(DesktopSystem.Linux, ".config/sanctuary-explorer", ".local/state/sanctuary-explorer")]
    [InlineData(DesktopSystem.Windows, "AppData/Roaming/Sanctuary Explorer", "AppData/Local/Sanctuary Explorer")]
    [InlineData(DesktopSystem.MacOS, "Library/Application Support/Sanctuary Explorer", "Library/Logs/Sanctuary Explorer")]
    public void Settings_and_log_left_at_the_old_place_move_to_the_system_s_places_once_with_one_log_line(DesktopSystem system, string settings, string log)
    {
        using var home = new TempDir();
        var env = Machine(system, home.Path);
        var old = home.File(".config/sanctuary-explorer");
        Directory.CreateDirectory(old);
        File.WriteAllText(Path.Combine(old, "settings.json"), "{ \"Tutorial\": 1, \"Sound\": 0 }");
        File.WriteAllText(Path.Combine(old, "sanctuary-explorer.log"), "[info] an old run\n");

        // Runs one frame, checks that the planted Sound value of 0 was really loaded, and returns
        // just the log messages about the old place.
        List<string> Start(string dump)
        {
            Assert.Equal(0, HostApp.Run(["--headless", "--frames", "1", "--dump", dump], TextWriter.Null, TextWriter.Null, env));
            using var doc = JsonDocument.Parse(File.ReadAllText(dump));
            Assert.Equal(0, doc.RootElement.GetProperty("settings").GetProperty("Sound").GetInt32());
            return doc.RootElement.GetProperty("log").EnumerateArray().Select(l => l.GetProperty("message").GetString()!).Where(m => m.Contains("old place")).ToList();
        }

        var first = Start(home.File("first.json"));
        string newSettings = home.File(settings), newLog = home.File(log);
        Assert.True(File.Exists(Path.Combine(newSettings, "settings.json")));
        // Exact equality shows that the old text arrived whole and that the run added nothing to
        // it.
        Assert.Equal("[info] an old run\n", File.ReadAllText(Path.Combine(newLog, "sanctuary-explorer.log")));
        var moved = system == DesktopSystem.Linux
            ? $"sanctuary-explorer.log to {newLog}"
            : $"settings.json to {newSettings}, sanctuary-explorer.log to {newLog}";
        Assert.Equal([$"Moved from the old place {old}: {moved}."], first);
        // The old folder stays on Linux because the settings still live in it; elsewhere it must
        // be gone once both files have left.
        Assert.Equal(system == DesktopSystem.Linux, Directory.Exists(old));

        // With nothing left to move, the second start must not log the line again.
        Assert.Empty(Start(home.File("second.json")));
    }

    [Fact]
    public void Help_lists_the_keys_and_where_settings_log_and_screenshots_go_without_moving_anything()
    {
        using var home = new TempDir();
        var env = Machine(DesktopSystem.MacOS, home.Path);
        Directory.CreateDirectory(home.File(".config/sanctuary-explorer"));
        File.WriteAllText(home.File(".config/sanctuary-explorer/settings.json"), "{}");
        var stdout = new StringWriter();

        Assert.Equal(0, HostApp.Run(["--help"], stdout, TextWriter.Null, env));

        var help = stdout.ToString();
        Assert.Contains("--settings-dir DIR", help);
        // The pattern accepts any number of spaces before the description, so the column width can
        // change without breaking the test.
        Assert.Matches(@"\n  F12 +save a screenshot", help);
        Assert.Matches(@"\n  Ctrl \+ Q \(Cmd \+ Q on macOS\) +quit", help);
        Assert.Contains($"settings     {home.File("Library/Application Support/Sanctuary Explorer/settings.json")}", help);
        Assert.Contains($"log          {home.File("Library/Logs/Sanctuary Explorer/sanctuary-explorer.log")}", help);
        Assert.Contains($"screenshots  {home.File("Pictures")}", help);
        // The file planted at the old place is still there, so --help must answer without starting
        // the move.
        Assert.True(File.Exists(home.File(".config/sanctuary-explorer/settings.json")));
    }
}
