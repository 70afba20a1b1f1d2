using System.Numerics;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Map;

/// <summary>
/// Places the map's labels so that each lies inside the view and none covers another label or a blocked
/// rectangle (the places' marks, a drawer over the map). The labels are taken in order and each gets the
/// first free spot round its point: right beside it (above, below, right, left, then the corners), then on
/// rings further out, where a leader line will join label and point; a spot whose leader would pass under
/// another mark or label is taken only when no other is free. A label with no free spot is hidden.
/// When some are hidden, the hidden ones go first in a second round, and the round that hides fewer wins,
/// so a crowded label is not starved by its neighbours' first choices.
/// </summary>
public static class MapLabelLayout
{
    /// <summary>Rings round the point, in label heights beyond the spot beside it.</summary>
    private static readonly float[] Rings = [0f, 1.2f, 2.5f, 4f, 6f, 9f];

    /// <summary>Steps a sliding label may move either way along its slide.</summary>
    private const int SlideSteps = 10;

    /// <summary>Directions on the outer rings: the four sides and corners first, then between them.</summary>
    private static readonly Vector2[] Directions = MakeDirections();

    /// <summary>
    /// Where each of <paramref name="labels"/> goes (null: hidden) in <paramref name="view"/>, clear of
    /// <paramref name="blocked"/> and keeping <paramref name="gap"/> pixels from the others.
    /// </summary>
    public static ScreenRect?[] Place(ScreenRect view, IReadOnlyList<MapLabelRequest> labels, IReadOnlyList<ScreenRect> blocked, float gap)
    {
        var order = Enumerable.Range(0, labels.Count).ToArray();
        var first = Round(view, labels, blocked, gap, order);
        int hidden = first.Count(r => r is null);
        if (hidden == 0) return first;
        var retry = order.Where(i => first[i] is null).Concat(order.Where(i => first[i] is not null)).ToArray();
        var second = Round(view, labels, blocked, gap, retry);
        return second.Count(r => r is null) < hidden ? second : first;
    }

    /// <summary>True when <paramref name="a"/> and <paramref name="b"/> share some area (touching edges do not count).</summary>
    public static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>True when <paramref name="inner"/> lies wholly inside <paramref name="outer"/>.</summary>
    public static bool Inside(ScreenRect inner, ScreenRect outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;

    /// <summary>
    /// Where a leader from <paramref name="anchor"/> meets the label at <paramref name="spot"/>: the label's
    /// nearest point. The leader runs up or down from the anchor to that point's height, then across to it.
    /// </summary>
    public static Vector2 LeaderEnd(Vector2 anchor, ScreenRect spot) => Vector2.Clamp(anchor, spot.Min, spot.Max);

    private static ScreenRect?[] Round(ScreenRect view, IReadOnlyList<MapLabelRequest> labels, IReadOnlyList<ScreenRect> blocked, float gap, int[] order)
    {
        var placed = new ScreenRect?[labels.Count];
        var taken = new List<ScreenRect>();
        foreach (int i in order)
        {
            // A spot whose leader would pass under another mark or label is the last resort.
            foreach (bool strict in new[] { true, false })
            {
                foreach (var spot in Spots(labels[i]))
                {
                    if (!Inside(spot, view) || Hits(spot, blocked, 0f) || Hits(spot, taken, gap / 2f)) continue;
                    if (strict && (Crosses(labels[i].Anchor, spot, blocked) || Crosses(labels[i].Anchor, spot, taken))) continue;
                    placed[i] = spot;
                    taken.Add(spot);
                    break;
                }
                if (placed[i] is not null) break;
            }
        }
        return placed;
    }

    // Whether the leader to `spot` passes through a rect other than the one round its own anchor.
    private static bool Crosses(Vector2 anchor, ScreenRect spot, IReadOnlyList<ScreenRect> rects)
    {
        var end = LeaderEnd(anchor, spot);
        var down = new ScreenRect(anchor.X - 0.5f, MathF.Min(anchor.Y, end.Y), 1f, MathF.Abs(end.Y - anchor.Y));
        var across = new ScreenRect(MathF.Min(anchor.X, end.X), end.Y - 0.5f, MathF.Abs(end.X - anchor.X), 1f);
        foreach (var r in rects)
        {
            if (r.Contains(anchor)) continue;
            if ((down.Height > 0f && Overlap(down, r)) || (across.Width > 0f && Overlap(across, r))) return true;
        }
        return false;
    }

    private static bool Hits(ScreenRect spot, IReadOnlyList<ScreenRect> rects, float margin)
    {
        var grown = new ScreenRect(spot.X - margin, spot.Y - margin, spot.Width + 2 * margin, spot.Height + 2 * margin);
        foreach (var r in rects)
        {
            if (Overlap(grown, r)) return true;
        }
        return false;
    }

    // The candidate spots of one label, nearest first. On the first ring the label's edge or corner keeps
    // its clearance from the point whatever the direction; the outer rings step further out along it. A
    // sliding label tries the first ring round points further and further along its slide instead.
    private static IEnumerable<ScreenRect> Spots(MapLabelRequest label)
    {
        var half = label.Size / 2f;
        var box = half + new Vector2(label.Clearance);
        if (label.Slide != Vector2.Zero)
        {
            for (int k = 0; k <= SlideSteps; k++)
            {
                foreach (int sign in k == 0 ? [1] : new[] { 1, -1 })
                {
                    var at = label.Anchor + sign * k * label.Slide;
                    for (int d = 0; d < 8; d++) yield return Around(at, Directions[d], box, half, 0f);
                }
            }
            yield break;
        }
        foreach (var ring in Rings)
        {
            float reach = ring * label.Size.Y;
            int count = ring == 0f ? 8 : Directions.Length;
            for (int k = 0; k < count; k++) yield return Around(label.Anchor, Directions[k], box, half, reach);
        }
    }

    private static ScreenRect Around(Vector2 at, Vector2 d, Vector2 box, Vector2 half, float reach)
    {
        var centre = at + d * box / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y)) + Vector2.Normalize(d) * reach;
        return new ScreenRect(centre.X - half.X, centre.Y - half.Y, half.X * 2f, half.Y * 2f);
    }

    private static Vector2[] MakeDirections()
    {
        var list = new List<Vector2> { new(0, 1), new(0, -1), new(1, 0), new(-1, 0), new(1, 1), new(-1, 1), new(1, -1), new(-1, -1) };
        for (int k = 0; k < 8; k++)
        {
            float a = (k + 0.5f) * MathF.PI / 4f;
            list.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
        return list.ToArray();
    }
}
