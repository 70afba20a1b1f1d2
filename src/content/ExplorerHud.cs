using System.Numerics;
using Sanctuary.App.Shell;
using Sanctuary.Content.Shell;
using Sanctuary.Content.Site;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.Content;

/// <summary>
/// Faces and labels for the explorer's HUD and a layout that fits it to the screen: dark translucent
/// buttons with light text, the play/pause glyphs, the view controls' names, a visible joystick knob and
/// the location list as a column at the right edge, headed by the tour control, whose buttons share the
/// height left between the corner controls. The layout is redone whenever the screen size changes.
/// </summary>
public sealed class ExplorerHud
{
    /// <summary>Face of every button.</summary>
    public static readonly Color ButtonFace = new(0.06f, 0.07f, 0.09f, 0.62f);

    /// <summary>Colour of the labels.</summary>
    public static readonly Color LabelColor = new(0.96f, 0.95f, 0.9f, 1f);

    /// <summary>Face of the panels.</summary>
    public static readonly Color PanelFace = new(0.07f, 0.08f, 0.1f, 0.88f);

    private readonly ExplorerSceneWiring _wiring;
    private readonly List<Text> _locationLabels = new();
    private readonly List<Text> _labels = new();
    private readonly Text _tourLabel;
    private readonly UiRect _knob;
    private readonly UiRect _hiddenKnob;

    /// <summary>Styles the HUD of <paramref name="wiring"/>; <paramref name="locationNames"/> label the location buttons in order.</summary>
    public ExplorerHud(Scene scene, ExplorerSceneWiring wiring, IReadOnlyList<string> locationNames)
    {
        _wiring = wiring;
        var nav = wiring.Navigation;
        var tour = wiring.Tour;
        Face(nav.AngelView, ButtonFace);
        Face(nav.NormalView, ButtonFace);
        _labels.Add(Label(scene, nav.AngelView, "Sky view", followFace: true));
        _labels.Add(Label(scene, nav.NormalView, "Ground view", followFace: true));
        Face(tour.PlayPause.SceneObject, ButtonFace);
        Face(tour.PlayIcon, Color.Clear);
        Face(tour.PauseIcon, Color.Clear);
        _labels.Add(Label(scene, tour.PlayIcon, "\u25B6"));
        _labels.Add(Label(scene, tour.PauseIcon, "\u275A\u275A"));
        Face(tour.MapIcon, ButtonFace);
        _labels.Add(Label(scene, tour.MapIcon, "Map"));
        // Its face is inset like the locations' faces inside their gold frames, so the column lines up.
        Face(tour.TourButton, Color.Clear);
        var tourFace = scene.CreateObject("Face", tour.TourButton.Transform);
        UiLayout.Fill(tourFace.AddComponent<UiRect>()).SizeDelta = new Vector2(-6, -6);
        var tourFaceImage = tourFace.AddComponent<Image>();
        tourFaceImage.Color = ButtonFace;
        tourFaceImage.RaycastTarget = false;
        _tourLabel = Label(scene, tour.TourButton, tour.Player.playLabel);
        tour.Player.controlLabel = _tourLabel;
        for (int i = 0; i < tour.LocationButtons.Count; i++)
        {
            var button = tour.LocationButtons[i].SceneObject;
            Face(button, ButtonFace);
            var label = Label(scene, button, i < locationNames.Count ? locationNames[i] : $"Location {i + 1}");
            label.Alignment = TextAlignment.Left;
            _locationLabels.Add(label);
        }
        _knob = Stick(scene, nav.Joystick);
        _hiddenKnob = Stick(scene, nav.HiddenHudJoystick);
        scene.CreateObject("HudLayout", wiring.Ui.Transform).AddComponent<ScreenSizeWatcher>().Changed = Layout;
    }

    /// <summary>
    /// The size of one control, from the shorter side and grown by the UI scale: at 100 % about 86 px on a
    /// 1280×720 window, 130 on a phone. A large scale stops where the HUD would no longer fit: with the
    /// shell's controls in the top row (a wide screen) or stacked in the left column (a tall one).
    /// </summary>
    public static float Unit(int width, int height)
    {
        float natural = Math.Clamp(0.12f * Math.Min(width, height), 56f, 160f) * UiScale.Factor;
        float row = Math.Min(width / 9.5f, height / 5.2f), column = Math.Min(width / 5.2f, height / 7.4f);
        return Math.Min(natural, Math.Max(Math.Max(row, column), 56f));
    }
    /// <summary>
    /// Width of the top row's two wide controls (the info list and the view control): 2.2 units, or the
    /// room the row leaves them beside the play/pause button on a narrow screen.
    /// </summary>
    public static float TopWide(int width, float unit)
    {
        float margin = MathF.Round(0.12f * unit);
        return MathF.Round(Math.Min(2.2f * unit, (width - 4f * margin - unit) / 2f));
    }

    /// <summary>Places and sizes every HUD element for a screen of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public void Layout(int width, int height)
    {
        var nav = _wiring.Navigation;
        var tour = _wiring.Tour;
        float unit = Unit(width, height);
        float margin = MathF.Round(0.12f * unit);
        var wide = new Vector2(MathF.Round(2.2f * unit), MathF.Round(0.75f * unit));
        var top = wide with { X = TopWide(width, unit) };
        float labelSize = MathF.Round(0.3f * unit);
        foreach (var label in _labels) label.FontSize = labelSize;
        _labels[2].FontSize = _labels[3].FontSize = MathF.Round(0.42f * unit);

        Place(tour.PlayPause.SceneObject, new Vector2(0, 1), new Vector2(unit, unit), new Vector2(margin, -margin));
        Place(nav.AngelView, Vector2.One, top, new Vector2(-margin, -margin));
        Place(nav.NormalView, Vector2.One, top, new Vector2(-margin, -margin));
        Place(tour.MapIcon, new Vector2(1, 0), wide, new Vector2(-margin, margin));
        float stick = MathF.Round(2.2f * unit);
        foreach (var (joystick, knob) in new[] { (nav.Joystick, _knob), (nav.HiddenHudJoystick, _hiddenKnob) })
        {
            Place(joystick, Vector2.Zero, new Vector2(stick, stick), new Vector2(margin, margin));
            joystick.Transform.GetChild(0).SceneObject.GetComponent<UiRect>()!.SizeDelta = new Vector2(2 * stick, 2 * stick);
            knob.SizeDelta = new Vector2(0.4f * stick, 0.4f * stick);
        }

        // The list runs from the map button up to the view controls, first location at the top, under the
        // tour control that plays them all.
        int count = tour.LocationButtons.Count;
        float bottom = 2 * margin + wide.Y;
        float room = height - 2 * bottom;
        float pitch = MathF.Floor(Math.Min(room / Math.Max(count + 1, 1), 0.75f * unit));
        float buttonHeight = MathF.Max(pitch - MathF.Max(2f, MathF.Round(0.1f * pitch)), 1f);
        float font = MathF.Round(Math.Min(0.5f * buttonHeight, 0.3f * unit));
        float buttonWidth = MathF.Round(9.5f * font);
        for (int i = 0; i < count; i++)
        {
            Place(tour.LocationButtons[i].SceneObject, new Vector2(1, 0), new Vector2(buttonWidth, buttonHeight),
                new Vector2(-margin, bottom + (count - 1 - i) * pitch));
            _locationLabels[i].FontSize = font;
            _locationLabels[i].SceneObject.GetComponent<UiRect>()!.SizeDelta = new Vector2(-font, 0);
        }
        Place(tour.TourButton, new Vector2(1, 0), new Vector2(buttonWidth, buttonHeight), new Vector2(-margin, bottom + count * pitch));
        _tourLabel.FontSize = font;
    }

    private static void Place(SceneObject control, Vector2 corner, Vector2 size, Vector2 offset)
    {
        var rect = control.GetComponent<UiRect>()!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = corner;
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
    }

    private static void Face(SceneObject control, Color color) => control.GetComponent<Image>()!.Color = color;

    private static Text Label(Scene scene, SceneObject parent, string value, bool followFace = false)
    {
        var text = UiLayout.Label(scene, parent, value);
        // The view controls hide by switching their face off; the label goes with it.
        if (followFace) text.SceneObject.AddComponent<FollowsFace>().face = parent.GetComponent<Image>()!;
        return text;
    }

    // A knob in the middle of the stick's draggable area, so the stick shows where it is pushed.
    private static UiRect Stick(Scene scene, SceneObject joystick)
    {
        joystick.GetComponent<Image>()!.Color = new Color(0.06f, 0.07f, 0.09f, 0.35f);
        var knob = scene.CreateObject("Knob", joystick.Transform.GetChild(0));
        var rect = knob.AddComponent<UiRect>();
        var image = knob.AddComponent<Image>();
        image.Color = new Color(0.96f, 0.95f, 0.9f, 0.55f);
        image.RaycastTarget = false;
        return rect;
    }
}
