using Sanctuary.Platform.Logging;
using Sanctuary.Platform.Storage;

namespace Sanctuary.Platform.Tests.Storage;

public sealed class StoredSettingsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("settings-test-").FullName;
    private readonly Log _log = new();

    private string FilePath => Path.Combine(_dir, StoredSettings.FileName);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private StoredSettings Open() => new(FilePath, _log);

    [Fact]
    public void Values_survive_a_restart_with_their_kind()
    {
        var settings = Open();
        settings.SetString("Points", "0101");
        settings.SetInt("Tutorial", 1);
        settings.SetString("Digits", "42");

        var reopened = Open();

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
        Assert.Equal(new[] { StoredSettings.FileName }, Directory.GetFiles(_dir).Select(Path.GetFileName));
        Assert.Equal("1", Open().GetString("Points"));
    }

    [Fact]
    public void A_failed_write_keeps_the_old_file_whole_and_warns()
    {
        Open().SetInt("Tutorial", 1);
        var before = File.ReadAllText(FilePath);
        Directory.CreateDirectory(FilePath + ".tmp"); // the temporary file cannot be created

        Open().SetString("Points", "0000");

        Assert.Equal(before, File.ReadAllText(FilePath));
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("could not be written"));
    }

    [Theory]
    [InlineData("{\"Points\": \"01")]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    [InlineData("{\"Points\": [1]}")]
    [InlineData("{\"Tutorial\": 1.5}")]
    [InlineData("{\"Tutorial\": 1, \"Tutorial\": 2}")]
    [InlineData("\u0000\u0001\u0002")]
    public void An_unreadable_file_gives_defaults_one_warning_and_is_kept_aside(string content)
    {
        File.WriteAllText(FilePath, content);
        File.WriteAllText(FilePath + ".corrupt", "an earlier bad file");

        var settings = Open();

        Assert.False(settings.HasKey("Points") || settings.HasKey("Tutorial"));
        var warning = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(FilePath + ".corrupt.1", warning.Message);
        Assert.Equal(content, File.ReadAllText(FilePath + ".corrupt.1"));
        Assert.Equal("an earlier bad file", File.ReadAllText(FilePath + ".corrupt"));

        settings.SetInt("Tutorial", 1);
        Assert.Equal(1, Open().GetInt("Tutorial"));
        Assert.Single(_log.Lines);
    }

    [Fact]
    public void The_engine_takes_the_settings_file_or_directory_from_its_options()
    {
        var engine = new Engine(new EngineOptions { SettingsDirectory = _dir });
        engine.Settings.SetInt("Tutorial", 1);
        Assert.Equal(1, new Engine(new EngineOptions { SettingsPath = FilePath }).Settings.GetInt("Tutorial"));

        var inMemory = new Engine();
        inMemory.Settings.SetInt("Tutorial", 1);
        Assert.Null(inMemory.Settings.FilePath);
    }

    [Theory]
    [InlineData("/xdg", "/home/u", "/xdg/sanctuary-explorer/settings.json")]
    [InlineData(null, "/home/u", "/home/u/.config/sanctuary-explorer/settings.json")]
    [InlineData("", "/home/u", "/home/u/.config/sanctuary-explorer/settings.json")]
    [InlineData("relative/dir", "/home/u", "/home/u/.config/sanctuary-explorer/settings.json")]
    public void The_default_file_lives_in_the_user_config_directory(string? xdg, string home, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = xdg, ["HOME"] = home };

        Assert.Equal(expected, StoredSettings.DefaultPath(name => env.GetValueOrDefault(name)));
    }
}
