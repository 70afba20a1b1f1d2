/*
 * Ties the map's anchor points to the site's layout, so that moving a furnishing without its map
 * icon is noticed. Anchors are computed once per landmark and looked up by id; a repeated id would
 * already throw in ToDictionary.
 */
using System.Numerics;
using Sanctuary.App.Tests.Info;
using Sanctuary.Content.Map;
using Sanctuary.Content.Site;

namespace Sanctuary.App.Tests.Map;

public class MapAnchorsTests
{
    [Fact]
    public void Each_place_is_named_at_a_point_of_its_own_and_the_furnishings_at_their_pieces_with_an_icon_that_exists()
    {
        var anchors = SiteLandmarks.All.ToDictionary(l => l.Id, MapAnchors.For);
        Assert.Equal(anchors.Count, anchors.Values.Select(a => a.Point).Distinct().Count());
        foreach (var (id, centre) in new[] { ("altar", SiteLayout.AltarCentre), ("laver", SiteLayout.LaverCentre), ("table", SiteLayout.TableCentre),
            ("lampstand", SiteLayout.LampstandCentre), ("incense-altar", SiteLayout.IncenseAltarCentre), ("ark", SiteLayout.ArkCentre) })
        {
            // The map is a plan view: its X is the site's X and its Y the site's Z.
            Assert.Equal(new Vector2(centre.X, centre.Z), anchors[id].Point);
            Assert.True(File.Exists(Path.Combine(RealExplorer.AssetsDirectory(), "pictures", "map", anchors[id].Icon + ".png")), id);
        }
        // The rooms' and the veil's points lie inside the tent, the gate on the court's east side.
        foreach (var id in new[] { "holy-place", "most-holy-place", "veil" })
        {
            var p = anchors[id].Point;
            Assert.InRange(p.X, SiteLayout.TentWestX, SiteLayout.TentDoorX);
            // Taking the absolute value assumes a tent centred on Z = 0, half its width to either
            // side.
            Assert.InRange(MathF.Abs(p.Y), 0f, SiteLayout.TentWidth / 2f);
        }
        Assert.Equal(SiteLayout.CourtLength / 2f, anchors["gate"].Point.X);
    }
}
