/*
 * Checks that one unusable value in settings.json does not cost the user the others. Each case
 * writes a damaged file and starts the app twice in the same directory. The first start has to
 * warn once, keep the three good values and put the damaged content aside. The second has to read
 * the repaired file without a warning and show the kept values in its scene.
 */
using System.Text.Json;

namespace Sanctuary.Desktop.Tests;

/// <summary>Starting the explorer from a settings file that holds one value it cannot use, then starting it again.</summary>
public class DamagedSettingsRunTests
{
    /// <summary>
    /// One character for each of the 50 info points, which the HUD label later counts as "50/50".
    /// </summary>
    private static readonly string s_allRead = new('1', 50);

    /// <summary>
    /// In each case Sound is the unusable value and the other three are good. Its place varies
    /// between first, middle and last, so values on either side of it must survive. The last case
    /// needs three dollar signs, because its text ends in two closing braces, which would end an
    /// interpolation with only two.
    /// </summary>
    public static TheoryData<string> Damaged => new()
    {
        $$"""{"Tutorial":1,"UiScale":150,"Points":"{{s_allRead}}","Sound":true}""",
        $$"""{"Sound":1e9,"Tutorial":1,"UiScale":150,"Points":"{{s_allRead}}"}""",
        $$"""{"Tutorial":1,"Sound":150.5,"UiScale":150,"Points":"{{s_allRead}}"}""",
        $$"""{"Tutorial":1,"UiScale":150,"Sound":null,"Points":"{{s_allRead}}"}""",
        $$"""{"Tutorial":1,"UiScale":150,"Points":"{{s_allRead}}","Sound":[1]}""",
        $$$"""{"Tutorial":1,"UiScale":150,"Points":"{{{s_allRead}}}","Sound":{}}""",
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void The_values_that_could_be_used_are_all_there_at_the_next_start(string content)
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("settings.json"), content);

        using var first = Run(dir);
        Assert.Single(Warnings(first), w => w.Contains("the 3 usable values are kept"));
        // The copy must equal the input exactly, so nothing the user had is lost even where a
        // value could not be used.
        Assert.Equal(content, File.ReadAllText(dir.File("settings.json.corrupt")));

        // Nothing is written by the test between the two runs, so this start sees just what the
        // first one left behind. It overwrites the same dump file, which is harmless as the first
        // dump was parsed from a string.
        using var second = Run(dir);
        Assert.Empty(Warnings(second));
        var settings = second.RootElement.GetProperty("settings");
        Assert.Equal(1, settings.GetProperty("Tutorial").GetInt32());
        Assert.Equal(150, settings.GetProperty("UiScale").GetInt32());
        Assert.Equal(s_allRead, settings.GetProperty("Points").GetString());
        // The tutorial stays done and every info point stays read.
        Assert.False(Object(second, "Tutorial").GetProperty("active").GetBoolean());
        Assert.Contains(second.RootElement.GetProperty("objects").EnumerateArray(), o =>
            o.GetProperty("path").GetString() == "UI/HUD/InfoListButton/Label" && o.TryGetProperty("text", out var t) && t.GetString() == "50/50");
        // A numbered second copy would mean that the file left by the first start was again taken
        // for damaged.
        Assert.False(File.Exists(dir.File("settings.json.corrupt.1")));
    }

    private static JsonDocument Run(TempDir dir)
    {
        var stderr = new StringWriter();
        int code = HostApp.Run(["--headless", "--scene", "Explorer", "--frames", "3", "--dt", "0.02",
            "--settings-dir", dir.Path, "--dump", dir.File("dump.json")], TextWriter.Null, stderr);
        Assert.True(code == 0, stderr.ToString());
        return JsonDocument.Parse(File.ReadAllText(dir.File("dump.json")));
    }

    private static JsonElement Object(JsonDocument dump, string name) =>
        dump.RootElement.GetProperty("objects").EnumerateArray().First(o => o.GetProperty("name").GetString() == name);

    /// <summary>
    /// Errors count as well as warnings, so the check for an empty list covers both levels.
    /// </summary>
    private static List<string> Warnings(JsonDocument dump) => dump.RootElement.GetProperty("log").EnumerateArray()
        .Where(l => l.GetProperty("level").GetString() is "warning" or "error")
        .Select(l => l.GetProperty("message").GetString()!).ToList();
}
