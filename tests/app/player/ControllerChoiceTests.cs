/*
 * Checks that the stored navigation choice decides which controller the explorer is built with,
 * and that the About control changes it for the next build. Settings live on the engine while each
 * Build makes a new scene, so calling Build again on the same engine acts as a reload. An absent
 * choice silently means split, and an unrecognised one means split with a warning.
 */
using Sanctuary.App.Player;
using Sanctuary.App.Tests.Info;
using Sanctuary.App.Tests.Navigation;
using Sanctuary.Content;
using Sanctuary.Content.Navigation;
using Sanctuary.Platform;
using Sanctuary.Platform.Logging;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Tests.Player;

/// <summary>The stored choice of navigation: read when the explorer is built, flipped by the About panel's control.</summary>
[Collection("statics")]
public class ControllerChoiceTests : StaticsReset
{
    private static ExplorerSceneWiring Build(Engine engine)
    {
        // A test may build twice, and the reset around each test does not run in between, so the
        // statics of the previous scene are cleared here.
        StaticsReset.Reset();
        var scene = engine.CreateScene("Explorer");
        var wiring = ExplorerScene.Build(scene, RealExplorer.AssetsDirectory());
        engine.Replace(scene);
        engine.Frame(0.02f);
        return wiring;
    }

    [Theory]
    [InlineData(null, ExplorerController.Split, false)]
    [InlineData("split", ExplorerController.Split, false)]
    [InlineData("all-in-one", ExplorerController.AllInOne, false)]
    [InlineData("All-In-One", ExplorerController.Split, true)]
    [InlineData("", ExplorerController.Split, true)]
    [InlineData("sp\u0000lit\u001b[2J", ExplorerController.Split, true)]
    public void The_stored_choice_picks_the_navigation_and_an_unknown_one_falls_back_to_split_with_a_warning(string? stored, ExplorerController expected, bool warned)
    {
        var engine = new Engine();
        engine.Settings.SetInt("Tutorial", 1);
        // A null case leaves the key unset, which is different from storing an unknown text: only
        // the latter warns.
        if (stored is not null) engine.Settings.SetString(ExplorerControllers.SettingKey, stored);

        var wiring = Build(engine);

        Assert.Equal(expected, wiring.Controller);
        // The playerMovement component exists only in the all-in-one navigation, so its presence
        // shows which one was really built, beyond what the wiring reports.
        Assert.Equal(expected == ExplorerController.AllInOne, engine.Scene.FindComponents<playerMovement>().Any());
        // Once, however many parts of the explorer read the choice; the stored text shown without its control characters.
        var warnings = engine.Log.Lines.Where(l => l.Level == LogLevel.Warning && l.Message.Contains("stored controller")).ToList();
        Assert.Equal(warned ? 1 : 0, warnings.Count);
        Assert.All(warnings, w => Assert.DoesNotContain(w.Message, char.IsControl));
    }

    [Fact]
    public void The_about_control_flips_the_stored_choice_which_the_next_load_applies()
    {
        var engine = new Engine();
        engine.Settings.SetInt("Tutorial", 1);
        Build(engine);
        var choice = engine.Scene.Find("ControllerChoice")!;
        // Invoking the click directly works whether or not the panel is showing, and for the same
        // reason the label is searched for among inactive children too.
        choice.GetComponent<Button>()!.OnClick.Invoke();

        Assert.Equal("all-in-one", engine.Settings.GetString(ExplorerControllers.SettingKey));
        Assert.Contains("all in one", choice.GetComponentInChildren<Text>(includeInactive: true)!.Value);
        // The flip changes the setting and the label only. The running scene keeps its split
        // navigation until the next build.
        Assert.Empty(engine.Scene.FindComponents<playerMovement>());
        Assert.Equal(ExplorerController.AllInOne, Build(engine).Controller);

        // The second build replaced the scene, so the control has to be looked up again.
        engine.Scene.Find("ControllerChoice")!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(ExplorerController.Split, Build(engine).Controller);
    }
}
