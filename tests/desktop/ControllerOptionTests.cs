/*
 * Checks the --controller option from parsing to the texts on screen. The parsing tests cover the
 * two accepted names, the absent option and the error messages. The last test builds an engine for
 * each navigation and compares the help lines and tutorial cards that its scene selects.
 */
using Sanctuary.Content;
using Sanctuary.Content.Navigation;
using Sanctuary.Desktop.Rendering;
using Sanctuary.Platform;
using Sanctuary.Platform.Ui;

namespace Sanctuary.Desktop.Tests;

/// <summary>The navigation chosen on the command line, and the help and tutorial texts that describe the one that runs.</summary>
[Collection("app runs")]
public class ControllerOptionTests
{
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--controller", "split" }, ExplorerController.Split)]
    [InlineData(new[] { "--controller", "all-in-one" }, ExplorerController.AllInOne)]
    public void The_controller_option_names_the_navigation_or_leaves_it_to_the_stored_choice(string[] args, ExplorerController? expected)
    {
        // Null means that no option was given, which is different from naming either navigation
        // and leaves the stored choice in force.
        Assert.Equal(expected, HostOptions.Parse(args).Controller);
    }

    [Theory]
    [InlineData("--controller must be split or all-in-one, not 'allinone'", "--controller", "allinone")]
    [InlineData("--controller needs a value", "--controller")]
    public void A_bad_controller_says_what_is_wrong(string message, params string[] args)
    {
        var e = Assert.Throws<OptionsException>(() => HostOptions.Parse(args));
        Assert.Equal(message, e.Message);
    }

    private static Engine Explorer(ExplorerController controller)
    {
        var engine = new Engine();
        HostScenes.Register(engine, controller);
        engine.Scenes.Load(engine.Scenes.IndexOf("Explorer"));
        // Runs one frame after the load, so callers read the texts from a scene that has already
        // been stepped.
        engine.Frame(0.02f);
        return engine;
    }

    /// <summary>
    /// Joins the texts of the card's direct children and skips those without a Text component.
    /// Deeper descendants are not searched, so a text moved one level down would drop out of the
    /// comparison.
    /// </summary>
    private static string CardText(Engine engine, int stage) =>
        string.Join("\n", engine.Scene.Find($"Card {stage}")!.Transform.Children
            .Select(c => c.SceneObject.GetComponent<Text>()?.Value).Where(t => t is not null));

    [Fact]
    public void The_help_and_the_tutorial_cards_describe_the_controls_of_the_navigation_that_runs()
    {
        // Passing Assert.Fail as the report callback makes any problem found while loading the
        // help file fail the test at once.
        var help = HelpText.Load(Path.Combine(HostScenes.AssetsDirectory, HelpText.FileName), m => Assert.Fail(m));
        var split = Explorer(ExplorerController.Split);
        var splitHelp = help.For(HostScenes.HelpSection(split.Scene));
        var splitLook = CardText(split, 1);
        var allInOne = Explorer(ExplorerController.AllInOne);
        var allInOneHelp = help.For(HostScenes.HelpSection(allInOne.Scene));

        Assert.Contains(splitHelp, l => l.Action.Contains("pinch"));
        Assert.DoesNotContain(allInOneHelp, l => l.Action.Contains("pinch"));
        Assert.Contains(allInOneHelp, l => l.Action.Contains("against the drag"));
        // The split navigation must list as many help lines as the general "Explorer" section, so
        // a line added to only one of them fails here.
        Assert.Equal(help.For("Explorer").Count, splitHelp.Count);
        Assert.DoesNotContain("against your drag", splitLook);
        Assert.Contains("against your drag", CardText(allInOne, 1));
        // Card 3 serves as the control: its text must not depend on the navigation, unlike that of
        // card 1.
        Assert.Equal(CardText(split, 3), CardText(allInOne, 3));
    }
}
