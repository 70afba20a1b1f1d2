using System.Numerics;
using Sanctuary.App.Tests.Navigation;
using Sanctuary.App.Tests.Tour;
using Sanctuary.Content;
using Sanctuary.Content.Navigation;
using Sanctuary.Content.Tour;
using Sanctuary.Platform;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Physics;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Tests;

/// <summary>
/// The whole explorer as the scene wiring builds it, over the 14 test locations, with a floor and four
/// walls below the content; or, through <see cref="Site"/>, the playable scene exactly as the app builds
/// it over the site model. Driven only through input: taps on controls' screen rects, double taps on
/// the 3D view, key presses and the keyboard's walking direction, one frame of <see cref="Frame"/> at a time.
/// </summary>
public sealed class ExplorerTestScene
{
    /// <summary>Frame length of the scene over the test locations.</summary>
    public const float DefaultFrame = 1f / 64f;

    /// <summary>A point of the 3D view that no control covers.</summary>
    public static readonly Vector2 OpenView = new(540, 900);

    public readonly Engine Engine;
    public readonly TouchTracker Fingers = new();
    public readonly ExplorerSceneWiring Wiring;

    /// <summary>Length of every frame, in seconds.</summary>
    public readonly float Frame;

    private readonly LocationSet? _locations;

    /// <summary>Builds and starts the scene; <paramref name="tutorialDone"/> stores the finished tutorial first, as for a returning user.</summary>
    public ExplorerTestScene(string? settingsPath = null, bool tutorialDone = true)
        : this(DefaultFrame, settingsPath, tutorialDone, site: false)
    {
    }

    private ExplorerTestScene(float frame, string? settingsPath, bool tutorialDone, bool site)
    {
        StaticsReset.Reset();

        Frame = frame;
        Engine = new Engine(new EngineOptions { SettingsPath = settingsPath });
        if (tutorialDone) Engine.Settings.SetInt("Tutorial", 1);
        var scene = Engine.CreateScene("explorer");
        if (site)
        {
            // No assets folder: the narration is silent, everything else is the app's scene.
            Wiring = ExplorerScene.Build(scene, "/nonexistent");
        }
        else
        {
            _locations = new LocationSet(scene);
            Wiring = new ExplorerSceneWiring(scene, _locations.Markers, _locations.Clips, _locations.Animated);
            var content = Wiring.Navigation.Content.Transform;
            Box(scene, content, "Floor", new Vector3(0, -0.5f, 0), new Vector3(400, 1, 400));
            foreach (var side in new[] { -1f, 1f })
            {
                Box(scene, content, "Wall", new Vector3(195 * side, 2, 0), new Vector3(1, 4, 400));
                Box(scene, content, "Wall", new Vector3(0, 2, 195 * side), new Vector3(400, 4, 1));
            }
        }
        Engine.Replace(scene);
        Step();
    }

    /// <summary>The playable scene over the site model as the app builds it, run in frames of <paramref name="frame"/> seconds.</summary>
    public static ExplorerTestScene Site(float frame) => new(frame, null, tutorialDone: true, site: true);

    /// <summary>The 14 test locations (not in the <see cref="Site"/> scene).</summary>
    public LocationSet Locations => _locations ?? throw new InvalidOperationException("The site scene has the site's own locations.");

    /// <summary>The walking direction the keys report (W A S D), fed into every frame until changed.</summary>
    public Vector2 Keys { get; set; }

    public NavigationWiring Navigation => Wiring.Split!;

    public TourWiring Tour => Wiring.Tour;

    public Transform Player => Navigation.Player.Transform;

    public Transform Camera => Navigation.Camera.Transform;

    /// <summary>Runs <paramref name="frames"/> frames, feeding the fingers' touches and the keys pressed into the first.</summary>
    public void Step(int frames = 1, params Key[] keys)
    {
        for (int i = 0; i < frames; i++)
        {
            var input = new InputFrame();
            input.Touches.AddRange(Fingers.Collect());
            if (i == 0) input.KeysPressed.UnionWith(keys);
            input.JoystickOverride = Keys;
            Engine.Input.Feed(input);
            Engine.Frame(Frame);
        }
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of game time.</summary>
    public void Wait(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>Taps the middle of <paramref name="control"/>'s screen rect; returns after the frame of the release, where a click lands.</summary>
    public void Tap(SceneObject control) => Tap(control.GetComponent<UiRect>()!.GetScreenRect().Center);

    /// <summary>A press in one frame and its release in the next, at <paramref name="point"/>.</summary>
    public void Tap(Vector2 point, int tapCount = 1)
    {
        Fingers.Press(0, point, tapCount);
        Step();
        Fingers.Release(0);
        Step();
    }

    /// <summary>Two taps on the 3D view, the second counted as a double tap.</summary>
    public void DoubleTap()
    {
        Tap(OpenView);
        Tap(OpenView, 2);
    }

    /// <summary>True when <paramref name="control"/> reacts and is drawn.</summary>
    public static bool Usable(SceneObject control) =>
        control.GetComponent<Button>()!.IsUsable && control.GetComponent<Image>()!.Enabled;

    private static void Box(Scene scene, Transform parent, string name, Vector3 position, Vector3 size)
    {
        var box = scene.CreateObject(name, parent);
        box.Transform.LocalPosition = position;
        box.AddComponent<BoxCollider>().Size = size;
    }
}
