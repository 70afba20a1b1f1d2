using System.Numerics;
using Sanctuary.App.Shell;
using Sanctuary.App.Tour;
using Sanctuary.Content.Shell;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.Content.Tour;

/// <summary>
/// The narration's captions: a dark box at the bottom of the screen with the piece of the location's
/// text the voice has reached, and the "CC" control below the "Read" control that switches captions off
/// and on (kept in the stored settings). The box stands between the joystick and the map button on a
/// wide screen and above them, left of the location list, on a tall one; it is part of the UI, not the
/// HUD, so captions stay while the HUD is hidden.
/// </summary>
public sealed class CaptionWiring
{
    /// <summary>Lines of caption the box holds where a piece fits them; a box too narrow for that grows to the longest piece.</summary>
    public const int Lines = 3;

    public readonly NarrationCaptions Captions;
    public readonly SceneObject Box;
    public readonly Text Label;
    public readonly SceneObject Control;

    private readonly ExplorerSceneWiring _wiring;
    private readonly Text _controlLabel;

    /// <summary>Builds the captions into <paramref name="scene"/> over the texts of <paramref name="locations"/>.</summary>
    public CaptionWiring(Scene scene, ExplorerSceneWiring wiring, IReadOnlyList<LocationEntry> locations)
    {
        _wiring = wiring;
        var tour = wiring.Tour;
        Box = scene.CreateObject("CaptionBox", wiring.Ui.Transform);
        Box.AddComponent<UiRect>();
        var face = Box.AddComponent<Image>();
        face.Color = new Color(0.03f, 0.03f, 0.04f, 0.78f);
        face.RaycastTarget = false;
        var label = scene.CreateObject("Caption", Box.Transform);
        UiLayout.Fill(label.AddComponent<UiRect>());
        Label = label.AddComponent<Text>();
        Label.Color = ExplorerHud.LabelColor;
        Label.Alignment = TextAlignment.Center;

        Captions = scene.CreateObject("Captions", wiring.GameManager.Transform).AddComponent<NarrationCaptions>();
        Captions.narration = tour.Narration;
        Captions.source = tour.Source;
        Captions.box = Box;
        Captions.label = Label;
        Captions.texts.AddRange(locations.Select(l => l.Body));
        // The silence scripts/make-narration.sh pads every clip with, so the pieces follow the voice.
        Captions.leadSeconds = 0.3f;
        Captions.tailSeconds = 0.5f;

        Control = scene.CreateObject("CaptionsButton", wiring.Hud.Transform);
        Control.AddComponent<UiRect>();
        var controlFace = Control.AddComponent<Image>();
        controlFace.Color = ExplorerHud.ButtonFace;
        var text = scene.CreateObject("Label", Control.Transform);
        UiLayout.Fill(text.AddComponent<UiRect>());
        _controlLabel = text.AddComponent<Text>();
        _controlLabel.Value = "CC";
        _controlLabel.Alignment = TextAlignment.Center;
        Control.AddComponent<Button>().OnClick.AddListener(Captions.toggleCaptions);
        // Lit while captions are on, dim while off.
        Captions.Switched = on => _controlLabel.Color = on ? ExplorerHud.LabelColor : ExplorerHud.LabelColor with { A = 0.35f };
        Box.SetActive(false);
        scene.CreateObject("CaptionLayout", wiring.Ui.Transform).AddComponent<ScreenSizeWatcher>().Changed = Layout;
    }

    /// <summary>Places the box and the control for a screen of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public void Layout(int width, int height)
    {
        float unit = ExplorerHud.Unit(width, height);
        float margin = MathF.Round(0.12f * unit);
        var (frame, font) = Place(_wiring, width, height);
        var rect = Box.GetComponent<UiRect>()!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(frame.Width, frame.Height);
        rect.AnchoredPosition = new Vector2(frame.X, frame.Y);
        Label.FontSize = font;
        Label.SceneObject.GetComponent<UiRect>()!.SizeDelta = new Vector2(-2 * margin, -margin);

        var control = Control.GetComponent<UiRect>()!;
        control.AnchorMin = control.AnchorMax = control.Pivot = new Vector2(0, 1);
        control.SizeDelta = new Vector2(unit, 0.6f * unit);
        control.AnchoredPosition = new Vector2(margin, -(3 * margin + 1.6f * unit));
        _controlLabel.FontSize = MathF.Round(0.26f * unit);
    }

    /// <summary>The caption box's rect (pixels from the bottom left) on a screen of <paramref name="width"/> by <paramref name="height"/>.</summary>
    public static ScreenRect Frame(ExplorerSceneWiring wiring, int width, int height) => Place(wiring, width, height).Frame;

    // The box and its text size. Between the joystick and the map button when that leaves room for a
    // sentence in three lines; else above the joystick, left of the location list, unless that would
    // reach the left column of controls (a short window at a large scale), where it stays between them
    // with its text made small enough.
    private static (ScreenRect Frame, float Font) Place(ExplorerSceneWiring wiring, int width, int height)
    {
        float unit = ExplorerHud.Unit(width, height);
        float margin = MathF.Round(0.12f * unit);
        float stick = MathF.Round(2.2f * unit);
        float font = FontSize(unit);
        var pieces = Pieces(wiring);
        float left = 2 * margin + stick, right = width - 2 * margin - MathF.Round(2.2f * unit);
        if (right - left >= 28f * font) return (new ScreenRect(left, margin, right - left, BoxHeight(pieces, right - left, font, margin)), font);
        float listRight = width - 2 * margin - LocationPanels.ListWidth(wiring);
        float aboveWidth = MathF.Max(listRight - margin, 1f);
        var above = new ScreenRect(margin, 2 * margin + stick, aboveWidth, BoxHeight(pieces, aboveWidth, font, margin));
        if (above.Max.Y + margin <= height - ShellHud.LeftColumnBottom(width, height)) return (above, font);
        font = MathF.Max(MathF.Floor((right - left) / 28f), 1f);
        return (new ScreenRect(left, margin, MathF.Max(right - left, 1f), BoxHeight(pieces, right - left, font, margin)), font);
    }

    // Tall enough for the longest piece of any place's narration wrapped to the box, three lines at least.
    private static float BoxHeight(IReadOnlyList<string> pieces, float width, float font, float margin)
    {
        float inner = MathF.Max(width - 2 * margin, 1f);
        int lines = pieces.Count == 0 ? Lines : Math.Max(Lines, pieces.Max(p => UiLayout.Font.Wrap(p, inner, font).Count));
        return MathF.Round(lines * FontMetrics.LineHeight * font + 1.2f * margin + 2f);
    }

    private static IReadOnlyList<string> Pieces(ExplorerSceneWiring wiring) =>
        wiring.GameManager.GetComponentInChildren<NarrationCaptions>(includeInactive: true) is { } captions
            ? captions.texts.SelectMany(CaptionPieces.Split).ToList()
            : [];

    // The captions' own size choice comes on top of the UI scale.
    private static float FontSize(float unit) => MathF.Round(0.24f * unit * UiScale.CaptionFactor);
}
