using System.Globalization;
using System.Numerics;
using Sanctuary.App.Shell;
using Sanctuary.Content.Measure;
using Sanctuary.Content.Navigation;
using Sanctuary.Content.Tour;
using Sanctuary.Platform.Animation;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;
using Sanctuary.Platform.Logging;

namespace Sanctuary.Content.Shell;

/// <summary>
/// The tutorial's stage screens: one hint card per stage (texts from assets/shell/tutorial.json), each
/// with a visible Skip, a mark on the control it teaches and, on the welcome card, Start. The tutorial's
/// animator shows them: state "Stage k" shows card k only, the trigger "Next" moves one state on and
/// "Start" returns to stage 1 from anywhere; entering stages 3, 5 and 7 reveals the joystick, the
/// location list and the map button. The controls that teach a stage advance it: a location button in
/// stage 5, the play/pause button in 6, the map button in 7 and 12, Sky view in 13, and Ground view
/// (through <see cref="Tutorial.lastSet"/>) in 14; Start leaves the welcome. The gestures advance the rest.
/// The screens follow the stage count even when one input advances two stages at once.
/// </summary>
public sealed class TutorialScreens
{
    // Opaque: the HUD controls the card stands over must not show through its text.
    private static readonly Color CardFace = new(0.07f, 0.08f, 0.1f, 1f);
    private static readonly Color Gold = new(0.85f, 0.68f, 0.25f, 1f);
    private static readonly Color Muted = new(0.75f, 0.73f, 0.68f, 1f);

    private readonly List<CardParts> _cards = new();
    private readonly ExplorerSceneWiring _wiring;
    private bool _overCaptions;

    private sealed record CardParts(UiRect Card, Text Progress, Text Title, Text Body, UiRect Skip, UiRect? Action, Text? Arrow);

    /// <summary>The cards in stage order.</summary>
    public IReadOnlyList<SceneObject> Cards => _cards.Select(c => c.Card.SceneObject).ToList();

    /// <summary>
    /// True while a card shows where the caption box stands (where the screen has no room for the card
    /// beside it); the captions keep hidden meanwhile, rather than show a piece round the card's edges.
    /// </summary>
    public bool CoversCaptions => _overCaptions && _wiring.Tutorial.SceneObject.ActiveInHierarchy;

    private TutorialScreens(Scene scene, ExplorerSceneWiring wiring, TutorialCards data)
    {
        _wiring = wiring;
        var tutorial = wiring.Tutorial;
        var root = scene.CreateObject("Cards", tutorial.Transform);
        UiLayout.Fill(root.AddComponent<UiRect>());
        // Above the HUD, the map and the fade: a card is read while the screen fades.
        root.AddComponent<Canvas>().SortOrder = 10;
        foreach (var card in data.Cards.OrderBy(c => c.Stage)) _cards.Add(Card(scene, root, card, data, tutorial));

        tutorial.myAnim!.Controller = Stages(data, tutorial);
        tutorial.SceneObject.AddComponent<TutorialStageFollower>().myAnim = tutorial.myAnim;
        BindAdvances(wiring);
        scene.CreateObject("TutorialLayout", root.Transform).AddComponent<ScreenSizeWatcher>().Changed = Layout;
        Layout(scene.Engine.Screen.Width, scene.Engine.Screen.Height);
        // On a tall screen the list keeps below the cards while they show, and has its room back after.
        root.AddComponent<ActiveWatcher>().Changed = _ => UiScale.Apply(scene);
    }

    /// <summary>
    /// Builds the stage screens of <paramref name="wiring"/>'s tutorial from <paramref name="assetsDirectory"/>/shell/tutorial.json.
    /// Without a usable file the tutorial is left out with a warning and the whole HUD is shown, so nothing
    /// waits for screens that are not there; the stored completion is left as it is.
    /// </summary>
    public static TutorialScreens? Build(Scene scene, ExplorerSceneWiring wiring, string assetsDirectory)
    {
        string path = Path.Combine(assetsDirectory, "shell", "tutorial.json");
        var data = ContentFile.Read<TutorialCards>(path, scene.Engine.Log);
        string? problem = data?.Problem();
        if (problem is not null) scene.Engine.Log.Warning($"{path}: {problem}; the tutorial is left out.");
        if (data is null || problem is not null)
        {
            wiring.Tutorial.SetAllObjects(true);
            wiring.Tutorial.SceneObject.SetActive(false);
            return null;
        }
        return wiring.Cards = new TutorialScreens(scene, wiring, data.For(ExplorerControllers.Name(wiring.Controller)));
    }

    /// <summary>
    /// Places the cards clear of the HUD's controls: on a wide screen at the bottom of the middle, between the
    /// joystick and the location list and above the captions; on a tall one at the top, below the first row
    /// (and the Measure toggle, where it shows) and right of the left column, with the location list kept
    /// below them while the tutorial runs.
    /// Each grows to the longest card's text, wider first, then taller as far as the room allows.
    /// </summary>
    public void Layout(int width, int height)
    {
        float unit = ExplorerHud.Unit(width, height);
        float margin = MathF.Round(0.12f * unit);
        float pad = MathF.Round(0.22f * unit);
        float buttonHeight = MathF.Round(0.55f * unit);
        float bodyFont = MathF.Round(0.25f * unit);
        float heads = pad + 1.3f * MathF.Round(0.2f * unit) + 0.05f * unit + 1.3f * MathF.Round(0.34f * unit) + 0.2f * unit + 2f * pad + buttonHeight;
        float Needed(float cardWidth) => MathF.Ceiling(heads + _cards.Max(c => UiLayout.Font.Height(c.Body.Value, cardWidth - 2f * pad, bodyFont))) + 2f;

        float top = height - 2f * margin - unit;
        Vector2 size, position;
        if (width >= height)
        {
            float left = 2f * margin + MathF.Round(2.2f * unit);
            float right = width - 2f * margin - MathF.Round(2.2f * unit);
            float floor = CaptionWiring.Frame(_wiring, width, height).Max.Y + margin;
            // Where the text cannot fit above the captions even across the whole middle, the card comes down over them.
            if (Needed(MathF.Max(right - left, 1f)) > top - floor) floor = margin;
            float across = MathF.Max(right - left, 1f);
            float cardWidth = MathF.Min(MathF.Round(Math.Clamp(0.28f * width, 4f * unit, 6f * unit)), across);
            while (Needed(cardWidth) > top - floor && cardWidth + 0.5f * unit <= across) cardWidth += MathF.Round(0.5f * unit);
            float cardHeight = Math.Clamp(Needed(cardWidth), MathF.Min(MathF.Round(3.6f * unit), top - floor), top - floor);
            size = new Vector2(cardWidth, cardHeight);
            position = new Vector2(MathF.Round(left + (across - cardWidth) / 2f), floor);
        }
        else
        {
            // Right of the left column (the content, captions and shell controls stand there throughout), and
            // below the Measure toggle at the head of the right column where it shows (a replay: a first run
            // shows it only once the tutorial is over).
            float left = 2f * margin + unit;
            if (_wiring.Measure?.Toggle.SceneObject.ActiveSelf == true) top = MathF.Min(top, MeasureWiring.Frame(width, height).Y - margin);
            float floor = 2f * margin + MathF.Round(2.2f * unit);
            float room = MathF.Max(top - floor, 1f), cardWidth = MathF.Max(width - margin - left, 1f);
            size = new Vector2(cardWidth, Math.Clamp(Needed(cardWidth), MathF.Min(MathF.Round(3.6f * unit), room), room));
            position = new Vector2(left, top - size.Y);
            if (_wiring.Tutorial.SceneObject.ActiveSelf) ExplorerHud.LimitListTop(_wiring, position.Y - margin, unit);
        }
        var over = new ScreenRect(position.X, position.Y, size.X, size.Y).Intersect(CaptionWiring.Frame(_wiring, width, height));
        _overCaptions = over.Width > 0f && over.Height > 0f;
        foreach (var c in _cards)
        {
            c.Card.AnchorMin = c.Card.AnchorMax = c.Card.Pivot = Vector2.Zero;
            c.Card.SizeDelta = size;
            c.Card.AnchoredPosition = position;
            float inner = size.X - 2f * pad;
            float y = -pad;
            y = Stack(c.Progress, MathF.Round(0.2f * unit), inner, pad, y);
            y = Stack(c.Title, MathF.Round(0.34f * unit), inner, pad, y - 0.05f * unit);
            c.Body.FontSize = MathF.Round(0.25f * unit);
            var body = c.Body.GetComponent<UiRect>()!;
            body.AnchorMin = body.AnchorMax = body.Pivot = new Vector2(0f, 1f);
            body.AnchoredPosition = new Vector2(pad, y - 0.1f * unit);
            body.SizeDelta = new Vector2(inner, size.Y + y - 0.1f * unit - 2f * pad - buttonHeight);
            Button(c.Skip, new Vector2(0f, 0f), new Vector2(pad, pad), buttonHeight, unit);
            if (c.Action is not null) Button(c.Action, new Vector2(1f, 0f), new Vector2(-pad, pad), buttonHeight, unit);
            if (c.Arrow is not null) c.Arrow.FontSize = MathF.Round(0.5f * unit);
        }
    }

    private static float Stack(Text text, float fontSize, float width, float pad, float y)
    {
        text.FontSize = fontSize;
        var rect = text.GetComponent<UiRect>()!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(pad, y);
        rect.SizeDelta = new Vector2(width, 1.3f * fontSize);
        return y - 1.3f * fontSize;
    }

    private static void Button(UiRect button, Vector2 corner, Vector2 offset, float height, float unit)
    {
        button.AnchorMin = button.AnchorMax = button.Pivot = corner;
        button.AnchoredPosition = offset;
        button.SizeDelta = new Vector2(MathF.Round(1.6f * unit), height);
        button.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!.FontSize = MathF.Round(0.26f * unit);
    }

    private static CardParts Card(Scene scene, SceneObject root, TutorialCard data, TutorialCards all, Tutorial tutorial)
    {
        var card = scene.CreateObject(CardName(data.Stage), root.Transform);
        card.SetActive(false);
        var rect = card.AddComponent<UiRect>();
        // The card itself lets presses through to the view: only its buttons take them.
        var face = card.AddComponent<Image>();
        face.Color = CardFace;
        face.RaycastTarget = false;
        var progress = Label(scene, card, "Progress", data.Stage == 0 ? "" : string.Format(CultureInfo.InvariantCulture, all.Progress, data.Stage), Muted);
        var title = Label(scene, card, "Title", data.Title, Gold);
        var body = Label(scene, card, "Body", data.Text, ExplorerHud.LabelColor);
        var skip = CardButton(scene, card, "Skip", all.Skip, () =>
        {
            tutorial.skip();
            tutorial.SetAllObjects(true);
        });
        UiRect? action = data.Button is null ? null : CardButton(scene, card, "Start", data.Button, tutorial.StartOver);
        Text? arrow = null;
        if (data.Target is not null && scene.Find(data.Target) is { } target) arrow = Pointer(scene, card, target);
        else if (data.Target is not null) scene.Engine.Log.Warning($"Tutorial card {data.Stage} points at {LogText.Quote(data.Target)}, which the scene does not have.");
        return new CardParts(rect, progress, title, body, skip, action, arrow);
    }

    private static Text Label(Scene scene, SceneObject parent, string name, string value, Color color)
    {
        var label = scene.CreateObject(name, parent.Transform);
        label.AddComponent<UiRect>();
        var text = label.AddComponent<Text>();
        text.Value = value;
        text.Color = color;
        return text;
    }

    private static UiRect CardButton(Scene scene, SceneObject card, string name, string label, Action onClick)
    {
        var button = scene.CreateObject(name, card.Transform);
        var rect = button.AddComponent<UiRect>();
        button.AddComponent<Image>().Color = name == "Skip" ? new Color(1f, 1f, 1f, 0.14f) : Gold;
        button.AddComponent<Button>().OnClick.AddListener(onClick);
        var text = Label(scene, button, "Label", label, name == "Skip" ? ExplorerHud.LabelColor : CardFace);
        text.Alignment = TextAlignment.Center;
        UiLayout.Fill(text.GetComponent<UiRect>()!);
        return rect;
    }

    // A gold frame of four edges around the control and an arrow beside it; both let presses through.
    private static Text Pointer(Scene scene, SceneObject card, SceneObject target)
    {
        var pointer = scene.CreateObject("Pointer", card.Transform);
        UiLayout.Fill(pointer.AddComponent<UiRect>());
        var frame = scene.CreateObject("Frame", pointer.Transform).AddComponent<UiRect>();
        foreach (var (min, max, size) in new[]
        {
            (Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, 4f)),
            (new Vector2(0f, 1f), Vector2.One, new Vector2(0f, 4f)),
            (Vector2.Zero, new Vector2(0f, 1f), new Vector2(4f, 0f)),
            (new Vector2(1f, 0f), Vector2.One, new Vector2(4f, 0f)),
        })
        {
            var edge = scene.CreateObject("Edge", frame.Transform);
            var rect = edge.AddComponent<UiRect>();
            rect.AnchorMin = min;
            rect.AnchorMax = max;
            rect.SizeDelta = size;
            var image = edge.AddComponent<Image>();
            image.Color = Gold;
            image.RaycastTarget = false;
        }
        var arrow = Label(scene, pointer, "Arrow", "", Gold);
        arrow.Alignment = TextAlignment.Center;
        var mark = pointer.AddComponent<TutorialPointer>();
        mark.target = target;
        mark.frame = frame;
        mark.arrow = arrow;
        return arrow;
    }

    private static string CardName(int stage) => $"Card {stage}";

    // One state per stage showing its card only; reveals fire as their stage opens.
    private static AnimatorController Stages(TutorialCards data, Tutorial tutorial)
    {
        var controller = new AnimatorController { Name = "Tutorial stages" };
        foreach (var card in data.Cards.OrderBy(c => c.Stage))
        {
            var clip = new AnimationClip { Name = TutorialStageFollower.StateName(card.Stage) };
            foreach (var other in data.Cards) clip.Active($"Cards/{CardName(other.Stage)}", new Keyframe<bool>(0f, other.Stage == card.Stage));
            Action? reveal = card.Reveal switch
            {
                "joystick" => tutorial.JoystickOn,
                "locations" => tutorial.TurnOnLocations,
                "map" => tutorial.MapOn,
                _ => null,
            };
            if (reveal is not null) clip.Event(0f, reveal);
            controller.AddState(TutorialStageFollower.StateName(card.Stage), clip);
        }
        controller.DefaultState = TutorialStageFollower.StateName(0);
        for (int stage = 0; stage + 1 < TutorialCards.StageCount; stage++)
        {
            controller.AddTransition(TutorialStageFollower.StateName(stage), TutorialStageFollower.StateName(stage + 1), AnimatorCondition.Triggered("Next"));
        }
        controller.AnyStateTransitions.Add(new AnimatorTransition { To = TutorialStageFollower.StateName(1), Conditions = [AnimatorCondition.Triggered("Start")], CanTransitionToSelf = true });
        return controller;
    }

    private static void BindAdvances(ExplorerSceneWiring wiring)
    {
        var tutorial = wiring.Tutorial;
        bool AdvanceFrom(int stage)
        {
            if (!Tutorial.inTutorial || Tutorial.state != stage) return false;
            tutorial.Next();
            return true;
        }
        wiring.Tour.Selection.Selected += _ => AdvanceFrom(5);
        wiring.Tour.PlayPause.GetComponent<Button>()!.OnClick.AddListener(() => AdvanceFrom(6));
        wiring.Tour.MapIcon.GetComponent<Button>()!.OnClick.AddListener(() => _ = AdvanceFrom(7) || AdvanceFrom(12));
        wiring.Navigation.AngelView.GetComponent<Button>()!.OnClick.AddListener(() => AdvanceFrom(13));
        wiring.Navigation.NormalView.GetComponent<Button>()!.OnClick.AddListener(tutorial.lastSet);
    }
}
