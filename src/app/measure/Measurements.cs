using System.Numerics;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Physics;
using Sanctuary.Platform.Rendering;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Measure;

/// <summary>
/// The measurements on the model, shown and hidden together: the dimension lines in the scene and their
/// labels on the screen, and while they are shown, a measurement between two points of the model picked by
/// taps (the ground, a floor, a furnishing): the first tap marks one end, the second the other end and shows
/// the distance, the next starts again. Labels are screen text, so they face the camera and keep their size
/// at any distance; each frame a label is shown only where its point is in front of the camera and not behind
/// the model, where it stays on the screen clear of every control and panel, and clear of the labels placed
/// before it.
/// </summary>
public class Measurements : Component
{
    /// <summary>Pixels a finger may move for its touch still to count as a tap.</summary>
    public const float TapSlop = 5f;

    /// <summary>Metres a label's point may lie behind the first surface a ray meets and still show.</summary>
    public const float SeeThrough = 0.3f;

    /// <summary>The dimension lines, shown with the measurements.</summary>
    public SceneObject lines = null!;

    /// <summary>The labels of the dimension lines, in the order they take room.</summary>
    public List<PinnedLabel> labels = new();

    /// <summary>The two ends of the measurement between picked points.</summary>
    public Transform firstEnd = null!, secondEnd = null!;

    /// <summary>The line between the picked points: a box one metre on each side, stretched along its local x.</summary>
    public Transform between = null!;

    /// <summary>The thickness in metres of a line of a given length, so a long one still shows from afar.</summary>
    public Func<float, float> thickness = _ => 0.05f;

    /// <summary>Metres from the camera within which the ends' markers keep their own size; farther off they grow with the distance.</summary>
    public float markerReach = 12f;

    /// <summary>The label of the distance between the picked points.</summary>
    public PinnedLabel distanceLabel = null!;

    /// <summary>The distance's words for a length in metres (both units).</summary>
    public Func<float, string> describe = m => $"{m:0.##} m";

    /// <summary>Whether a world point is inside the room the indoor labels stand in; without it every point is outside.</summary>
    public Func<Vector3, bool>? isIndoors;

    /// <summary>Average width of one character, as a share of the font size, to size a label's box.</summary>
    public float characterWidth = 0.56f;

    private readonly Dictionary<int, Vector2> _downAt = new();
    private int _ends;

    /// <summary>True while the measurements are shown.</summary>
    public bool shown { get; private set; }

    /// <summary>The distance in metres between the two picked points, or NaN before both are picked.</summary>
    public float distance { get; private set; } = float.NaN;

    /// <summary>Starts hidden.</summary>
    protected override void OnStart() => Apply();

    /// <summary>Shows the measurements (<paramref name="on"/> true) or hides them with any picked points.</summary>
    public void setShown(bool on)
    {
        shown = on;
        _ends = 0;
        distance = float.NaN;
        _downAt.Clear();
        Apply();
    }

    protected override void OnUpdate()
    {
        if (!shown) return;
        foreach (var touch in Input.Touches)
        {
            if (touch.Phase == TouchPhase.Began)
            {
                if (!Engine.Events.IsOverUi(touch.Position)) _downAt[touch.FingerId] = touch.Position;
            }
            else if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                if (_downAt.Remove(touch.FingerId, out var from) && touch.Phase == TouchPhase.Ended
                    && Vector2.Distance(from, touch.Position) <= TapSlop && Input.TouchCount == 1) Pick(touch.Position);
            }
        }
    }

    // After the camera has moved for the frame: every label goes over its point, or off.
    protected override void OnLateUpdate()
    {
        if (!shown) return;
        var camera = Camera.Main(SceneObject.Scene);
        if (camera is not null)
        {
            foreach (var end in new[] { firstEnd, secondEnd })
            {
                float grow = MathF.Max(1f, Vector3.Distance(end.Position, camera.Transform.Position) / markerReach);
                if (end.SceneObject.ActiveSelf && end.LocalScale.X != grow) end.LocalScale = new Vector3(grow);
            }
        }
        // Every control and panel on show is room a label may not take, like the labels placed before it.
        var taken = new List<ScreenRect>();
        foreach (var graphic in SceneObject.Scene.FindComponents<Graphic>())
        {
            if (graphic.RaycastTarget && graphic.IsActiveAndEnabled && graphic.GetComponent<UiRect>() is { } rect) taken.Add(rect.GetScreenRect());
        }
        // The distance the user asked for comes first.
        if (_ends == 2) Place(distanceLabel, camera, taken);
        foreach (var label in labels) Place(label, camera, taken);
    }

    // A ray from the camera through the tap; what it meets first on the model becomes the next end.
    private void Pick(Vector2 screen)
    {
        var camera = Camera.Main(SceneObject.Scene);
        if (camera is null || !Hit(camera, camera.ScreenPointToRay(screen), float.PositiveInfinity, out var hit)) return;
        if (_ends != 1)
        {
            firstEnd.Position = hit.Point;
            _ends = 1;
            distance = float.NaN;
        }
        else
        {
            secondEnd.Position = hit.Point;
            _ends = 2;
            distance = Vector3.Distance(firstEnd.Position, secondEnd.Position);
            distanceLabel.text.Value = describe(distance);
            Stretch(between, firstEnd.Position, secondEnd.Position, thickness(distance));
            distanceLabel.anchor.Position = (firstEnd.Position + secondEnd.Position) / 2f + new Vector3(0f, 0.3f, 0f);
        }
        Apply();
    }

    private void Apply()
    {
        lines.SetActive(shown);
        foreach (var label in labels) Show(label, shown && label.placed);
        firstEnd.SceneObject.SetActive(shown && _ends >= 1);
        secondEnd.SceneObject.SetActive(shown && _ends == 2);
        between.SceneObject.SetActive(shown && _ends == 2);
        Show(distanceLabel, shown && _ends == 2 && distanceLabel.placed);
    }

    private void Place(PinnedLabel label, Camera? camera, List<ScreenRect> taken)
    {
        label.placed = camera is not null && Fits(label, camera, taken);
        Show(label, label.placed);
    }

    private bool Fits(PinnedLabel label, Camera camera, List<ScreenRect> taken)
    {
        var point = label.anchor.Position;
        if (label.indoors != (isIndoors?.Invoke(camera.Transform.Position) ?? false)) return false;
        var screen = camera.WorldToScreenPoint(point);
        if (!(screen.Z > camera.NearClip) || !float.IsFinite(screen.X) || !float.IsFinite(screen.Y)) return false;
        var text = label.text;
        float height = MathF.Round(1.5f * text.FontSize), width = MathF.Round(text.Value.Length * characterWidth * text.FontSize + text.FontSize);
        // Centred over its point, or slid along while the point stays under it, where that clears the controls.
        ScreenRect? found = null;
        foreach (var slide in new[] { 0f, -0.25f, 0.25f, -0.45f, 0.45f })
        {
            var rect = new ScreenRect(MathF.Round(screen.X - width / 2f + slide * width), MathF.Round(screen.Y), width, height);
            if (Clear(rect, taken))
            {
                found = rect;
                break;
            }
        }
        if (found is not { } placed) return false;
        var toPoint = point - camera.Transform.Position;
        float far = toPoint.Length();
        if (Hit(camera, new Ray(camera.Transform.Position, toPoint / far), far, out var hit) && hit.Distance < far - SeeThrough) return false;
        // Written only when they change: a moved rect lays the UI out again.
        var ui = label.GetComponent<UiRect>()!;
        if (ui.AnchorMin != Vector2.Zero || ui.AnchorMax != Vector2.Zero) ui.AnchorMin = ui.AnchorMax = Vector2.Zero;
        if (ui.Pivot != Vector2.Zero) ui.Pivot = Vector2.Zero;
        if (ui.AnchoredPosition != placed.Min) ui.AnchoredPosition = placed.Min;
        if (ui.SizeDelta != new Vector2(width, height)) ui.SizeDelta = new Vector2(width, height);
        taken.Add(placed);
        return true;
    }

    // On the screen and clear of what is taken.
    private bool Clear(ScreenRect rect, List<ScreenRect> taken)
    {
        int w = Engine.Screen.Width, h = Engine.Screen.Height;
        if (rect.X < 0 || rect.Y < 0 || rect.Max.X > w || rect.Max.Y > h) return false;
        foreach (var other in taken)
        {
            if (rect.Intersect(other) is { Width: > 0f, Height: > 0f }) return false;
        }
        return true;
    }

    // The first surface of the model along the ray, passing through the viewer's own body.
    private bool Hit(Camera camera, Ray ray, float far, out RaycastHit hit)
    {
        hit = default;
        var start = ray.Origin;
        for (int tries = 0; tries < 3; tries++)
        {
            float travelled = Vector3.Distance(ray.Origin, start);
            if (!Engine.Physics.Raycast(new Ray(start, ray.Direction), out hit, far - travelled, Layers.DefaultRaycastLayers)) return false;
            if (!camera.Transform.IsChildOf(hit.Transform))
            {
                hit = hit with { Distance = Vector3.Distance(ray.Origin, hit.Point) };
                return true;
            }
            start = hit.Point + ray.Direction * 0.01f;
        }
        return false;
    }

    // The line's box runs from a to b.
    private static void Stretch(Transform line, Vector3 a, Vector3 b, float width)
    {
        var d = b - a;
        float length = d.Length();
        line.Position = (a + b) / 2f;
        line.LocalScale = new Vector3(MathF.Max(length, 0.001f), width, width);
        if (length > 1e-4f) line.Rotation = FromX(d / length);
    }

    /// <summary>The rotation that turns the x axis onto <paramref name="direction"/> (a unit vector).</summary>
    public static Quaternion FromX(Vector3 direction)
    {
        float dot = Vector3.Dot(Vector3.UnitX, direction);
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitX, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    private static void Show(PinnedLabel label, bool on)
    {
        if (label.SceneObject.ActiveSelf != on) label.SceneObject.SetActive(on);
    }
}
