/*
 * Checks a settings store that keeps texts and 32-bit whole numbers in a JSON file, with the
 * stress on what survives restarts, bad files and failed writes. Tests write through one store, or
 * put a file in place by hand, and then open another store on the same path to see what a restart
 * would find. A file with unusable parts must be set aside under a .corrupt name, its usable
 * values kept, and a single warning logged. Most tests share one temporary folder and one log
 * between the stores they open, so line counts cover the reopening too.
 */
using System.Globalization;
using System.Text.Json;
using CsCheck;
using Sanctuary.Platform.Logging;
using Sanctuary.Platform.Storage;

namespace Sanctuary.Platform.Tests.Storage;

public sealed class StoredSettingsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("settings-test-").FullName;
    private readonly Log _log = new();

    private string FilePath => Path.Combine(_dir, StoredSettings.FileName);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Each call reads the file anew, which stands for a restart. No save or close comes before it,
    /// so a change must reach the disk within the call that makes it.
    /// </summary>
    private StoredSettings Open() => new(FilePath, _log);

    [Fact]
    public void Values_survive_a_restart_with_their_kind()
    {
        var settings = Open();
        settings.SetString("Points", "0101");
        settings.SetInt("Tutorial", 1);
        settings.SetString("Digits", "42");

        var reopened = Open();

        // The leading zero shows that a text made of digits is not turned into a number on the
        // way.
        Assert.Equal("0101", reopened.GetString("Points"));
        Assert.Equal(1, reopened.GetInt("Tutorial"));
        Assert.Equal("42", reopened.GetString("Digits"));
        Assert.Equal(0, reopened.GetInt("Digits")); // a text is never read as a number
        Assert.True(reopened.HasKey("Tutorial"));
        Assert.False(reopened.HasKey("Missing"));
        Assert.Equal(7, reopened.GetInt("Missing", 7));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_write_goes_through_a_temporary_file_that_is_renamed_over_the_old_one()
    {
        Open().SetInt("Tutorial", 1);
        // A crash mid-write leaves a torn temporary file; the real file is untouched by it.
        File.WriteAllText(FilePath + ".tmp", "{\"Tutorial\": ");

        var settings = Open();
        Assert.Equal(1, settings.GetInt("Tutorial"));
        settings.SetString("Points", "1");

        Assert.False(File.Exists(FilePath + ".tmp"));
        // The listing also proves that the torn temporary file was not set aside as a corrupt
        // settings file.
        Assert.Equal(new[] { StoredSettings.FileName }, Directory.GetFiles(_dir).Select(Path.GetFileName));
        Assert.Equal("1", Open().GetString("Points"));
    }

    [Fact]
    public void A_failed_write_keeps_the_old_file_whole_and_warns()
    {
        Open().SetInt("Tutorial", 1);
        var before = File.ReadAllText(FilePath);
        // A folder of that name blocks the file. The write then fails before the rename, so the
        // real file is never touched.
        Directory.CreateDirectory(FilePath + ".tmp"); // the temporary file cannot be created

        Open().SetString("Points", "0000");

        Assert.Equal(before, File.ReadAllText(FilePath));
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("could not be written"));
    }

    /// <summary>
    /// No row holds a usable value. Some are valid JSON all the same: a list at the top, a list as
    /// a value, or 1.5, which is no whole number.
    /// </summary>
    [Theory]
    [InlineData("{\"Points\": \"01")]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    [InlineData("{\"Points\": [1]}")]
    [InlineData("{\"Tutorial\": 1.5}")]
    [InlineData("{\"Tutorial\": 1")] // a number the file ends on may have been cut short
    [InlineData("")]
    [InlineData("\u0000\u0001\u0002")]
    public void An_unreadable_file_gives_defaults_one_warning_and_is_kept_aside(string content)
    {
        File.WriteAllText(FilePath, content);
        // With the first name taken, the bad file must go to .corrupt.1 and leave the earlier one
        // as it was.
        File.WriteAllText(FilePath + ".corrupt", "an earlier bad file");

        var settings = Open();

        Assert.False(settings.HasKey("Points") || settings.HasKey("Tutorial"));
        var warning = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(FilePath + ".corrupt.1", warning.Message);
        Assert.Equal(content, File.ReadAllText(FilePath + ".corrupt.1"));
        Assert.Equal("an earlier bad file", File.ReadAllText(FilePath + ".corrupt"));

        // The bad file has been moved out of the way, so the path is free for a good one, and
        // reopening it adds no second warning.
        settings.SetInt("Tutorial", 1);
        Assert.Equal(1, Open().GetInt("Tutorial"));
        Assert.Single(_log.Lines);
    }

    // "Points='01', Tutorial=1": every stored value in key order, texts quoted.
    private static string Describe(StoredSettings settings) => Describe(settings.Snapshot());

    /// <summary>
    /// Sorting by key makes the result independent of storage order, and the quotes tell the text
    /// '1' from the number 1. Stores and hand-made dictionaries go through the same code, so the
    /// two can be compared as strings.
    /// </summary>
    private static string Describe(IEnumerable<KeyValuePair<string, object>> values) => string.Join(", ", values
        .OrderBy(p => p.Key, StringComparer.Ordinal)
        .Select(p => p.Value is string text ? $"{p.Key}='{text}'" : $"{p.Key}={p.Value}"));

    /// <summary>
    /// Each row gives the file, the values that must be kept, and a part of the warning. For a
    /// repeated key the last usable value wins: 0 then 1 gives 1, and 1 then [2] still gives 1. The
    /// whole numbers end at 2147483647, so 2147483648 is dropped while -2147483648 fits. In a file
    /// cut short, the entries before the break are kept. A control character in a key is shown as
    /// \x01 in the warning.
    /// </summary>
    public static TheoryData<string, string, string> PartlyUsableFiles => new()
    {
        { """{"Tutorial": 1, "Sound": true}""", "Tutorial=1", "\"Sound\" is true or false" },
        { """{"Volume": 0.5, "Tutorial": 1}""", "Tutorial=1", "\"Volume\" is a number that is not a 32-bit whole number" },
        { """{"Tutorial": 1, "Name": null}""", "Tutorial=1", "\"Name\" is null" },
        { """{"Tutorial": -2147483648, "Big": 2147483648}""", "Tutorial=-2147483648", "\"Big\" is a number" },
        { """{"Tutorial": 0, "Points": "01", "Tutorial": 1}""", "Points='01', Tutorial=1", "\"Tutorial\" appears more than once" },
        { """{"Tutorial": "done", "Tutorial": 1}""", "Tutorial=1", "\"Tutorial\" appears more than once" },
        { """{"Tutorial": 1, "Tutorial": [2]}""", "Tutorial=1", "\"Tutorial\" is a list" },
        { """{"Tutorial": 1, "Deep": {"a": [1, {"b": 2}]}, "Points": "01"}""", "Points='01', Tutorial=1", "\"Deep\" is an object" },
        { """{"Tutorial": 1, "Points": "01""", "Tutorial=1", "malformed" },
        { """{"Points": "01", "Tutorial": 1""", "Points='01'", "malformed" },
        { """{"Tutorial": 1} and more""", "Tutorial=1", "malformed" },
        { """{"Tutorial": 1 /* done */}""", "Tutorial=1", "a comment" },
        { """{"Tutorial": 1, "Bad\u0001Key": true}""", "Tutorial=1", "\"Bad\\x01Key\" is true or false" },
    };

    [Theory]
    [MemberData(nameof(PartlyUsableFiles))]
    public void Usable_values_survive_a_file_with_unusable_parts_which_is_kept_aside_with_one_warning(
        string content, string kept, string dropped)
    {
        File.WriteAllText(FilePath, content);

        var settings = Open();

        Assert.Equal(kept, Describe(settings));
        var warning = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(dropped, warning.Message);
        Assert.Contains(FilePath + ".corrupt", warning.Message);
        Assert.Equal(content, File.ReadAllText(FilePath + ".corrupt"));

        // They are written back at once: the next start finds every one of them, quietly.
        Assert.Equal(kept, Describe(Open()));
        settings.SetString("Zoom", "x");
        // Appending works because Zoom sorts after Points and Tutorial.
        Assert.Equal(kept + ", Zoom='x'", Describe(Open()));
        Assert.Single(_log.Lines);
    }

    [Fact]
    public void Every_usable_value_survives_any_mix_of_unusable_values_and_repeated_keys()
    {
        // The characters are ones that JSON has to escape or that take several bytes in UTF-8,
        // beside plain ones; the text may be empty.
        var text = Gen.Char["01 a\"\\\u0001\u00e9\u4e2d"].Array[0, 6].Select(c => new string(c));
        // Each entry: the value the store should hold (null when it cannot hold it) and its JSON.
        var value = Gen.OneOf<(object? Value, string Json)>(
            Gen.Int.Select(i => ((object?)i, i.ToString(CultureInfo.InvariantCulture))),
            text.Select(t => ((object?)t, $"\"{JsonEncodedText.Encode(t)}\"")),
            Gen.OneOf<(object?, string)>((null, "true"), (null, "null"), (null, "-0.5"), (null, "1e3"), (null, "2147483648"), (null, "[1, [2]]"), (null, "{\"a\": {}}")));
        // With five keys and up to eight entries, repeats are frequent, and certain from six
        // entries on. The empty key is a valid one.
        var entry = Gen.Select(Gen.OneOf("Points", "Tutorial", "x\"y", "\u00e9\u0001", ""), value);

        entry.List[0, 8].Sample(entries =>
        {
            // Samples may run in parallel, so each has its own file and log; a shared path would
            // also mix up their .corrupt files.
            var path = Path.Combine(_dir, Guid.NewGuid().ToString("N"));
            File.WriteAllText(path, "{" + string.Join(",", entries.Select(e => $"\"{JsonEncodedText.Encode(e.Item1)}\": {e.Item2.Json}")) + "}");
            var log = new Log();

            var settings = new StoredSettings(path, log);

            // This is the rule in small: a later usable value replaces an earlier one, while an
            // unusable one is passed over and erases nothing. Tutorial as 5 and then null stays 5.
            var expected = new Dictionary<string, object>();
            foreach (var (key, (v, _)) in entries)
                if (v is not null) expected[key] = v;
            Assert.Equal(Describe(expected), Describe(settings));
            // A repeated key counts as a loss even if both values are equal, since the file cannot
            // be kept as it stands.
            bool lossless = entries.All(e => e.Item2.Value is not null) && entries.Select(e => e.Item1).Distinct().Count() == entries.Count;
            // However many entries are unusable, there is one warning for the whole file.
            Assert.Equal(lossless ? 0 : 1, log.Lines.Count);
            // A file with anything unusable is kept aside; what could be used is written back in its place.
            Assert.Equal(lossless || expected.Count > 0, File.Exists(path));
            // The file is missing when nothing in it was usable: {"Points": true} is set aside and
            // nothing takes its place. An empty object loses nothing and stays.
            if (File.Exists(path)) Assert.Equal(Describe(expected), Describe(new StoredSettings(path, log)));
            Assert.Equal(lossless ? 0 : 1, log.Lines.Count);
        }, iter: 300);
    }

    [Theory]
    [InlineData("""{"Tutorial": 1, "Points": "01",}""")]
    [InlineData("\uFEFF{\"Tutorial\": 1, \"Points\": \"01\"}")]
    public void A_trailing_comma_or_a_byte_order_mark_loses_nothing_and_is_read_quietly(string content)
    {
        // WriteAllText adds no byte order mark of its own, so the one in the second row comes from
        // the text.
        File.WriteAllText(FilePath, content);

        var settings = Open();

        Assert.Equal(1, settings.GetInt("Tutorial"));
        Assert.Equal("01", settings.GetString("Points"));
        Assert.Empty(_log.Lines);
        Assert.False(File.Exists(FilePath + ".corrupt"));
    }

    [Fact]
    public void A_text_that_is_not_valid_utf8_is_dropped_and_the_rest_kept()
    {
        // 0xC3 opens a two-byte character and needs a second byte from 0x80 to 0xBF; 0x28 is a
        // plain "(". The file is written as bytes because encoding a string would not yield such a
        // sequence.
        File.WriteAllBytes(FilePath, [.. "{\"Points\": \"0"u8, 0xC3, 0x28, .. "\", \"Tutorial\": 1}"u8]);

        var settings = Open();

        Assert.Equal(1, settings.GetInt("Tutorial"));
        Assert.False(settings.HasKey("Points"));
        Assert.Contains("\"Points\"", Assert.Single(_log.Lines).Message);
        Assert.True(File.Exists(FilePath + ".corrupt"));
    }

    [Fact]
    public void A_file_over_one_megabyte_is_not_read_but_kept_aside_with_a_warning()
    {
        // The file has 24 + 1,000,000 + 2 = 1,000,026 bytes and is valid JSON, so its size is the
        // sole reason to refuse it. A limit of 1,048,576 would let it through.
        var content = "{\"Tutorial\": 1, \"Pad\": \"" + new string('x', 1_000_000) + "\"}";
        File.WriteAllText(FilePath, content);

        var settings = Open();

        Assert.False(settings.HasKey("Tutorial"));
        Assert.Contains("1 MB", Assert.Single(_log.Lines).Message);
        Assert.Equal(content, File.ReadAllText(FilePath + ".corrupt"));
    }

    [Theory]
    [InlineData("settings.json", "settings.json")] // the settings path is a folder
    [InlineData("blocker", "blocker/sub/settings.json")] // a folder on the way is a regular file
    public void A_settings_path_that_cannot_hold_a_file_warns_once_and_keeps_changes_in_memory(string blocker, string file)
    {
        var blockerPath = Path.Combine(_dir, blocker);
        // The first row puts a folder at the settings path itself, the second a regular file where
        // a parent folder is needed.
        if (blocker == StoredSettings.FileName) Directory.CreateDirectory(blockerPath);
        else File.WriteAllText(blockerPath, "not a folder");

        var settings = new StoredSettings(Path.Combine(_dir, file), _log);
        settings.SetInt("Tutorial", 1);
        settings.SetString("Points", "01");

        Assert.Equal(1, settings.GetInt("Tutorial"));
        // One opening and two changes meet the same obstacle, yet together they log one warning.
        var warning = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("not saved", warning.Message);
    }

    [Fact]
    public void A_deleted_key_stays_deleted_after_a_restart_and_deleting_a_missing_key_writes_nothing()
    {
        var settings = Open();
        settings.DeleteKey("Points");
        // The file does not exist before the first real change, so its absence shows that nothing
        // was written.
        Assert.False(File.Exists(FilePath));

        settings.SetString("Points", "01");
        settings.SetInt("Tutorial", 1);
        settings.DeleteKey("Points");
        settings.DeleteKey("Tutorial");
        // A further write follows the deletions, so a deleted key must be gone from memory too, or
        // this write would bring it back.
        settings.SetInt("Other", 2);

        var reopened = Open();
        Assert.False(reopened.HasKey("Points") || reopened.HasKey("Tutorial"));
        Assert.Equal(2, reopened.GetInt("Other"));
    }

    [Fact]
    public void The_folder_and_file_are_private_to_the_user_even_over_a_stale_temporary_file()
    {
        // Unix modes do not exist on Windows, so the test ends there without checking anything.
        if (OperatingSystem.IsWindows()) return;
        var path = Path.Combine(_dir, "new", "folder", StoredSettings.FileName);
        var settings = new StoredSettings(path, _log);
        settings.SetInt("Tutorial", 1);
        var folderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        // The store had to create both levels, and each must be private, not just the innermost.
        Assert.Equal(folderMode, File.GetUnixFileMode(Path.Combine(_dir, "new")));
        Assert.Equal(folderMode, File.GetUnixFileMode(Path.Combine(_dir, "new", "folder")));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));

        // An older, world-readable file and a temporary file left by a crash do not pass their permissions on.
        var shared = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        File.SetUnixFileMode(path, shared);
        File.WriteAllText(path + ".tmp", "{");
        File.SetUnixFileMode(path + ".tmp", shared);
        // The value is the same as before, but the file must still be written anew for its mode to
        // change. Writing into the stale temporary file would keep that file's mode, and the
        // rename would carry it over.
        settings.SetInt("Tutorial", 1);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        Assert.Equal(1, new StoredSettings(path, _log).GetInt("Tutorial"));
    }

    [Fact]
    public void The_engine_takes_the_settings_file_or_directory_from_its_options()
    {
        var engine = new Engine(new EngineOptions { SettingsDirectory = _dir });
        engine.Settings.SetInt("Tutorial", 1);
        // The directory option adds the store's own file name, so this engine, given the full
        // path, reads what the first one wrote.
        Assert.Equal(1, new Engine(new EngineOptions { SettingsPath = FilePath }).Settings.GetInt("Tutorial"));

        // Without either option there is no file; changes are accepted and the path is null.
        var inMemory = new Engine();
        inMemory.Settings.SetInt("Tutorial", 1);
        Assert.Null(inMemory.Settings.FilePath);
    }
}
