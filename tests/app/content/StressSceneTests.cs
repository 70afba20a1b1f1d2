/*
 * Builds the stress scene once and checks the layout it leaves: nine sites at distinct positions,
 * one ground object for them, and the returned camera standing on the first landmark.
 */
using System.Numerics;
using Sanctuary.Content.Site;
using Sanctuary.Platform;

namespace Sanctuary.App.Tests.Content;

public class StressSceneTests
{
    [Fact]
    public void Nine_sites_stand_a_grid_apart_on_one_sand_plane_with_the_camera_at_the_middle_gate()
    {
        var scene = new Engine().CreateScene("stress");
        var camera = StressScene.Build(scene);
        var sites = scene.Roots.Where(o => o.Name == "Site").ToArray();
        Assert.Equal(9, sites.Length);
        Assert.Equal(9, sites.Select(s => s.Transform.Position).Distinct().Count());
        // A zero remainder puts X on a multiple of the spacing; Z is not checked against it.
        Assert.All(sites, s => Assert.Equal(0f, s.Transform.Position.X % StressScene.Spacing));
        Assert.Single(scene.AllObjects(), o => o.Name == "Ground");
        Assert.True(StressScene.Spacing >= 2f * SiteLayout.CampOuterRadius, "camps do not overlap");
        Assert.Equal("MainCamera", camera.Tag);
        Assert.Equal(SiteLandmarks.All[0].Position, camera.Transform.Position);
    }
}
