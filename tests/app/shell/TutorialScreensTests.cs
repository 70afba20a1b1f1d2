using Sanctuary.App.Shell;
using Sanctuary.App.Tests.Navigation;
using Sanctuary.Content;
using Sanctuary.Platform;
using Sanctuary.Platform.Logging;

namespace Sanctuary.App.Tests.Shell;

/// <summary>The explorer over a scratch assets folder whose tutorial cards are unusable.</summary>
[Collection("statics")]
public class TutorialScreensTests : StaticsReset
{
    [Theory]
    [InlineData("{ \"cards\": [ { \"stage\": 0, ", "could not be read")]
    [InlineData("{ \"cards\": [ { \"stage\": 0 }, { \"stage\": 1 } ] }", "no card for stage 2, 3")]
    [InlineData(null, "unknown reveal \"sky\"")]
    public void Unusable_cards_leave_the_tutorial_out_with_a_warning_and_show_the_whole_hud(string? json, string reason)
    {
        // null: a card for every stage, one of them revealing a part of the HUD that does not exist.
        json ??= "{ \"cards\": [" + string.Join(", ", Enumerable.Range(0, 17).Select(n => $"{{ \"stage\": {n}{(n == 3 ? ", \"reveal\": \"sky\"" : "")} }}")) + "] }";
        var dir = Directory.CreateTempSubdirectory();
        try
        {
            Directory.CreateDirectory(Path.Combine(dir.FullName, "shell"));
            File.WriteAllText(Path.Combine(dir.FullName, "shell", "tutorial.json"), json);
            var engine = new Engine();
            var scene = engine.CreateScene("Explorer");
            var wiring = ExplorerScene.Build(scene, dir.FullName);
            engine.Replace(scene);
            engine.RunFrames(3, 0.02f);

            var warning = Assert.Single(engine.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("tutorial.json"));
            Assert.Contains(reason, warning.Message);
            Assert.False(wiring.Tutorial.SceneObject.ActiveSelf);
            Assert.All(wiring.Tutorial.allObjects, o => Assert.True(o.ActiveInHierarchy, o.Name));
            Assert.False(Tutorial.inTutorial);
            Assert.False(engine.Settings.HasKey("Tutorial"));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
