/*
 * Checks that null texts in data files give way to defaults, first for single records and then in
 * running scenes. The theory writes a JSON file of nulls for one record type and reads it back
 * through ContentFile.Read. The fact damages the bytes of four data files, runs the engine from
 * the loading scene to the explorer and looks at the texts and the log. It resets statics, and
 * xUnit does not run tests of one collection in parallel.
 */
using System.Reflection;
using System.Text;
using Sanctuary.App.Tests.Navigation;
using Sanctuary.Content;
using Sanctuary.Content.Settings;
using Sanctuary.Content.Shell;
using Sanctuary.Platform;
using Sanctuary.Platform.Logging;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Tests.Content;

/// <summary>A text set to null in a data file keeps its default, with one warning naming the file.</summary>
[Collection("statics")]
public class NullTextTests
{
    public static TheoryData<string> TextTypes => new() { nameof(SettingsTexts), nameof(LoadingTexts), nameof(AboutTexts), nameof(TutorialCards) };

    [Theory]
    [MemberData(nameof(TextTypes))]
    public void Every_text_of_a_data_record_set_to_null_reads_as_its_default(string typeName)
    {
        var type = typeof(SettingsTexts).Assembly.GetTypes().Single(t => t.Name == typeName);
        var texts = type.GetProperties().Where(p => p.PropertyType == typeof(string)).ToList();
        var json = "{" + string.Join(", ", texts.Select(p => $"\"{p.Name}\": null")) + "}";
        var path = Path.Combine(Directory.CreateTempSubdirectory("null-texts-").FullName, typeName + ".json");
        File.WriteAllText(path, json);
        var log = new Log();

        // The record type is known only at run time, so the generic Read is closed over it by
        // reflection; the null target fits a static method.
        var read = typeof(ContentFile).GetMethod(nameof(ContentFile.Read))!.MakeGenericMethod(type).Invoke(null, [path, log])!;

        var defaults = Activator.CreateInstance(type)!;
        Assert.All(texts, p => Assert.Equal(p.GetValue(defaults), p.GetValue(read)));
        var warning = Assert.Single(log.Lines);
        Assert.Contains(path, warning.Message);
        Assert.Contains("null", warning.Message);
    }

    [Fact]
    public void The_loading_screen_and_the_explorer_over_null_texts_and_bytes_that_are_not_utf8_show_no_null_text()
    {
        // The locations edit moves the old summary under the key "x", so the rest of that string
        // still parses; this file also gets the bad bytes.
        var files = new Dictionary<string, byte[]>
        {
            ["shell/settings.json"] = Replaced("shell/settings.json", "\"title\": \"Settings\"", "\"title\": null"),
            ["shell/tutorial.json"] = Replaced("shell/tutorial.json", "\"skip\": \"Skip\"", "\"skip\": null"),
            ["shell/loading.json"] = Replaced("shell/loading.json", "\"title\": \"Sanctuary Explorer\"", "\"title\": null"),
            ["content/locations.json"] = Replaced("content/locations.json", "\"summary\": \"The court's gate", "\"summary\": null, \"x\": \"The court's gate", "The East Gate"),
        };
        using var assets = new DamagedAssets(files);
        StaticsReset.Reset();
        var engine = new Engine();
        engine.Scenes.Add("Loading", scene => LoadingScene.Build(scene, assets.Path));
        engine.Scenes.Add("Explorer", scene => ExplorerScene.Build(scene, assets.Path));
        engine.Scenes.Load(0);
        // At most 200 frames of 0.02 s, four simulated seconds, so a loading scene that never
        // hands over fails the next line instead of hanging.
        for (int i = 0; i < 200 && engine.Scene.Name != "Explorer"; i++) engine.Frame(0.02f);
        Assert.Equal("Explorer", engine.Scene.Name);
        engine.RunFrames(5, 0.02f);

        Assert.All(engine.Scene.FindComponents<Text>(), t => Assert.NotNull(t.Value));
        // The tutorial is on show for a first start: its Skip keeps its own label.
        Assert.Contains(engine.Scene.FindComponents<Text>(), t => t.Value == "Skip" && t.SceneObject.ActiveInHierarchy);
        var warnings = engine.Log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();
        foreach (var file in files.Keys)
            Assert.Single(warnings, w => w.Contains(assets.File(file)) && w.Contains("null;"));
        Assert.Single(warnings, w => w.Contains(assets.File("content/locations.json")) && w.Contains("not UTF-8"));
    }

    // The file with one text replaced, and a byte that is not UTF-8 put after the first <paramref name="spoilt"/>.
    private static byte[] Replaced(string file, string from, string to, string? spoilt = null)
    {
        var text = File.ReadAllText(Path.Combine(Info.RealExplorer.AssetsDirectory(), file));
        // Without this a reworded data file would leave the text unchanged and the test would run
        // on undamaged input.
        Assert.Contains(from, text);
        var bytes = Encoding.UTF8.GetBytes(text.Replace(from, to));
        if (spoilt is null) return bytes;
        // The index is in bytes and the added length in characters, which agree as long as spoilt
        // is ASCII; it must also occur in the text.
        int at = bytes.AsSpan().IndexOf(Encoding.UTF8.GetBytes(spoilt)) + spoilt.Length;
        // 0xC3 opens a two-byte UTF-8 sequence whose second byte must lie in 0x80 to 0xBF, and
        // 0x28 does not.
        return [.. bytes[..at], 0xC3, 0x28, .. bytes[at..]];
    }
}
