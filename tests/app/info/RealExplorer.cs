using System.Numerics;
using Sanctuary.App.Info;
using Sanctuary.App.Map;
using Sanctuary.App.Navigation;
using Sanctuary.App.Shell;
using Sanctuary.App.Tour;
using Sanctuary.Content;
using Sanctuary.Platform;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

using Sanctuary.App.Tests.Navigation;

namespace Sanctuary.App.Tests.Info;

/// <summary>
/// The playable explorer as the desktop app builds it, over the repository's own assets (the shipped
/// point table and pictures), driven by taps on named controls and clicks in the 3D view. Frames are 0.02 s
/// unless another length is given.
/// </summary>
public sealed class RealExplorer
{
    public const float Frame = 0.02f;

    /// <summary>Length of every frame, in seconds.</summary>
    public readonly float Dt;

    public readonly Engine Engine;
    public readonly ExplorerSceneWiring Wiring;
    private readonly TouchTracker _fingers = new();

    /// <summary>A returning user (tutorial finished) unless <paramref name="tutorialDone"/> is false.</summary>
    public RealExplorer(string? settingsPath = null, int width = 1280, int height = 720, bool tutorialDone = true, float frame = Frame)
    {
        StaticsReset.Reset();
        Dt = frame;

        Engine = new Engine(new EngineOptions { SettingsPath = settingsPath, ScreenWidth = width, ScreenHeight = height });
        if (tutorialDone) Engine.Settings.SetInt("Tutorial", 1);
        var scene = Engine.CreateScene("Explorer");
        Wiring = ExplorerScene.Build(scene, AssetsDirectory());
        Engine.Replace(scene);
        // The way down to the ground view at the start takes a second.
        Wait(1.2f);
    }

    public static string AssetsDirectory()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "assets");
            if (File.Exists(Path.Combine(path, "data", "points.tsv"))) return path;
        }
        throw new DirectoryNotFoundException("assets");
    }

    public CSVReader Reader => Engine.Scene.FindComponents<CSVReader>().Single();

    public InfoPanel Panel => Engine.Scene.FindComponents<InfoPanel>().Single();

    public UIZoomImage Zoom => Engine.Scene.FindComponents<UIZoomImage>().Single();

    public MapPlayerMarker Marker => Engine.Scene.FindComponents<MapPlayerMarker>().Single();

    public SceneObject Named(string name) => Engine.Scene.Find(name) ?? throw new InvalidOperationException(name);

    public UiRect RectOf(string name) => Named(name).GetComponent<UiRect>()!;

    /// <summary>Runs <paramref name="frames"/> frames with the fingers' touches.</summary>
    public void Step(int frames = 1, Action<InputFrame>? more = null)
    {
        for (int i = 0; i < frames; i++)
        {
            var input = new InputFrame();
            input.Touches.AddRange(_fingers.Collect());
            if (i == 0) more?.Invoke(input);
            Engine.Input.Feed(input);
            Engine.Frame(Dt);
        }
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of game time.</summary>
    public void Wait(float seconds) => Step((int)MathF.Ceiling(seconds / Dt - 1e-4f));

    /// <summary>Taps the middle of the named control; returns after the release frame.</summary>
    public void Tap(string name) => Tap(RectOf(name).GetScreenRect().Center);

    /// <summary>A press and release at <paramref name="point"/>, with "Fire1" going down where the mouse is, as the desktop reports a click.</summary>
    public void Tap(Vector2 point)
    {
        _fingers.Press(0, point, 1);
        Step(more: f =>
        {
            f.MousePosition = point;
            f.ButtonsPressed.Add("Fire1");
        });
        _fingers.Release(0);
        Step();
    }

    /// <summary>The wheel turned over <paramref name="point"/>.</summary>
    public void Wheel(Vector2 point, float notches) => Step(more: f =>
    {
        f.MousePosition = point;
        f.ScrollDelta = new Vector2(0, notches);
    });
}
