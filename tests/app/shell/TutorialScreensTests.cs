/*
 * Tests the tutorial inside the full explorer scene. One test builds the scene over a scratch
 * assets folder holding an unusable tutorial.json and expects the explorer to carry on without a
 * tutorial; the others use RealExplorer with the tutorial not yet done and step frames to see
 * cards and HUD parts change. The stage and the running flag are static, hence the "statics"
 * collection and the StaticsReset base.
 */
using Sanctuary.App.Shell;
using Sanctuary.App.Tests.Info;
using Sanctuary.App.Tests.Navigation;
using Sanctuary.Content;
using Sanctuary.Platform;
using Sanctuary.Platform.Logging;

namespace Sanctuary.App.Tests.Shell;

/// <summary>The explorer's tutorial cards: over a scratch assets folder whose cards are unusable, and over the app's own.</summary>
[Collection("statics")]
public class TutorialScreensTests : StaticsReset
{
    /// <summary>
    /// Three ways to be unusable: text that breaks off inside a card, text that parses but lacks
    /// cards from stage 2 on, and a full set for stages 0 to 16 in which stage 3 names an unknown
    /// part. The second string is a fragment of the warning expected for each.
    /// </summary>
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
            // The folder passed to Build must have the cards at shell/tutorial.json, so the same
            // layout is made here.
            Directory.CreateDirectory(Path.Combine(dir.FullName, "shell"));
            File.WriteAllText(Path.Combine(dir.FullName, "shell", "tutorial.json"), json);
            var engine = new Engine();
            var scene = engine.CreateScene("Explorer");
            var wiring = ExplorerScene.Build(scene, dir.FullName);
            engine.Replace(scene);
            engine.RunFrames(3, 0.02f);

            // Single demands exactly one warning that names the file, so repeating it each frame
            // would fail the test.
            var warning = Assert.Single(engine.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("tutorial.json"));
            Assert.Contains(reason, warning.Message);
            Assert.False(wiring.Tutorial.SceneObject.ActiveSelf);
            Assert.All(wiring.Tutorial.allObjects, o => Assert.True(o.ActiveInHierarchy, o.Name));
            Assert.False(Tutorial.inTutorial);
            // Bad cards must not count as a completed tutorial. With nothing stored, a later
            // launch with usable cards can still show it.
            Assert.False(engine.Settings.HasKey("Tutorial"));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void On_a_tall_screen_the_list_keeps_below_the_cards_and_gets_its_room_back_with_the_measure_toggle_once_the_tutorial_is_skipped()
    {
        var s = new RealExplorer(width: 1080, height: 1920, tutorialDone: false, uiScale: 200);
        s.Tap("Start");
        s.Step();
        var card = s.RectOf("Card 1").GetScreenRect();
        // Measured anew on each call, since the list changes its height after the skip. Y grows
        // upward here: the list's top edge is Max.Y and the card's lower edge is Y.
        float Top() => s.RectOf("TourButton").GetScreenRect().Max.Y;
        Assert.True(Top() < card.Y, $"the list reaches {Top()}, the card stands from {card.Y}");
        Assert.False(s.Named("MeasureButton").ActiveInHierarchy);

        s.Tap("Skip");
        s.Step();
        // The list must now reach at least 200 units above the card's former lower edge, well into
        // the room the card had taken.
        Assert.True(Top() > card.Y + 200f, $"the list reaches {Top()} only");
        Assert.True(s.Named("MeasureButton").ActiveInHierarchy);
    }

    [Fact]
    public void Two_stages_advanced_in_one_frame_still_show_the_stage_between_with_its_reveal_and_then_the_stage_reached()
    {
        var s = new RealExplorer(tutorialDone: false);
        s.Tap("Start");
        // The Start button leads to stage 1 and this call to stage 2, where the joystick is still
        // hidden.
        Tutorial.instance!.Next();
        s.Step();
        var joystick = s.Named("Joystick");
        Assert.False(joystick.ActiveSelf);

        // From stage 2 to 4 in one frame: the joystick that stage 3 reveals comes out on the way.
        Tutorial.instance.Next();
        Tutorial.instance.Next();
        // Three frames are run because the stage is counted at once while the cards follow on
        // frames and pass through stage 3 on the way.
        s.Step(3);
        Assert.Equal(4, Tutorial.state);
        Assert.True(joystick.ActiveSelf);
        Assert.True(s.Named("Card 4").ActiveSelf);
        Assert.False(s.Named("Card 3").ActiveSelf);
    }
}
