using Sanctuary.App.Info;
using Sanctuary.App.Map;
using Sanctuary.App.Shell;
using Sanctuary.App.Tests.Info;
using Sanctuary.App.Tests.Navigation;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Tests.Shell;

/// <summary>
/// Every screen state of the real explorer (the HUD with a caption showing, each panel, each page of the
/// content area, the tour playing with its progress line and the line after the user took over, the map at
/// its opening and its full zoom, the settings and their question, the tutorial replayed from About over the
/// whole HUD, each tutorial card of a first run) at four screen sizes and three UI scales, held to <see cref="LayoutRules"/>; and no text smaller
/// than at 100 % in the same state and size. The screen is resized in place, as a window is.
/// </summary>
[Collection("statics")]
public sealed class LayoutTests : StaticsReset
{
    public static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1920, 1080), (1080, 1920), (800, 600)];
    public static readonly int[] Scales = [100, 150, 200];

    private static readonly FontMetrics Font = FontMetrics.ForFile(Path.Combine(RealExplorer.AssetsDirectory(), "fonts", "DejaVuSans.ttf"))!;

    /// <summary>The states reached from the HUD of a returning user: a name, how to get there and how to leave.</summary>
    public static readonly (string Name, Action<RealExplorer> Enter, Action<RealExplorer> Leave)[] States =
    [
        ("HUD", _ => { }, _ => { }),
        ("About", a => Press(a, "AboutButton"), a => Press(a, "CloseAbout")),
        ("Settings", a => a.Wiring.Settings!.Open(), a => a.Wiring.Settings!.Close()),
        ("Settings question", a => { a.Wiring.Settings!.Open(); Press(a, "ReadMarksValue"); }, a => a.Wiring.Settings!.Close()),
        ("Info list", a => Tween(a, "InfoList").PlayOpen(), a => Tween(a, "InfoList").PlayClose()),
        ("Info pop-up", a => a.Named("InfoButton 0").GetComponent<InfoDots>()!.PopUp(), a => Press(a, "InfoClose")),
        ("Content About", a => Content(a, "InfoTab"), a => a.Named("ContentButton").GetComponent<Toggle>()!.IsOn = false),
        ("Content Picture", a => Content(a, "MediaTab"), a => a.Named("ContentButton").GetComponent<Toggle>()!.IsOn = false),
        ("Content Scripture", a => Content(a, "ScriptureTab"), a => a.Named("ContentButton").GetComponent<Toggle>()!.IsOn = false),
        ("Tour playing", a =>
        {
            Press(a, "TourButton");
            for (int i = 0; i < 200 && !a.Named("TourProgress").ActiveInHierarchy; i++) a.Step();
        }, a => Press(a, "TourButton")),
        ("Tour taken over", a =>
        {
            Press(a, "TourButton");
            for (int i = 0; i < 200 && !a.Named("TourProgress").ActiveInHierarchy; i++) a.Step();
            a.Wiring.Tour.Player.stop(a.Wiring.Tour.Player.tookOverLine);
        }, a =>
        {
            for (int i = 0; i < 300 && a.Named("TourProgress").ActiveInHierarchy; i++) a.Step();
        }),
        ("Tutorial replayed", a =>
        {
            Press(a, "AboutButton");
            Press(a, "ReplayTutorial");
        }, a => Press(a, "Skip")),
        ("Map", a => a.Wiring.Tour.Map.PlayOpen(), a => a.Wiring.Tour.Map.PlayClose()),
        ("Map full zoom", a =>
        {
            a.Wiring.Tour.Map.PlayOpen();
            a.Step();
            a.Wheel(a.RectOf("Map").GetScreenRect().Center, 1000);
        }, a => { a.Zoom.ResetZoom(); a.Wiring.Tour.Map.PlayClose(); }),
    ];

    [Fact]
    public void Every_state_fits_at_every_size_and_scale_and_no_text_is_smaller_than_at_100_percent()
    {
        var failures = new List<string>();
        var baseline = new Dictionary<string, float>();
        foreach (int scale in Scales)
        {
            var app = new RealExplorer(uiScale: scale);
            foreach (var (width, height) in Sizes)
            {
                Resize(app, width, height);
                foreach (var (name, enter, leave) in States)
                {
                    if (!app.Named("CaptionBox").ActiveSelf) ShowCaption(app);
                    enter(app);
                    app.Step(20);
                    Record($"{width}x{height} at {scale} %, {name}", app, scale, $"{width}x{height} {name}", baseline, failures);
                    leave(app);
                    app.Step(20);
                }
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(60)) + $"\n({failures.Count} in all)");
    }

    [Fact]
    public void Every_tutorial_card_fits_at_every_size_and_scale_and_no_text_is_smaller_than_at_100_percent()
    {
        var failures = new List<string>();
        var baseline = new Dictionary<string, float>();
        foreach (int scale in Scales)
        {
            var app = new RealExplorer(uiScale: scale, tutorialDone: false);
            var tutorial = app.Engine.Scene.FindComponents<Tutorial>().Single();
            for (int stage = 0; stage < 17; stage++)
            {
                if (stage > 0) tutorial.Next();
                app.Step(5);
                foreach (var (width, height) in Sizes)
                {
                    Resize(app, width, height);
                    Record($"{width}x{height} at {scale} %, card {stage}", app, scale, $"{width}x{height} card {stage}", baseline, failures);
                }
                Resize(app, 1280, 720);
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(60)) + $"\n({failures.Count} in all)");
    }

    private static void Record(string where, RealExplorer app, int scale, string key, Dictionary<string, float> baseline, List<string> failures)
    {
        failures.AddRange(LayoutRules.Check(app.Engine, Font, PlayerMarker).Select(f => $"{where}: {f}"));
        foreach (var (path, size) in LayoutRules.FontSizes(app.Engine, PlayerMarker))
        {
            if (scale == Scales[0]) baseline[key + " " + path] = size;
            else if (baseline.TryGetValue(key + " " + path, out float at100) && size < at100 - 0.5f)
                failures.Add($"{where}: {path} is {size} px, {at100} px at 100 %");
        }
    }

    // The player's mark on the map moves with the player, drawn under the places' names on purpose, and is
    // sized with the map's zoom: it is left out.
    private static bool PlayerMarker(Sanctuary.Platform.Scenes.SceneObject obj) => obj.Name == "MapPlayer";

    // A place with a caption showing, held by pausing the narration: the caption box is part of every state
    // but the info pop-up, which stops the narration; the place is chosen again after it.
    private static void ShowCaption(RealExplorer app)
    {
        app.Wiring.JumpTo(3);
        for (int i = 0; i < 400 && !app.Named("CaptionBox").ActiveSelf; i++) app.Step();
        Press(app, "PlayPause");
        app.Step();
        Assert.True(app.Named("CaptionBox").ActiveSelf);
    }

    private static void Resize(RealExplorer app, int width, int height)
    {
        app.Engine.Screen.Width = width;
        app.Engine.Screen.Height = height;
        app.Step(2);
    }

    private static void Press(RealExplorer app, string name) => app.Named(name).GetComponent<Button>()!.OnClick.Invoke();

    private static PanelTween Tween(RealExplorer app, string name) => app.Named(name).GetComponent<PanelTween>()!;

    private static void Content(RealExplorer app, string tab)
    {
        app.Named("ContentButton").GetComponent<Toggle>()!.IsOn = true;
        Press(app, tab);
    }
}
