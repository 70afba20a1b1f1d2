/*
 * Checks the rules by which MapLabelLayout.Place finds room for labels round their points: inside
 * the view, off the blocked rects and off one another. The result keeps the order of the requests,
 * with null for a label that found no room.
 */
using System.Numerics;
using Sanctuary.App.Map;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Tests.Map;

public class MapLabelLayoutTests
{
    private static readonly ScreenRect View = new(0, 0, 400, 300);

    [Fact]
    public void Labels_round_one_point_all_find_room_inside_the_view_without_overlapping_each_other_or_a_blocked_rect()
    {
        // The second rect blocks the right quarter of the view, leaving 300 by 300 for ten labels
        // that share one point.
        var blocked = new List<ScreenRect> { new(190, 140, 20, 20), new(300, 0, 100, 300) };
        var labels = Enumerable.Range(0, 10).Select(_ => new MapLabelRequest(new Vector2(200, 150), new Vector2(80, 24), 12f)).ToList();
        var placed = MapLabelLayout.Place(View, labels, blocked, 4f);
        Assert.All(placed, p => Assert.NotNull(p));
        var rects = placed.Select(p => p!.Value).ToList();
        foreach (var r in rects)
        {
            Assert.True(MapLabelLayout.Inside(r, View), $"{r}");
            Assert.DoesNotContain(blocked, b => MapLabelLayout.Overlap(r, b));
        }
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
                Assert.False(MapLabelLayout.Overlap(rects[i], rects[j]), $"{rects[i]} and {rects[j]}");
        // The first keeps the spot right above its point, clear of the point's mark.
        Assert.Equal(new ScreenRect(160, 162, 80, 24), rects[0]);
    }

    [Fact]
    public void A_label_with_no_room_is_hidden_and_one_crowded_out_in_the_first_round_gets_room_in_the_second()
    {
        // The strip is 30 high, so labels of 26 can only stand side by side. At 80 wide, two fit
        // into 200 but three would need 240.
        var strip = new ScreenRect(0, 0, 200, 30);
        var size = new Vector2(80, 26);
        // The first label takes the spot beside its point that the second, at the strip's end, needs; in the
        // second round the second goes first and the first stands further out.
        var placed = MapLabelLayout.Place(strip, [new(new Vector2(50, 15), size, 0f), new(new Vector2(10, 15), size, 0f)], [], 2f);
        // Centred on x = 10 the label would leave the strip, so it starts at its point, with y =
        // 15 - 13 = 2.
        Assert.Equal(new ScreenRect(10, 2, 80, 26), placed[1]);
        Assert.True(placed[0] is { } far && far.X > 90, $"{placed[0]}");

        var three = MapLabelLayout.Place(strip, [new(new Vector2(100, 15), size, 0f), new(new Vector2(10, 15), size, 0f), new(new Vector2(190, 15), size, 0f)], [], 2f);
        Assert.Equal(2, three.Count(p => p is not null));
        Assert.Null(MapLabelLayout.Place(strip, [new(new Vector2(100, 15), new Vector2(300, 26), 0f)], [], 2f)[0]);
    }

    [Fact]
    public void Labels_waiting_at_an_edge_slide_along_it_and_never_stray_into_the_view()
    {
        var size = new Vector2(80, 20);
        // One slide step of 24 is the label's height of 20 plus the gap of 4, so neighbouring
        // steps just clear each other.
        var slide = new Vector2(0, 24);
        var edge = Enumerable.Range(0, 5).Select(_ => new MapLabelRequest(new Vector2(396, 150), size, 4f, slide)).ToList();
        var placed = MapLabelLayout.Place(View, edge, [], 4f);
        // The pattern also fails on null, so a hidden label does not pass.
        Assert.All(placed, p => Assert.True(p is { } r && r.X + r.Width >= 300, $"{p}"));
        Assert.Equal(5, placed.Select(p => p!.Value.Y).Distinct().Count());
    }
}
