/*
 * Builds the site and measures it in world space, checking counts, sizes, places, colliders and
 * colours against expected numbers. The tests go through SiteScene, which finds objects by name
 * and folds their vertices or collider corners into bounds. +X is east and +Z is north, lengths
 * are in metres and the ground is at y = 0; the court spans x from -22.5 to 22.5 and z from -11.25
 * to 11.25. Renaming an object in the builder breaks the tests that look it up.
 */
using System.Numerics;
using Sanctuary.Content.Site;
using Sanctuary.Platform.Physics;
using Sanctuary.Platform.Rendering;
using Xunit.Abstractions;

namespace Sanctuary.App.Tests.Content;

public class SiteBuilderTests(ITestOutputHelper output)
{
    private const float Cm = 0.01f;
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case builds its own
    /// site and none sees another's changes.
    /// </summary>
    private readonly SiteScene _s = new();

    [Fact]
    public void The_site_root_holds_every_named_part()
    {
        string[] names = ["Ground", "Court", "EastGate", "BronzeAltar", "Laver", "Tent", "HolyPlace", "Table", "Lampstand",
            "IncenseAltar", "Veil", "MostHolyPlace", "Ark", "Camp"];
        var below = SiteScene.Below(_s.Site).Select(o => o.Name).ToHashSet();
        Assert.Equal("Site", _s.Site.Name);
        Assert.All(names, n => Assert.Contains(n, below));
    }

    [Theory]
    [InlineData("CourtPillar", 60)]
    [InlineData("Board", 48)]
    [InlineData("Socket", 100)]
    [InlineData("DoorPillar", 5)]
    [InlineData("VeilPillar", 4)]
    public void The_site_has_the_counted_parts(string name, int count) => Assert.Equal(count, _s.Named(name).Count());

    [Fact]
    public void Only_the_pillar_cords_and_the_tents_fittings_throw_no_shadow()
    {
        var none = _s.Scene.FindComponents<MeshRenderer>().Where(r => !r.CastsShadows).Select(r => r.SceneObject.Name).ToList();
        Assert.Equal(60, none.Count(n => n == "PillarCord"));
        Assert.Equal(_s.Named("CampTent").Count(), none.Count(n => n == "TentFittings"));
        // Equal totals mean that no renderer under another name is without a shadow.
        Assert.Equal(none.Count, none.Count(n => n is "PillarCord" or "TentFittings"));
    }

    [Fact]
    public void Twenty_pillars_stand_on_each_long_side_ten_on_each_short_side_and_four_carry_the_gate()
    {
        var at = _s.Named("CourtPillar").Select(p => p.Transform.Position).ToArray();
        // A pillar counts for a side when its centre is within a centimetre of that side's line;
        // one standing right on a corner would count for two sides. 20 + 20 + 10 + 10 makes the 60
        // of the counted parts.
        Assert.Equal(20, at.Count(p => MathF.Abs(p.Z - 11.25f) < Cm));
        Assert.Equal(20, at.Count(p => MathF.Abs(p.Z + 11.25f) < Cm));
        Assert.Equal(10, at.Count(p => MathF.Abs(p.X + 22.5f) < Cm));
        Assert.Equal(10, at.Count(p => MathF.Abs(p.X - 22.5f) < Cm));
        Assert.Equal(4, SiteScene.Below(_s.Get("EastGate")).Count(o => o.Name == "CourtPillar"));
        Assert.Equal(at.Length, at.Distinct().Count());
    }

    /// <summary>
    /// Many objects, few meshes: the 60 court pillars must lead to one mesh, and the camp's tents
    /// to two. An object of these names without a MeshRenderer throws.
    /// </summary>
    [Theory]
    [InlineData("CourtPillar", 1)]
    [InlineData("PillarBase", 1)]
    [InlineData("PillarCapital", 1)]
    [InlineData("Board", 1)]
    [InlineData("Socket", 1)]
    [InlineData("DoorPillar", 1)]
    [InlineData("CampTent", 2)]
    public void Repeated_parts_share_their_meshes(string name, int meshes) =>
        Assert.Equal(meshes, _s.Named(name).Select(o => o.GetComponent<MeshRenderer>()!.Mesh).Distinct().Count());

    [Fact]
    public void The_court_tent_and_altar_have_their_measured_sizes()
    {
        // Just the court's direct children with a Hanging name are measured, so pillars and floor
        // cannot widen the box.
        var hangings = SiteScene.DrawnBounds(_s.Get("Court").Transform.Children.Select(c => c.SceneObject).Where(o => o.Name.StartsWith("Hanging")));
        var size = hangings.Max - hangings.Min;
        Assert.Equal(45f, size.X, 0.1f);
        Assert.Equal(22.5f, size.Z, 0.1f);
        Assert.Equal(2.25f, size.Y, 0.001f);

        var north = SiteScene.OwnBounds(_s.Get("NorthWall").Transform.Children.Select(c => c.SceneObject));
        var south = SiteScene.OwnBounds(_s.Get("SouthWall").Transform.Children.Select(c => c.SceneObject));
        var west = SiteScene.OwnBounds(_s.Get("WestWall").Transform.Children.Select(c => c.SceneObject));
        var doorX = _s.Named("DoorPillar").Average(p => p.Transform.Position.X);
        Assert.Equal(4.5f, north.Min.Z - south.Max.Z, 0.001f);
        // From the west wall's inner face to the line of door pillars. That face is at -22.5 + 4.5
        // = -18, which puts the door at -18 + 13.5 = -4.5, the eastern limit used for the table
        // and the lampstand.
        Assert.Equal(13.5f, doorX - west.Max.X, 0.001f);
        Assert.Equal(4.5f, _s.Named("Board").Max(b => SiteScene.DrawnBounds(b).Max.Y), 0.001f);
        Assert.Equal(-22.5f + 4.5f, west.Max.X, 0.001f);

        var altar = SiteScene.DrawnBounds(SiteScene.Below(_s.Get("BronzeAltar")).Single(o => o.Name == "Body"));
        // One distance covers the three dimensions: the body must be 2.25 by 1.35 by 2.25 with a
        // combined error under a millimetre.
        Assert.True(Vector3.Distance(new Vector3(2.25f, 1.35f, 2.25f), altar.Max - altar.Min) < 0.001f, $"altar is {altar.Max - altar.Min}");
        Assert.Equal(0f, altar.Min.Y, 0.001f);
    }

    [Theory]
    [InlineData("Tent", -22.5f, 22.5f)]
    [InlineData("BronzeAltar", -22.5f, 22.5f)]
    [InlineData("Laver", -22.5f, 22.5f)]
    [InlineData("Table", -13.5f, -4.5f)]
    [InlineData("Lampstand", -13.5f, -4.5f)]
    [InlineData("IncenseAltar", -13.5f, -4.5f)]
    [InlineData("Ark", -18f, -13.5f)]
    public void Each_piece_stands_inside_its_enclosure(string name, float westX, float eastX)
    {
        var (min, max) = SiteScene.DrawnBounds(_s.Get(name));
        // The tent and the pieces in the open court may use the court's half width of 11.25; the
        // rest are held to the tent's half width, 4.5 / 2 = 2.25.
        var halfZ = name is "Tent" or "BronzeAltar" or "Laver" ? 11.25f : 2.25f;
        Assert.InRange(min.X, westX, eastX);
        Assert.InRange(max.X, westX, eastX + (name == "Tent" ? 0.2f : 0f));
        Assert.InRange(min.Z, -halfZ, halfZ);
        Assert.InRange(max.Z, -halfZ, halfZ);
        Assert.True(min.Y >= -0.001f, $"{name} sinks below the ground");
    }

    [Fact]
    public void The_table_is_on_the_north_side_the_lampstand_on_the_south_and_the_incense_altar_before_the_veil()
    {
        Assert.True(_s.Get("Table").Transform.Position.Z > 0.5f);
        Assert.True(_s.Get("Lampstand").Transform.Position.Z < -0.5f);
        var incense = _s.Get("IncenseAltar").Transform.Position;
        Assert.Equal(0f, incense.Z, 0.001f);
        Assert.InRange(incense.X - _s.Get("Veil").Transform.Position.X, 0.3f, 1.5f);
    }

    [Fact]
    public void Every_drawn_part_is_static_with_a_valid_mesh_and_the_total_stays_low_poly()
    {
        var renderers = _s.Renderers(_s.Site).ToArray();
        Assert.All(renderers, r => Assert.True(r.IsStatic && r.Mesh is not null && r.Material is not null, r.SceneObject.Name));
        foreach (var mesh in renderers.Select(r => r.Mesh!).Distinct()) MeshChecks.AssertValid(mesh);
        // Shared meshes count once for every renderer that uses them, so this is the number drawn
        // and not the number stored.
        var triangles = renderers.Sum(r => r.Mesh!.TriangleCount);
        output.WriteLine($"{renderers.Length} renderers, {renderers.Select(r => r.Mesh).Distinct().Count()} meshes, {triangles} triangles");
        Assert.InRange(triangles, 1000, 30000);
    }

    [Theory]
    [InlineData("HangingNorth")]
    [InlineData("HangingEastSouth")]
    [InlineData("CourtPillar")]
    [InlineData("NorthWall")]
    [InlineData("WestWall")]
    [InlineData("DoorPillar")]
    [InlineData("Veil")]
    [InlineData("BronzeAltar")]
    [InlineData("Laver")]
    [InlineData("Table")]
    [InlineData("Lampstand")]
    [InlineData("IncenseAltar")]
    [InlineData("Ark")]
    public void Walls_pillars_and_furnishings_are_solid(string name)
    {
        var box = _s.Get(name).GetComponent<BoxCollider>();
        Assert.NotNull(box);
        var (min, max) = SiteScene.ColliderBounds(box);
        var drawn = SiteScene.DrawnBounds(_s.Get(name));
        // The largest gap on each axis, taken over the low and high faces; a collider 0.1 m short
        // on one side passes and one 0.2 m short fails.
        var off = Vector3.Max(Vector3.Abs(min - drawn.Min), Vector3.Abs(max - drawn.Max));
        Assert.True(MathF.Max(off.X, MathF.Max(off.Y, off.Z)) < 0.15f,
            $"{name}: collider {min}..{max} does not match what is drawn {drawn.Min}..{drawn.Max}");
    }

    [Fact]
    public void The_goats_hair_hangs_to_the_ground_outside_the_walls_so_no_board_shows_outside()
    {
        // The walls with everything on their outer faces: boards, sockets and bars.
        var walls = SiteScene.DrawnBounds(new[] { "NorthWall", "SouthWall", "WestWall" }.Select(_s.Get).Concat(_s.Named("Bar")));
        var hangings = SiteScene.Below(_s.Get("GoatsHairCovering")).Where(o => o.Name is "Side" or "Back")
            .Select(o => SiteScene.OwnBounds([o])).ToList();
        // The three hangings are told apart by their bounds: the sides lie wholly north or south
        // of z = 0, and the back is under 0.1 m thick in x. Single fails if a condition matches
        // none or two.
        var north = hangings.Single(b => b.Min.Z > 0f);
        var south = hangings.Single(b => b.Max.Z < 0f && b.Max.X - b.Min.X > 1f);
        var back = hangings.Single(b => b.Max.X - b.Min.X < 0.1f);
        Assert.True(north.Min.Z > walls.Max.Z && south.Max.Z < walls.Min.Z && back.Max.X < walls.Min.X, "a hanging cuts into a wall");
        foreach (var (min, max) in new[] { north, south, back })
        {
            Assert.InRange(min.Y, 0f, 0.02f);
            Assert.True(max.Y >= walls.Max.Y);
        }
        Assert.True(north.Min.X <= walls.Min.X && north.Max.X >= walls.Max.X && south.Min.X <= walls.Min.X && south.Max.X >= walls.Max.X);
        Assert.True(back.Min.Z <= walls.Min.Z && back.Max.Z >= walls.Max.Z);
    }

    [Theory]
    [InlineData("Ground", 1000f)]
    [InlineData("CourtFloor", 22.5f)]
    public void A_floor_box_lies_under_the_ground_with_its_top_at_zero(string name, float halfX)
    {
        var (min, max) = SiteScene.ColliderBounds(_s.Get(name).GetComponent<BoxCollider>()!);
        Assert.Equal(0f, max.Y, 0.001f);
        Assert.True(min.Y < -0.5f);
        Assert.Equal(halfX, max.X, 0.01f);
    }

    /// <summary>
    /// Each ray runs from (x, y, z) toward -X for reach metres. From x = 30 it gets to 20 and
    /// crosses the gate's line at 22.5: open at z = 0, blocked at z = 2.5. From -3 it gets to -7
    /// through the door at -4.5: open at height 1, blocked at 4.3. From -10 it gets to -15 and
    /// meets the veil.
    /// </summary>
    [Theory]
    [InlineData(30f, 1f, 0f, 10f, false)]
    [InlineData(30f, 1f, 2.5f, 10f, true)]
    [InlineData(-3f, 1f, 0.5f, 4f, false)]
    [InlineData(-3f, 4.3f, 0.5f, 4f, true)]
    [InlineData(-10f, 1f, 0f, 5f, true)]
    public void The_gate_and_the_tent_door_leave_a_way_in_below_and_between_their_screens(float x, float y, float z, float reach, bool blocked)
    {
        _s.Engine.Replace(_s.Scene);
        var hit = _s.Engine.Physics.Raycast(new Ray(new Vector3(x, y, z), -Vector3.UnitX), out var info, reach);
        Assert.True(hit == blocked, hit ? $"hit {info.SceneObject.Name} at {info.Point}" : "nothing hit");
    }

    [Fact]
    public void The_camp_tents_stand_in_the_ring_around_the_court()
    {
        var tents = _s.Named("CampTent").Select(t => t.Transform.Position).ToArray();
        Assert.True(tents.Length >= 100);
        Assert.All(tents, p => Assert.InRange(new Vector2(p.X, p.Z).Length(), SiteLayout.CampInnerRadius, SiteLayout.CampOuterRadius - 5f));
        foreach (var side in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // Above 0.9 means within about 26 degrees of that direction, so each of the four sides
            // has a tent near its middle.
            Assert.Contains(tents, p => Vector3.Dot(Vector3.Normalize(p), side) > 0.9f);
        }
    }

    [Fact]
    public void The_cherubim_kneel_at_the_two_ends_of_the_cover_facing_each_other_with_their_wings_over_it()
    {
        var ark = _s.Get("Ark").Transform.Position;
        var cover = SiteScene.DrawnBounds(SiteScene.Below(_s.Get("Ark")).Single(o => o.Name == "Cover"));
        var cherubim = _s.Named("Cherub").ToArray();
        Assert.Equal(2, cherubim.Length);
        foreach (var cherub in cherubim)
        {
            var t = cherub.Transform;
            var toMiddle = Vector3.Normalize(new Vector3(ark.X - t.Position.X, 0f, 0f));
            // A cherub's front is its local +X; 0.99 allows a turn of about 8 degrees.
            Assert.True(Vector3.Dot(t.TransformDirection(Vector3.UnitX), toMiddle) > 0.99f, "the cherub faces the other");
            Assert.InRange(MathF.Abs(t.Position.X - ark.X), 0.3f, (cover.Max.X - cover.Min.X) / 2f);
            var body = SiteScene.OwnBounds(SiteScene.Below(cherub).Where(o => o.Name != "Wing"));
            var wings = SiteScene.OwnBounds(SiteScene.Below(cherub).Where(o => o.Name == "Wing"));
            Assert.True(body.Min.Y >= cover.Max.Y - 0.01f, "it kneels on the cover");
            Assert.True(wings.Max.Y > body.Max.Y, "its wings rise above its head");
            // The wings reach on over the cover toward the middle, past the figure's hands.
            var reach = MathF.Max(Vector3.Dot(toMiddle, wings.Min - t.Position), Vector3.Dot(toMiddle, wings.Max - t.Position));
            // toMiddle is +X or -X, so the larger dot belongs to the wings' end on the middle's
            // side. With toMiddle -X and wings from 0.1 to 0.5 m west of the cherub, the dots are
            // 0.5 and 0.1, and the reach is 0.5.
            Assert.True(reach > 0.35f, $"the wings reach {reach} m");
        }
    }

    [Fact]
    public void Each_tribes_tents_with_their_doors_poles_and_ropes_are_of_one_cloth_cast_in_the_colour_of_its_banner()
    {
        var cloths = new HashSet<Material>();
        foreach (var group in _s.Named("TentGroup"))
        {
            var banner = SiteScene.Below(group).Single(o => o.Name == "Banner").GetComponent<MeshRenderer>()!.Material!;
            var tents = SiteScene.Below(group).Where(o => o.Name == "CampTent").ToList();
            Assert.Equal(12, tents.Count);
            // One material for the whole group's tents: their cells are drawn in as few calls as plain tents.
            var cloth = Assert.Single(tents.SelectMany(SiteScene.Below).Select(o => o.GetComponent<MeshRenderer>()!.Material).Distinct())!;
            Assert.All(tents, t => Assert.Equal(["CampTent", "TentFittings"], SiteScene.Below(t).Select(o => o.Name).Order()));
            // Add returns false for a cloth already used by an earlier group, so no two groups
            // share one.
            Assert.True(cloths.Add(cloth));
            var (b, c) = (banner.Color, cloth.Color);
            // The differences R - G and G - B must not have opposite signs in banner and cloth. A
            // banner of (0.6, 0.2, 0.1) and a cloth of (0.8, 0.75, 0.7) give 0.4 * 0.05 and 0.1 *
            // 0.05, both positive, so they pass; a zero difference passes too.
            Assert.True((b.R - b.G) * (c.R - c.G) >= 0f && (b.G - b.B) * (c.G - c.B) >= 0f, $"{cloth.Name} {c} leans away from {banner.Name} {b}");
        }
        Assert.Equal(12, cloths.Count);
    }
}
