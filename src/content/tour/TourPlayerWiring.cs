using System.Globalization;
using System.Numerics;
using Sanctuary.App.Shell;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Content.Shell;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.Content.Tour;

/// <summary>
/// The words and the progress line of the tour that plays itself: the line ("Altar, 3 of 14") with a
/// thin bar for the time left at the place, just above the caption box and as wide as it, as tall as its
/// words need, on "UI" so it stays with the HUD hidden. Texts come from assets/content/tour-player.json.
/// </summary>
public sealed class TourPlayerWiring
{
    private static readonly Color BarColor = new(0.85f, 0.68f, 0.25f, 1f);

    private readonly ExplorerSceneWiring _wiring;
    private readonly UiRect _line;
    private readonly Text _text;

    /// <summary>Builds the line into <paramref name="wiring"/>'s UI for <paramref name="places"/>.</summary>
    public TourPlayerWiring(Scene scene, ExplorerSceneWiring wiring, PlaceTable places, string assetsDirectory)
    {
        _wiring = wiring;
        var texts = ContentFile.Read<TourPlayerTexts>(Path.Combine(assetsDirectory, "content", "tour-player.json"), scene.Engine.Log) ?? new TourPlayerTexts();
        var player = wiring.Tour.Player;
        player.playLabel = texts.Play;
        player.stopLabel = texts.Stop;
        player.pausedMark = texts.Paused;
        player.tookOverLine = texts.TookOver;
        player.stoppedLine = texts.Stopped;
        player.endedLine = texts.Ended;
        var names = places.Names;
        // A plain replacement: a stray brace in the data file cannot break the line.
        player.describe = (i, number, count) => texts.Progress
            .Replace("{name}", i < names.Count ? names[i] : "")
            .Replace("{number}", number.ToString(CultureInfo.InvariantCulture))
            .Replace("{count}", count.ToString(CultureInfo.InvariantCulture));
        if (player.controlLabel is { } label) label.Value = texts.Play;

        var line = scene.CreateObject("TourProgress", wiring.Ui.Transform);
        _line = line.AddComponent<UiRect>();
        var face = line.AddComponent<Image>();
        face.Color = ExplorerHud.PanelFace with { A = 0.7f };
        face.RaycastTarget = false;
        _text = UiLayout.Label(scene, line, "");
        _text.SceneObject.Name = "TourProgressText";
        var bar = scene.CreateObject("TourProgressBar", line.Transform);
        var barRect = bar.AddComponent<UiRect>();
        barRect.AnchorMin = Vector2.Zero;
        barRect.AnchorMax = new Vector2(1f, 0f);
        barRect.Pivot = Vector2.Zero;
        var barImage = bar.AddComponent<Image>();
        barImage.Color = BarColor;
        barImage.RaycastTarget = false;
        player.progress = line;
        player.progressText = _text;
        player.bar = barRect;
        player.fit = _ => Layout(scene.Engine.Screen.Width, scene.Engine.Screen.Height);
        line.SetActive(false);

        scene.CreateObject("TourProgressLayout", wiring.Ui.Transform).AddComponent<ScreenSizeWatcher>().Changed = Layout;
        Layout(scene.Engine.Screen.Width, scene.Engine.Screen.Height);
    }

    /// <summary>
    /// Puts the line just above the caption box for a screen of <paramref name="width"/> by <paramref name="height"/>
    /// pixels, as tall as what it says now needs at that width (one row while it says nothing); the player
    /// lays it out again each time its words change.
    /// </summary>
    public void Layout(int width, int height)
    {
        float unit = ExplorerHud.Unit(width, height);
        float margin = MathF.Round(0.12f * unit);
        var frame = CaptionWiring.Frame(_wiring, width, height);
        float font = MathF.Round(0.26f * unit), barHeight = MathF.Max(3f, MathF.Round(0.05f * unit));
        float Height(float lineWidth)
        {
            int rows = UiLayout.Font.Wrap(_text.Value, MathF.Max(lineWidth - margin, 1f), font).Count;
            return MathF.Round((1.5f + (rows - 1) * FontMetrics.LineHeight) * font) + barHeight;
        }
        float left = frame.X, bottom = frame.Max.Y + margin / 2f, lineHeight = Height(frame.Width);
        // Where the line would reach up beside the left column of controls, it starts right of the column.
        if (bottom + lineHeight > height - ShellHud.LeftColumnBottom(width, height) - margin)
        {
            left = Math.Max(left, 2f * margin + unit);
            lineHeight = Height(frame.Max.X - left);
        }
        _line.AnchorMin = _line.AnchorMax = _line.Pivot = Vector2.Zero;
        _line.SizeDelta = new Vector2(MathF.Max(frame.Max.X - left, 1f), lineHeight);
        _line.AnchoredPosition = new Vector2(left, bottom);
        _text.FontSize = font;
        var textRect = _text.GetComponent<UiRect>()!;
        textRect.SizeDelta = new Vector2(-margin, -barHeight);
        textRect.AnchoredPosition = new Vector2(0f, barHeight / 2f);
        _wiring.Tour.Player.bar!.SizeDelta = new Vector2(0f, barHeight);
    }
}
