/*
 * Checks how StartupProfile keeps its record in a folder from one start to the next: its name, its
 * replay, and the removal of damaged or surplus records. A start is a Begin, which passes a path
 * to the first callback, followed by a Finish, after which the second callback's bytes are on
 * disk. Recorder supplies both callbacks and remembers what it saw, so tests compare its fields
 * with the files left behind.
 */
namespace Sanctuary.Desktop.Tests;

public class StartupProfileTests
{
    private const string Build = "0123456789abcdef";

    // A stand-in for the runtime's recorder: it notes what the recording held when it began and writes
    // fresh content when it stops.
    private sealed class Recorder
    {
        public string? Started;
        public byte[]? Replayed;
        public byte[] Written = [1, 2, 3, 4];

        /// <summary>
        /// The stop callback writes to the path set by the begin callback, so it relies on that one
        /// having run. Replayed stays null when no file was at the path.
        /// </summary>
        public StartupProfile? Begin(string? folder, string build = Build) => StartupProfile.Begin(folder, build, (root, file) =>
        {
            Started = Path.Combine(root, file);
            Replayed = File.Exists(Started) ? File.ReadAllBytes(Started) : null;
        }, () => File.WriteAllBytes(Started!, Written));
    }

    private static string[] Records(TempDir dir) => Directory.GetFiles(dir.Path).Select(Path.GetFileName).Order().ToArray()!;

    [Fact]
    public void A_finished_start_leaves_one_record_named_by_build_and_content_which_the_next_start_replays()
    {
        using var dir = new TempDir();
        var first = new Recorder();
        var run = first.Begin(dir.Path)!;
        Assert.Null(first.Replayed);
        run.Finish();
        // A second Finish must leave the single record as it is.
        run.Finish();
        var record = Assert.Single(Records(dir));
        Assert.StartsWith($"{StartupProfile.Prefix}{Build}-", record);
        Assert.EndsWith(StartupProfile.Extension, record);

        // Different bytes give the next record a different name, which shows below that it
        // replaced the first instead of joining it.
        var second = new Recorder { Written = [5, 6] };
        var again = second.Begin(dir.Path)!;
        Assert.Equal(first.Written, second.Replayed);
        Assert.Null(again.Note);
        again.Finish();
        Assert.NotEqual(record, Assert.Single(Records(dir)));
    }

    [Fact]
    public void A_damaged_record_is_removed_with_one_note_and_recorded_again()
    {
        using var dir = new TempDir();
        new Recorder().Begin(dir.Path)!.Finish();
        var record = Path.Combine(dir.Path, Assert.Single(Records(dir)));
        // The name still carries the old content's part, so these bytes no longer match it.
        File.WriteAllBytes(record, [9, 9, 9]);

        var now = new Recorder();
        var run = now.Begin(dir.Path)!;

        Assert.Null(now.Replayed);
        Assert.False(File.Exists(record));
        Assert.Contains("damaged", run.Note);
        run.Finish();
        Assert.StartsWith($"{StartupProfile.Prefix}{Build}-", Assert.Single(Records(dir)));
    }

    [Fact]
    public void Records_of_other_builds_beyond_the_newest_few_are_removed_with_one_note()
    {
        using var dir = new TempDir();
        var builds = Enumerable.Range(0, StartupProfile.OtherBuildsKept + 2).Select(i => $"{i:x16}").ToList();
        for (int i = 0; i < builds.Count; i++)
        {
            new Recorder().Begin(dir.Path, builds[i])!.Finish();
            var made = Directory.GetFiles(dir.Path, $"{StartupProfile.Prefix}{builds[i]}-*").Single();
            // Files made moments apart could tie on age, so each gets its own day: the first is as
            // many days old as there are builds, the last one day old.
            File.SetLastWriteTimeUtc(made, DateTime.UtcNow.AddDays(i - builds.Count));
        }

        var run = new Recorder().Begin(dir.Path)!;

        Assert.Contains("earlier build", run.Note);
        var left = Records(dir).Where(r => r.EndsWith(StartupProfile.Extension)).ToArray();
        // The slice drops the prefix and takes the 16 digits of the build. Zero-padded numbers
        // sort by name in the order they were made, so the newest ones line up with the end of the
        // list.
        Assert.Equal(builds.TakeLast(StartupProfile.OtherBuildsKept), left.Select(r => r[StartupProfile.Prefix.Length..][..16]));
        Assert.Null(new Recorder().Begin(dir.Path, builds[^1])!.Note);
    }

    [Fact]
    public void A_cache_folder_that_cannot_be_made_means_starting_without_a_record()
    {
        using var dir = new TempDir();
        // A file already holding this name keeps a directory from being created there.
        File.WriteAllText(dir.File("taken"), "a file where the folder should be");

        Assert.Null(new Recorder().Begin(dir.File("taken")));
        Assert.Null(new Recorder().Begin(null));
    }
}
