/*
 * Checks how the render scale is settled from an option, the settings file or automatic choice,
 * and which words the parser takes. The resolving cases go through a real file in a temporary
 * folder and read it again afterwards; the parsing cases need no file.
 */
using Sanctuary.Desktop.Rendering;
using Sanctuary.Platform.Logging;
using Sanctuary.Platform.Storage;

namespace Sanctuary.Desktop.Tests.Rendering;

public class RenderScaleSettingTests
{
    [Theory]
    // option, stored value (as written in the file), chosen, stored afterwards, warnings
    [InlineData(null, null, "auto", null, 0)]
    [InlineData("0.75", null, "0.75", "0.75", 0)]
    [InlineData(null, "\"0.6\"", "0.6", "0.6", 0)]
    [InlineData(null, "1", "1", null, 0)]
    [InlineData(null, "\"AUTO\"", "auto", "AUTO", 0)]
    [InlineData("auto", "\"0.5\"", "auto", "auto", 0)]
    [InlineData(null, "\"0.3\"", "auto", "0.3", 1)]
    [InlineData(null, "\"sharp\"", "auto", "sharp", 1)]
    public void The_option_wins_and_is_kept_else_the_stored_scale_else_auto(string? option, string? stored, string chosen, string? after, int warnings)
    {
        using var dir = new TempDir();
        var path = dir.File("settings.json");
        // The stored value goes in unquoted, so a row decides its JSON type itself: "1" becomes a
        // number, "\"0.6\"" a string.
        if (stored is not null) File.WriteAllText(path, $"{{\"RenderScale\": {stored}}}");
        var warned = new List<string>();

        var choice = RenderScaleSetting.Resolve(option is null ? null : RenderScaleChoice.Parse(option), new StoredSettings(path, new Log()), warned.Add);

        Assert.Equal(chosen, choice.Word);
        Assert.Equal(warnings, warned.Count);
        var reread = new StoredSettings(path, new Log());
        // A number in the file gives no text here, so the row storing 1 expects null afterwards
        // although that scale was chosen. Refused words such as 0.3 are left in the file.
        Assert.Equal(after, reread.HasKey(RenderScaleSetting.Key) && reread.GetString(RenderScaleSetting.Key) is { Length: > 0 } s ? s : null);
    }

    /// <summary>
    /// A null scale stands for auto; case and surrounding blanks do not matter, and both ends, 0.5
    /// and 1, are allowed.
    /// </summary>
    [Theory]
    [InlineData("auto", null)]
    [InlineData(" Auto ", null)]
    [InlineData("0.5", 0.5f)]
    [InlineData("1", 1f)]
    [InlineData("0.8", 0.8f)]
    public void A_scale_from_a_half_to_one_or_auto_is_read(string word, float? scale) =>
        Assert.Equal(new RenderScaleChoice(scale), RenderScaleChoice.Parse(word));

    [Theory]
    [InlineData("0.49")]
    [InlineData("1.01")]
    [InlineData("NaN")]
    [InlineData("75%")]
    [InlineData("")]
    public void Anything_else_is_refused(string word) => Assert.Null(RenderScaleChoice.Parse(word));
}
