/*
 * Checks how the render quality is settled from a command option, a word in the settings file and
 * the default, and what the file holds afterwards. Each case works in its own temporary folder,
 * collects warnings in a list and reads the file again through a second store.
 */
using Sanctuary.Desktop.Rendering;
using Sanctuary.Platform.Logging;
using Sanctuary.Platform.Storage;

namespace Sanctuary.Desktop.Tests.Rendering;

public class QualitySettingTests
{
    [Theory]
    // option, stored file content, chosen, stored afterwards, warnings
    [InlineData(null, null, RenderQuality.High, null, 0)]
    [InlineData(RenderQuality.Low, null, RenderQuality.Low, "low", 0)]
    [InlineData(null, "low", RenderQuality.Low, "low", 0)]
    [InlineData(null, "HIGH", RenderQuality.High, "HIGH", 0)]
    [InlineData(RenderQuality.High, "low", RenderQuality.High, "high", 0)]
    [InlineData(null, "ultra", RenderQuality.High, "ultra", 1)]
    public void The_option_wins_and_is_kept_else_the_stored_word_else_high(RenderQuality? option, string? stored, RenderQuality chosen, string? after, int warnings)
    {
        using var dir = new TempDir();
        var path = dir.File("settings.json");
        // With no stored word the file is not created at all, so those rows also cover a first
        // start.
        if (stored is not null) File.WriteAllText(path, $"{{\"Quality\": \"{stored}\"}}");
        var warned = new List<string>();

        var quality = QualitySetting.Resolve(option, new StoredSettings(path, new Log()), warned.Add);

        Assert.Equal(chosen, quality);
        Assert.Equal(warnings, warned.Count);
        // A fresh store sees only what reached the disk: an option replaces "low" with "high",
        // while "HIGH" and the refused "ultra" stay as written.
        var reread = new StoredSettings(path, new Log());
        Assert.Equal(after, reread.HasKey(QualitySetting.Key) ? reread.GetString(QualitySetting.Key) : null);
    }

    [Fact]
    public void A_stored_word_with_control_characters_is_shown_escaped()
    {
        using var dir = new TempDir();
        var path = dir.File("settings.json");
        // The doubled backslashes put JSON escapes into the file, so the NUL and escape characters
        // only come into being when the settings are parsed.
        File.WriteAllText(path, "{\"Quality\": \"hi\\u0000gh\\u001b[31m\"}");
        var warned = new List<string>();

        QualitySetting.Resolve(null, new StoredSettings(path, new Log()), warned.Add);

        var warning = Assert.Single(warned);
        Assert.Contains("\"hi\\x00gh\\x1B[31m\"", warning);
        Assert.DoesNotContain(warning, char.IsControl);
    }
}
