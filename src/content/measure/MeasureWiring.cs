using System.Globalization;
using System.Numerics;
using Sanctuary.App.Measure;
using Sanctuary.App.Shell;
using Sanctuary.Content.Shell;
using Sanctuary.Content.Site;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Rendering;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;
using Material = Sanctuary.Platform.Rendering.Material;

namespace Sanctuary.Content.Measure;

/// <summary>
/// The measurements on the model: a "Measure" toggle in the HUD (and key U, which works with
/// the HUD hidden too), the dimension lines of <see cref="SiteDimensions"/> below the site's content so they
/// turn and slide with it in the sky view, their labels in cubits and metres side by side, and the two ends,
/// line and label of a measurement between picked points. Texts come from assets/content/measurements.json.
/// </summary>
public sealed class MeasureWiring
{
    private static readonly Material LineMaterial = new() { Name = "Measure line", Color = new Color(1f, 0.83f, 0.2f) };
    private static readonly Material PickMaterial = new() { Name = "Measure pick", Color = new Color(0.35f, 0.85f, 1f) };
    private static readonly Color LabelFace = new(0.05f, 0.06f, 0.08f, 0.78f);

    public readonly Measurements Measurements;
    public readonly Toggle Toggle;

    private readonly ExplorerSceneWiring _wiring;
    private readonly UiRect _button;
    private readonly Text _buttonLabel;
    private readonly List<Text> _labelTexts = new();

    /// <summary>Builds the measurements into <paramref name="wiring"/>'s scene; texts come from <paramref name="assetsDirectory"/>.</summary>
    public MeasureWiring(Scene scene, ExplorerSceneWiring wiring, string assetsDirectory)
    {
        _wiring = wiring;
        var texts = ContentFile.Read<MeasureTexts>(Path.Combine(assetsDirectory, MeasureTexts.FilePath), scene.Engine.Log) ?? new MeasureTexts();
        var content = wiring.Navigation.Content.Transform;
        var holder = scene.CreateObject("Measurements", wiring.Ui.Transform);
        Measurements = holder.AddComponent<Measurements>();
        var lines = scene.CreateObject("MeasureLines", content);
        Measurements.lines = lines;
        // The site's own frame, which the sky view turns and slides.
        Measurements.isIndoors = p => SiteDimensions.InsideTent(content.InverseTransformPoint(p));
        var labels = scene.CreateObject("MeasureLabels", wiring.Ui.Transform);
        foreach (var dimension in SiteDimensions.All)
        {
            foreach (var (from, to) in dimension.Lines) Line(scene, lines.Transform, $"MeasureLine {dimension.Id}", from, to, Width(dimension.Metres[0]), LineMaterial);
            var anchor = scene.CreateObject($"MeasureAnchor {dimension.Id}", lines.Transform);
            anchor.Transform.Position = dimension.Anchor;
            string name = texts.Names.GetValueOrDefault(dimension.Id, dimension.Id);
            var label = Label(scene, labels, $"MeasureLabel {dimension.Id}", anchor.Transform, Fill(texts.Label, dimension.Metres).Replace("{name}", name));
            label.indoors = dimension.Indoors;
            Measurements.labels.Add(label);
        }

        var end = MeshFactory.Pyramid(4, 0.12f, 0.3f);
        Measurements.firstEnd = Marker(scene, content, "MeasureEndA", end);
        Measurements.secondEnd = Marker(scene, content, "MeasureEndB", end);
        Measurements.between = Line(scene, content, "MeasureBetween", Vector3.Zero, Vector3.UnitX, 1f, PickMaterial).Transform;
        Measurements.thickness = Width;
        var distanceAnchor = scene.CreateObject("MeasureDistanceAnchor", content);
        Measurements.distanceLabel = Label(scene, labels, "MeasureDistance", distanceAnchor.Transform, "");
        // A picked distance is good to a centimetre at best.
        Measurements.describe = m => Fill(texts.Distance, [m], metreDecimals: 2);

        var button = scene.CreateObject("MeasureButton", wiring.Hud.Transform);
        _button = button.AddComponent<UiRect>();
        var face = button.AddComponent<Image>();
        face.Color = ExplorerHud.ButtonFace;
        _buttonLabel = UiLayout.Label(scene, button, texts.Button);
        Toggle = button.AddComponent<Toggle>();
        Toggle.SetIsOnWithoutNotify(false);
        Toggle.OnValueChanged.AddListener(Measurements.setShown);
        Toggle.OnValueChanged.AddListener(on => face.Color = on ? new Color(0.55f, 0.45f, 0.15f, 0.85f) : ExplorerHud.ButtonFace);
        // The tutorial does not teach it: while it runs, its card may stand where the toggle is, which shows
        // with the rest of the HUD once the tutorial is over (U works throughout).
        if (wiring.Tutorial.SceneObject.ActiveSelf)
        {
            wiring.Tutorial.allObjects.Add(button);
            button.SetActive(false);
        }
        var key = scene.CreateObject("MeasureKey", wiring.Ui.Transform).AddComponent<KeyToggle>();
        key.toggle = Toggle;
        key.key = Key.U;

        scene.CreateObject("MeasureLayout", wiring.Ui.Transform).AddComponent<ScreenSizeWatcher>().Changed = Layout;
        Layout(scene.Engine.Screen.Width, scene.Engine.Screen.Height);
    }

    /// <summary>
    /// Lengths in metres as the label gives them, each in cubits and in metres: "{cubits}" and "{metres}"
    /// in <paramref name="template"/> become the lengths joined by " × ", cubits to two decimals and metres
    /// to <paramref name="metreDecimals"/> (the model's half and quarter cubits come out exact).
    /// </summary>
    public static string Fill(string template, IReadOnlyList<float> metres, int metreDecimals = 3) =>
        template.Replace("{cubits}", string.Join(" \u00d7 ", metres.Select(m => Number(m / Cubits.Metres))))
            .Replace("{metres}", string.Join(" \u00d7 ", metres.Select(m => Number(m, metreDecimals))));

    /// <summary>A length as a label writes it: at most <paramref name="decimals"/> decimals, none where it is whole.</summary>
    public static string Number(float value, int decimals = 2) =>
        Math.Round((double)value, decimals, MidpointRounding.AwayFromZero).ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>Puts the toggle in its place (see <see cref="Frame"/>) and sizes the labels' text for a screen of <paramref name="width"/> by <paramref name="height"/>.</summary>
    public void Layout(int width, int height)
    {
        float unit = ExplorerHud.Unit(width, height);
        float margin = MathF.Round(0.12f * unit);
        var frame = Frame(width, height);
        _button.AnchorMin = _button.AnchorMax = _button.Pivot = Vector2.Zero;
        _button.SizeDelta = new Vector2(frame.Width, frame.Height);
        _button.AnchoredPosition = new Vector2(frame.X, frame.Y);
        bool inRow = InTopRow(width, unit);
        // In the top row's square the word is as long as "Settings" beside it, and as small.
        _buttonLabel.FontSize = MathF.Round((inRow ? 0.21f : 0.24f) * unit);
        if (!inRow) ExplorerHud.LimitListTop(_wiring, frame.Y - margin, unit);
        float font = MathF.Round(Math.Max(0.2f * unit, 14f));
        foreach (var text in _labelTexts) text.FontSize = font;
    }

    /// <summary>
    /// The toggle's rect (pixels from the bottom left) on a screen of <paramref name="width"/> by
    /// <paramref name="height"/>: a square in the top row after the shell's three controls where they stand
    /// there and the row has room for one more, else at the head of the right column, just below the view
    /// control, with the tour control and the location list below it. Either way it keeps out of the left
    /// column, which the caption box and the tour's progress line make room for.
    /// </summary>
    public static ScreenRect Frame(int width, int height)
    {
        float unit = ExplorerHud.Unit(width, height);
        float margin = MathF.Round(0.12f * unit);
        if (InTopRow(width, unit)) return new ScreenRect(3f * margin + unit + ExplorerHud.TopWide(width, unit) + 3f * (unit + margin), height - margin - unit, unit, unit);
        float low = MathF.Round(0.6f * unit), below = 2f * margin + MathF.Round(0.75f * unit);
        return new ScreenRect(width - margin - unit, height - below - low, unit, low);
    }

    // With the same margins as the row keeps for the shell's three, one control more.
    private static bool InTopRow(int width, float unit)
    {
        float margin = MathF.Round(0.12f * unit), wide = ExplorerHud.TopWide(width, unit);
        return ShellHud.InTopRow(width, unit) && 3f * margin + unit + wide + 4f * (unit + margin) + 2f * margin + wide <= width;
    }

    // Thick enough to be seen from the overview on the court, thin enough not to hide a furnishing.
    private static float Width(float length) => Math.Clamp(length * 0.006f, 0.02f, 0.25f);

    private static SceneObject Line(Scene scene, Transform parent, string name, Vector3 from, Vector3 to, float width, Material material)
    {
        var line = scene.CreateObject(name, parent);
        var d = to - from;
        float length = d.Length();
        line.Transform.Position = (from + to) / 2f;
        line.Transform.Rotation = Measurements.FromX(d / length);
        var renderer = line.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshFactory.Box(new Vector3(length, width, width));
        renderer.Material = material;
        renderer.CastsShadows = false;
        return line;
    }

    private static Transform Marker(Scene scene, Transform parent, string name, Mesh mesh)
    {
        var marker = scene.CreateObject(name, parent);
        var renderer = marker.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = PickMaterial;
        renderer.CastsShadows = false;
        marker.SetActive(false);
        return marker.Transform;
    }

    private PinnedLabel Label(Scene scene, SceneObject parent, string name, Transform anchor, string value)
    {
        var label = scene.CreateObject(name, parent.Transform);
        label.AddComponent<UiRect>();
        var face = label.AddComponent<Image>();
        face.Color = LabelFace;
        // The labels never take a tap from the model or the controls.
        face.RaycastTarget = false;
        var text = UiLayout.Label(scene, label, value);
        _labelTexts.Add(text);
        var pinned = label.AddComponent<PinnedLabel>();
        pinned.anchor = anchor;
        pinned.text = text;
        label.SetActive(false);
        return pinned;
    }
}
