using System.Numerics;
using Sanctuary.App.Info;
using Sanctuary.App.Tour;
using Sanctuary.Platform;
using Sanctuary.Platform.Audio;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Physics;
using Sanctuary.Platform.Rendering;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Tests.Info;

/// <summary>
/// A headless scene of the info dots: a reader over a small table, its counter, the info panel, one 3D dot
/// per row five metres in front of the main camera (row r at x = 2r), the tap selector and a stand-in tour
/// controller that holds the info panel's play button. Frames are 1/64 s.
/// </summary>
public sealed class InfoScene
{
    public const float Frame = 1f / 64f;

    /// <summary>Header and four rows: summary, old testament (with its blank), the same type without it, history.</summary>
    public const string Table =
        "Title\tText\tCategory\tType\tSource\tNote\n" +
        "Court\tThe court is open to the sky.\tPlace\tSummary\tExod 27:9\t\n" +
        "Altar\tThe altar has four horns.\tFurnishing\tOld Testament \tExod 27:2\t\n" +
        "Laver\tThe laver is bronze.\tFurnishing\tOld Testament\tExod 30:18\t\n" +
        "Camp\tThe tribes camp round it.\tCamp\tHistory\tNum 2:2\t\n";

    public static readonly Color SummaryColor = new(0.1f, 0.2f, 0.9f), OldColor = new(0.9f, 0.6f, 0.1f),
        NewColor = new(0.2f, 0.8f, 0.2f), HistoryColor = new(0.7f, 0.1f, 0.1f);

    public readonly Engine Engine;
    public readonly CSVReader Reader;
    public readonly Text Counter;
    public readonly InfoPanel Panel;
    public readonly PanelTween Tween;
    public readonly AudioSource PanelAudio;
    public readonly SceneObject Dots;
    public readonly List<InfoDots> Dot = new();
    public readonly Camera Camera;
    public readonly jumpToManager Tour = new();
    public readonly SceneObject InfoPlay;
    public readonly UiRect Cover;

    public InfoScene(string table = Table, string? storedPoints = null, string? settingsPath = null)
    {
        CSVReader.instance = null;
        CSVReader.DoneReading = null;
        CSVReader.readBits = "";
        InfoPanel.instance = null;
        jumpToManager.instance = Tour;

        Engine = new Engine(new EngineOptions { SettingsPath = settingsPath });
        if (storedPoints is not null) Engine.Settings.SetString(CSVReader.PointsKey, storedPoints);
        var scene = Engine.CreateScene("info");

        var ui = scene.CreateObject("UI");
        ui.AddComponent<UiRect>();
        ui.AddComponent<Canvas>();
        var counter = scene.CreateObject("Counter", ui.Transform);
        counter.AddComponent<UiRect>();
        Counter = counter.AddComponent<Text>();

        // A button-sized element in the screen's bottom-left corner, clear of the dots.
        var cover = scene.CreateObject("Cover", ui.Transform);
        Cover = cover.AddComponent<UiRect>();
        Cover.AnchorMin = Cover.AnchorMax = Cover.Pivot = Vector2.Zero;
        Cover.SizeDelta = new Vector2(200, 200);
        cover.AddComponent<Image>();

        var holder = scene.CreateObject("InfoPanel", ui.Transform);
        var content = scene.CreateObject("InfoContent", holder.Transform);
        content.AddComponent<UiRect>();
        content.AddComponent<Image>();
        Tween = holder.AddComponent<PanelTween>();
        Tween.Panel = content.GetComponent<UiRect>();
        Tween.Content = content;
        Panel = holder.AddComponent<InfoPanel>();
        Panel.tween = Tween;
        Panel.titleDisplay = Label(scene, content, "Title");
        Panel.infoDisplay = Label(scene, content, "Info");
        Panel.typeDisplay = Label(scene, content, "Type");
        Panel.sourceDisplay = Label(scene, content, "Source");
        Panel.typeColor = scene.CreateObject("TypeColor", content.Transform).AddComponent<Image>();
        PanelAudio = holder.AddComponent<AudioSource>();
        Panel.audioSource = PanelAudio;
        InfoPlay = scene.CreateObject("InfoPlay", content.Transform);
        Tour.infoPlay = InfoPlay;

        var reader = scene.CreateObject("Reader");
        Reader = reader.AddComponent<CSVReader>();
        Reader.textAssetData = table;
        Reader.counter = Counter;
        Reader.summary = SummaryColor;
        Reader.oldT = OldColor;
        Reader.newT = NewColor;
        Reader.history = HistoryColor;

        var camera = scene.CreateObject("MainCamera");
        camera.Tag = "MainCamera";
        Camera = camera.AddComponent<Camera>();
        camera.AddComponent<InfoSelect>();

        Dots = scene.CreateObject("Dots");
        for (int r = 0; r < PointTable.Read(table).Rows.Count; r++)
        {
            var dot = scene.CreateObject($"Dot {r}", Dots.Transform);
            dot.Tag = InfoSelect.DotTag;
            dot.Transform.Position = new Vector3(2 * r, 0, 5);
            dot.AddComponent<SphereCollider>().IsTrigger = true;
            var info = dot.AddComponent<InfoDots>();
            info.row = r;
            info.sprite = dot.AddComponent<SpriteRenderer>();
            Dot.Add(info);
        }

        Engine.Replace(scene);
        Engine.Frame(Frame);
    }

    /// <summary>Runs <paramref name="frames"/> frames with no input.</summary>
    public void Run(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Step(new InputFrame());
    }

    /// <summary>Runs one frame with <paramref name="input"/>.</summary>
    public void Step(InputFrame input)
    {
        Engine.Input.Feed(input);
        Engine.Frame(Frame);
    }

    /// <summary>A left click at <paramref name="point"/>: "Fire1" down with the mouse there, and a finger begun there when <paramref name="touch"/>.</summary>
    public void Click(Vector2 point, bool touch = true)
    {
        var input = new InputFrame { MousePosition = point };
        input.ButtonsPressed.Add("Fire1");
        if (touch) input.Touches.Add(new Touch(0, point, Vector2.Zero, 1, TouchPhase.Began));
        Step(input);
    }

    /// <summary>Where dot <paramref name="r"/> is on the screen.</summary>
    public Vector2 ScreenOf(int r)
    {
        var p = Camera.WorldToScreenPoint(Dot[r].Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    public string Stored => Engine.Settings.GetString(CSVReader.PointsKey, "<none>");

    private static Text Label(Scene scene, SceneObject parent, string name)
    {
        var label = scene.CreateObject(name, parent.Transform);
        label.AddComponent<UiRect>();
        return label.AddComponent<Text>();
    }
}
