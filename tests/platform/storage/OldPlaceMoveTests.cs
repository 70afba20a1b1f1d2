/*
 * Checks the move of an app's files from one old folder to new folders that may differ per file.
 * Each test lays out real files in a temporary folder, calls OldPlaceMove.Run with the old folder
 * and the list in Files, and then checks both the disk and the returned report: a line of text, a
 * warning flag and the names that stayed behind.
 */
using Sanctuary.Platform.Storage;

namespace Sanctuary.Platform.Tests.Storage;

public sealed class OldPlaceMoveTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("old-place-test-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string In(params string[] parts) => Path.Combine([_dir, .. parts]);

    /// <summary>
    /// No test creates app.log.1, so every run also meets a listed file that is missing; it must be
    /// skipped without a word in the report.
    /// </summary>
    private (string Name, string NewFolder)[] Files => [("settings.json", In("config")), ("app.log", In("state")), ("app.log.1", In("state"))];

    [Fact]
    public void Files_at_the_old_place_move_once_to_their_new_folders_and_the_emptied_old_folder_goes()
    {
        Directory.CreateDirectory(In("old"));
        File.WriteAllText(In("old", "settings.json"), "{ \"Tutorial\": 1 }");
        File.WriteAllText(In("old", "app.log"), "[info] old run");

        // Neither new folder exists yet, so the run has to create them.
        var (line, warning, stayed) = OldPlaceMove.Run(In("old"), Files);

        Assert.Equal($"Moved from the old place {In("old")}: settings.json to {In("config")}, app.log to {In("state")}.", line);
        Assert.False(warning);
        Assert.Empty(stayed);
        Assert.Equal("{ \"Tutorial\": 1 }", File.ReadAllText(In("config", "settings.json")));
        Assert.Equal("[info] old run", File.ReadAllText(In("state", "app.log")));
        Assert.False(Directory.Exists(In("old")));
        // Unix file modes cannot be read on Windows, where the call throws.
        if (!OperatingSystem.IsWindows()) Assert.Equal(PrivateFiles.OwnerOnlyFolder, File.GetUnixFileMode(In("config")));

        // The next start finds nothing to move and says nothing.
        Assert.Null(OldPlaceMove.Run(In("old"), Files).Line);
    }

    [Fact]
    public void A_file_already_at_its_new_place_is_kept_and_the_old_one_left_alone()
    {
        Directory.CreateDirectory(In("old"));
        Directory.CreateDirectory(In("config"));
        File.WriteAllText(In("old", "settings.json"), "old");
        File.WriteAllText(In("config", "settings.json"), "new");
        File.WriteAllText(In("old", "app.log"), "log");

        var (line, _, _) = OldPlaceMove.Run(In("old"), Files);

        Assert.Equal("new", File.ReadAllText(In("config", "settings.json")));
        Assert.Equal("old", File.ReadAllText(In("old", "settings.json")));
        // The line names just what moved; the settings file that lost to the newer one is not
        // mentioned.
        Assert.Equal($"Moved from the old place {In("old")}: app.log to {In("state")}.", line);
    }

    [Fact]
    public void The_same_folder_moves_nothing_and_a_move_that_fails_keeps_the_file_at_the_old_place_with_a_warning()
    {
        Directory.CreateDirectory(In("config"));
        File.WriteAllText(In("config", "settings.json"), "kept");
        // For settings.json the old and new folders are the same, and the logs do not exist yet,
        // so nothing is left to report.
        Assert.Null(OldPlaceMove.Run(In("config"), Files).Line);
        Assert.Equal("kept", File.ReadAllText(In("config", "settings.json")));

        // The log's new folder cannot be made: a file stands where it would go.
        File.WriteAllText(In("config", "app.log"), "log");
        File.WriteAllText(In("state"), "a file in the way");
        var (line, warning, stayed) = OldPlaceMove.Run(In("config"), Files);

        Assert.True(warning);
        // The settings file is not listed: it is already where it belongs, which does not count as
        // staying behind.
        Assert.Equal(["app.log"], stayed);
        // The text inside the parentheses is not checked, only what surrounds it.
        Assert.StartsWith("Could not move app.log (", line);
        Assert.EndsWith($"out of the old place {In("config")}, where it stays.", line);
        Assert.Equal("log", File.ReadAllText(In("config", "app.log")));
    }
}
