using System.Numerics;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Map;

/// <summary>
/// Keeps the map's names readable at every zoom: after each frame's scrolling and zooming it puts every
/// mark on its point at a fixed size in pixels and lays the labels out with <see cref="MapLabelLayout"/>,
/// in list order, inside the view and clear of each other, of the marks and of the <see cref="blockers"/>
/// that are showing (a drawer over the map). A mark that would cover an earlier one hides with its label
/// until the map is zoomed in far enough to part them. A label that stands off its point gets a leader
/// line; one whose point is off the view waits at the edge nearest its point with an arrow toward it
/// (when it may) or hides, as does one with no free spot. The labels and marks live on a layer above the plan, so the player's marker on
/// the plan stays under them. Nothing is laid out again, or written, while nothing moved and no text changed.
/// </summary>
public class MapLabels : Component
{
    /// <summary>Width of a label's text per character, in font sizes: wide enough for this font's broadest words.</summary>
    public const float CharacterWidth = 0.64f;

    /// <summary>The plan's content, which the zoom scales and the scroll view moves (scene-set).</summary>
    public UiRect content = null!;

    /// <summary>The visible window of the plan (scene-set).</summary>
    public UiRect view = null!;

    /// <summary>The layer the plates, marks and leaders are children of, drawn at the view's scale (scene-set).</summary>
    public UiRect layer = null!;

    /// <summary>Rectangles the labels keep off while they are showing (scene-set).</summary>
    public List<UiRect> blockers = new();

    /// <summary>The names, the first placed first (scene-set).</summary>
    public List<MapLabel> labels = new();

    /// <summary>Font size of the labels, side of a mark, the space kept round both, and the leader's width, in pixels (scene-set).</summary>
    public float fontSize = 16f, markSize = 20f, gap = 4f, leaderWidth = 2f;

    /// <summary>Where each label stands now (null: hidden), in screen pixels.</summary>
    public ScreenRect?[] placed = [];

    private readonly List<MapLabelRequest> _requests = new();
    private readonly List<int> _requested = new();
    private readonly List<ScreenRect> _blocked = new();
    private List<float> _inputs = new(), _lastInputs = new();
    private string[] _texts = [], _lastTexts = [], _shown = [];

    /// <summary>The size of a plate showing <paramref name="value"/> at <paramref name="font"/> pixels.</summary>
    public static Vector2 PlateSize(string value, float font)
    {
        var lines = value.Split('\n');
        int longest = lines.Max(l => l.Length);
        return new Vector2(MathF.Ceiling((longest * CharacterWidth + 0.8f) * font), MathF.Ceiling((lines.Length * 1.15f + 0.4f) * font));
    }

    protected override void OnLateUpdate() => Arrange();

    /// <summary>Lays the marks and labels out for the plan as it stands now.</summary>
    public void Arrange()
    {
        Unscale();
        var window = view.GetScreenRect();
        var plan = content.GetScreenRect();
        var origin = layer.GetScreenRect().Min;
        _blocked.Clear();
        foreach (var blocker in blockers)
        {
            if (blocker.SceneObject.ActiveInHierarchy) _blocked.Add(blocker.GetScreenRect());
        }
        if (Unchanged(window, plan, origin))
        {
            // Others may write a label's text between layouts (its progress); the layout's own text stands.
            for (int i = 0; i < labels.Count; i++)
            {
                if (placed[i] is not null && labels[i].text.Value != _shown[i]) labels[i].text.Value = _shown[i];
            }
            return;
        }
        var points = labels.Select(l => plan.Min + l.planPoint * new Vector2(plan.Width, plan.Height)).ToArray();
        var seen = new bool[labels.Count];
        var offView = new bool[labels.Count];
        var marks = new List<ScreenRect>();
        for (int i = 0; i < labels.Count; i++)
        {
            float side = MarkSide(labels[i]);
            var box = new ScreenRect(points[i].X - side / 2f, points[i].Y - side / 2f, side, side);
            offView[i] = !MapLabelLayout.Inside(box, window);
            seen[i] = !offView[i] && !_blocked.Any(b => b.Contains(points[i]));
            if (labels[i].mark is not { } mark) continue;
            seen[i] = seen[i] && !marks.Any(m => MapLabelLayout.Overlap(m, box));
            SetActive(mark.SceneObject, seen[i]);
            if (!seen[i]) continue;
            Put(mark, box, origin);
            marks.Add(box);
        }
        _blocked.AddRange(marks);

        // The points on show first, then the labels that wait at the edge.
        _requests.Clear();
        _requested.Clear();
        var texts = _shown = new string[labels.Count];
        var inner = Shrink(window, gap);
        foreach (bool onShow in new[] { true, false })
        {
            for (int i = 0; i < labels.Count; i++)
            {
                var label = labels[i];
                if (onShow ? !seen[i] : !(offView[i] && label.pinAtEdge)) continue;
                var value = _texts[i];
                if (!onShow) value = MapPlayerMarker.ArrowFor(points[i] - window.Center) + " " + value;
                texts[i] = value;
                var size = PlateSize(value, fontSize);
                if (onShow)
                {
                    _requests.Add(new MapLabelRequest(points[i], size, gap + MarkSide(label) / 2f));
                }
                else
                {
                    // Beyond a side the label slides along that side; beyond a corner, along the top or bottom.
                    var anchor = Vector2.Clamp(points[i], inner.Min, inner.Max);
                    bool beyondTopOrBottom = points[i].Y < inner.Y || points[i].Y > inner.Max.Y;
                    var slide = beyondTopOrBottom ? new Vector2(size.X / 2f + gap, 0f) : new Vector2(0f, size.Y + gap);
                    _requests.Add(new MapLabelRequest(anchor, size, gap, slide));
                }
                _requested.Add(i);
            }
        }
        var spots = MapLabelLayout.Place(window, _requests, _blocked, gap);
        placed = new ScreenRect?[labels.Count];
        for (int k = 0; k < _requested.Count; k++) placed[_requested[k]] = spots[k];

        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            SetActive(label.plate.SceneObject, placed[i] is not null);
            Leader(label, placed[i] is { } at && seen[i] ? (points[i], at) : null, origin);
            if (placed[i] is not { } spot) continue;
            Put(label.plate, spot, origin);
            if (label.text.Value != texts[i]) label.text.Value = texts[i];
            if (label.text.FontSize != fontSize) label.text.FontSize = fontSize;
        }
    }

    // The elbow from the point to the nearest point of the label, when the label does not touch its gap.
    private void Leader(MapLabel label, (Vector2 Point, ScreenRect Spot)? join, Vector2 origin)
    {
        if (label.leaderAcross is not { } across || label.leaderAlong is not { } along) return;
        bool show = false;
        Vector2 p = default, q = default;
        if (join is { } j)
        {
            p = j.Point;
            q = MapLabelLayout.LeaderEnd(p, j.Spot);
            show = Vector2.Distance(p, q) > 2f * gap + MarkSide(label) / 2f;
        }
        bool vertical = show && MathF.Abs(q.Y - p.Y) > leaderWidth;
        bool sideways = show && MathF.Abs(q.X - p.X) > leaderWidth;
        SetActive(across.SceneObject, vertical);
        SetActive(along.SceneObject, sideways);
        float w = leaderWidth;
        if (vertical) Put(across, new ScreenRect(p.X - w / 2f, MathF.Min(p.Y, q.Y), w, MathF.Abs(q.Y - p.Y)), origin);
        if (sideways) Put(along, new ScreenRect(MathF.Min(p.X, q.X) - w / 2f, q.Y - w / 2f, MathF.Abs(q.X - p.X) + w, w), origin);
    }

    // Gives the layer the inverse of the zoom above it, so its children are laid out in the view's pixels.
    private void Unscale()
    {
        var above = layer.Transform.Parent?.LossyScale ?? Vector3.One;
        var want = view.Transform.LossyScale;
        if (above.X == 0f || above.Y == 0f) return;
        var scale = new Vector3(want.X / above.X, want.Y / above.Y, 1f);
        if (Vector3.DistanceSquared(layer.Transform.LocalScale, scale) > 1e-12f) layer.Transform.LocalScale = scale;
    }

    // Whether the view, the plan, the blockers, the sizes and every label's text are as at the last layout.
    private bool Unchanged(ScreenRect window, ScreenRect plan, Vector2 origin)
    {
        (_inputs, _lastInputs) = (_lastInputs, _inputs);
        (_texts, _lastTexts) = (_lastTexts, _texts);
        _inputs.Clear();
        foreach (var r in _blocked.Prepend(window).Append(plan)) _inputs.AddRange([r.X, r.Y, r.Width, r.Height]);
        _inputs.AddRange([origin.X, origin.Y, fontSize, markSize, gap, leaderWidth]);
        if (_texts.Length != labels.Count) _texts = new string[labels.Count];
        for (int i = 0; i < labels.Count; i++)
        {
            // A label without a source keeps the text it was made with (the arrows are added to a copy).
            if (labels[i].source is null)
            {
                var made = labels[i].text.Value;
                labels[i].source = () => made;
            }
            _texts[i] = labels[i].source!();
        }
        return placed.Length == labels.Count && _inputs.SequenceEqual(_lastInputs) && _texts.SequenceEqual(_lastTexts);
    }

    private float MarkSide(MapLabel label) => label.mark is null ? 0f : MathF.Round(markSize * label.markShare);

    private static ScreenRect Shrink(ScreenRect r, float by) => new(r.X + by, r.Y + by, MathF.Max(0f, r.Width - 2 * by), MathF.Max(0f, r.Height - 2 * by));

    private static void SetActive(SceneObject obj, bool active)
    {
        if (obj.ActiveSelf != active) obj.SetActive(active);
    }

    // Places a child of the layer on the screen rectangle `at`; only what changed is written.
    private static void Put(UiRect rect, ScreenRect at, Vector2 origin)
    {
        var zero = Vector2.Zero;
        if (rect.AnchorMin != zero) rect.AnchorMin = zero;
        if (rect.AnchorMax != zero) rect.AnchorMax = zero;
        if (rect.Pivot != zero) rect.Pivot = zero;
        var position = at.Min - origin;
        var size = new Vector2(at.Width, at.Height);
        if (rect.AnchoredPosition != position) rect.AnchoredPosition = position;
        if (rect.SizeDelta != size) rect.SizeDelta = size;
    }
}
