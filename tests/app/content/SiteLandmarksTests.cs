/*
 * Checks the viewpoints in SiteLandmarks.All for order, height, room, clearance and direction. The
 * first two tests read the list and the layout constants alone; the last two build a SiteScene and
 * compare viewpoints with colliders or drawn bounds. Places in the list are used as numbers, so
 * adding or moving a viewpoint means changing Order and the index ranges together.
 */
using System.Numerics;
using Sanctuary.Content.Site;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Physics;

namespace Sanctuary.App.Tests.Content;

public class SiteLandmarksTests
{
    private static readonly string[] Order = ["gate", "court", "altar", "laver", "tent door", "Holy Place", "table", "lampstand",
        "incense altar", "veil", "Most Holy Place", "ark", "coverings", "overview"];

    [Fact]
    public void The_viewpoints_come_in_tour_order_standing_at_eye_height_except_the_overview()
    {
        Assert.Equal(Order, SiteLandmarks.All.Select(l => l.Name));
        Assert.Equal("overview", SiteLandmarks.All[SiteLandmarks.Overview].Name);
        Assert.All(SiteLandmarks.All.Where(l => l.Name != "overview"), l => Assert.Equal(1.6f, l.Position.Y));
        Assert.InRange(SiteLandmarks.All[SiteLandmarks.Overview].Position.Y, 40f, 100f);
        Assert.InRange(SiteLandmarks.All[SiteLandmarks.Overview].Pitch, 30f, 80f);
    }

    [Fact]
    public void Every_viewpoint_is_in_the_camp_and_the_inside_ones_are_in_their_rooms_of_the_tent()
    {
        Assert.All(SiteLandmarks.All, l => Assert.InRange(new Vector2(l.Position.X, l.Position.Z).Length(), 0f, SiteLayout.CampOuterRadius));
        // Entries 5 to 11 run from the Holy Place to the ark. 5 to 9 belong between the veil and
        // the door, 10 and 11 between the tent's west end and the veil.
        for (var i = 5; i <= 11; i++)
        {
            var p = SiteLandmarks.All[i].Position;
            var mostHoly = i >= 10;
            Assert.InRange(p.X, mostHoly ? SiteLayout.TentWestX : SiteLayout.VeilX, mostHoly ? SiteLayout.VeilX : SiteLayout.TentDoorX);
            Assert.InRange(p.Z, -SiteLayout.TentWidth / 2f, SiteLayout.TentWidth / 2f);
        }
        Assert.All(SiteLandmarks.All.Take(5), l => Assert.True(l.Position.X > SiteLayout.TentDoorX, l.Name));
        Assert.True(SiteLandmarks.All[0].Position.X > SiteLayout.CourtLength / 2f, "the gate view is outside the court");
    }

    [Fact]
    public void No_standing_viewpoint_is_inside_a_solid_part()
    {
        var site = new SiteScene();
        var solids = SiteScene.Below(site.Site).SelectMany(o => o.GetComponents<BoxCollider>()).Select(SiteScene.ColliderBounds).ToArray();
        foreach (var l in SiteLandmarks.All.Where(l => l.Name != "overview"))
        {
            // A visitor's body reaches a quarter metre round the eye line, from knee to eye height.
            foreach (var height in new[] { 0.5f, 1f, l.Position.Y })
            {
                var p = l.Position with { Y = height };
                var near = new Vector3(0.25f);
                // Clamp leaves a point inside the grown box alone and moves one outside. For a box
                // from x = 1 to 2, grown to 0.75 to 2.25, 0.8 stays and counts as inside, while
                // 0.5 becomes 0.75 and does not. The box grows upward as well, and the lowest
                // probe at 0.5 still clears a floor with its top at zero.
                Assert.False(solids.Any(b => Vector3.Clamp(p, b.Min - near, b.Max + near) == p), $"{l.Name} stands in something solid at {p}");
            }
        }
    }

    [Theory]
    [InlineData("gate", "Tent")]
    [InlineData("altar", "BronzeAltar")]
    [InlineData("laver", "Laver")]
    [InlineData("table", "Table")]
    [InlineData("lampstand", "Lampstand")]
    [InlineData("incense altar", "IncenseAltar")]
    [InlineData("veil", "Veil")]
    [InlineData("ark", "Ark")]
    [InlineData("overview", "Court")]
    public void A_viewpoint_looks_at_what_it_is_named_for(string landmark, string part)
    {
        var site = new SiteScene();
        var l = SiteLandmarks.All.Single(x => x.Name == landmark);
        var forward = Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(l.Pitch, l.Yaw, 0f));
        var (min, max) = SiteScene.DrawnBounds(site.Get(part));
        var toPart = Vector3.Normalize((min + max) / 2f - l.Position);
        // A dot above 0.95 puts the middle of the part within about 18 degrees of the line of
        // sight.
        Assert.True(Vector3.Dot(forward, toPart) > 0.95f, $"{landmark} looks {forward}, the {part} is {toPart}");
    }
}
