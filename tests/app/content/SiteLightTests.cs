/*
 * Checks where the site's light and shade reach: the tent's shaded volume, the lamps' rooms and
 * the sun's shadows. Box turns a centre and size in an object's own space into two world corners,
 * which the tests hold against SiteLayout. The sun test also builds StressScene in a second engine
 * to see that it ends with a single Sunlight.
 */
using System.Numerics;
using Sanctuary.Content.Site;
using Sanctuary.Platform.Rendering;

namespace Sanctuary.App.Tests.Content;

public class SiteLightTests
{
    private readonly SiteScene _s = new();

    /// <summary>
    /// The corners are a true minimum and maximum as long as t does not rotate or mirror the box.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) Box(Sanctuary.Platform.Scenes.Transform t, Vector3 centre, Vector3 size) =>
        (t.TransformPoint(centre - size / 2f), t.TransformPoint(centre + size / 2f));

    [Fact]
    public void The_tent_is_shaded_inside_its_boards_and_under_its_curtain_but_not_over_its_coverings()
    {
        var interior = _s.Get("Tent").GetComponent<ShadedVolume>()!;
        var (min, max) = Box(interior.Transform, interior.Center, interior.Size);
        // Each face checked here may pass its limit by a small margin but not fall short of it.
        Assert.InRange(min.X, SiteLayout.TentWestX - 0.1f, SiteLayout.TentWestX);
        Assert.InRange(max.X, SiteLayout.TentDoorX, SiteLayout.TentDoorX + 0.1f);
        Assert.InRange(max.Z, SiteLayout.TentWidth / 2f, SiteLayout.TentWidth / 2f + Cubits.Metres / 2f);
        Assert.InRange(max.Y, SiteLayout.TentHeight, SiteLayout.TentHeight + 0.04f);
    }

    [Theory]
    [InlineData("LampGlow", "Lampstand", false)]
    [InlineData("ArkGlow", "Ark", true)]
    public void Each_light_stays_in_its_room_with_the_veil_between_them(string light, string lit, bool mostHoly)
    {
        var lamp = _s.Get(light).GetComponent<PointLight>()!;
        var (min, max) = Box(lamp.Transform, lamp.RoomCenter, lamp.RoomSize);
        Assert.True(_s.Get(light).Transform.IsChildOf(_s.Get(lit).Transform));
        var (west, east) = mostHoly ? (SiteLayout.TentWestX, SiteLayout.VeilX) : (SiteLayout.VeilX, SiteLayout.TentDoorX);
        Assert.Equal(west, min.X, 0.06f);
        Assert.Equal(east, max.X, 0.06f);
        var p = lamp.Transform.Position;
        // Clamp leaves a point inside the room unchanged, so a difference means the lamp is
        // outside.
        Assert.True(Vector3.Clamp(p, min, max) == p, $"{light} at {p} is outside its room {min}..{max}");
    }

    [Fact]
    public void The_site_brings_one_sun_from_the_south_east_whose_shadows_cover_the_court_even_nine_sites_over()
    {
        var sun = Assert.Single(_s.Scene.FindComponents<Sunlight>());
        // East is +X and south is -Z.
        Assert.True(sun.TowardSun.X > 0 && sun.TowardSun.Y > 0 && sun.TowardSun.Z < 0, $"the sun stands toward {sun.TowardSun}");
        Assert.True(2f * sun.ShadowReach >= SiteLayout.CourtLength, $"shadows over {2f * sun.ShadowReach} m of a {SiteLayout.CourtLength} m court");

        var engine = new Sanctuary.Platform.Engine();
        var stress = engine.CreateScene("stress");
        StressScene.Build(stress);
        Assert.Single(stress.FindComponents<Sunlight>());
    }
}
