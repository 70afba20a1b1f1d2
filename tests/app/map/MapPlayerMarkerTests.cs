/*
 * Checks how the player's marker turns a position and a facing into a point on the plan and an
 * arrow. The arrow choice is tested directly through ArrowFor, and the rest by running frames on a
 * small scene, since the marker updates as the engine steps.
 */
using System.Numerics;
using Sanctuary.App.Map;
using Sanctuary.Platform;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Tests.Map;

public class MapPlayerMarkerTests
{
    /// <summary>
    /// Directions between two arrows go to the closer one: (0.2, -1) is about 11 degrees off south,
    /// so it points down. No direction at all gives the east arrow.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, '\u2192')]
    [InlineData(0f, 1f, '\u2191')]
    [InlineData(-1f, 0.1f, '\u2190')]
    [InlineData(0.2f, -1f, '\u2193')]
    [InlineData(1f, 1f, '\u2197')]
    [InlineData(-1f, -1.1f, '\u2199')]
    [InlineData(0f, 0f, '\u2192')]
    public void The_arrow_is_the_nearest_of_eight(float east, float north, char arrow) =>
        Assert.Equal(arrow, MapPlayerMarker.ArrowFor(new Vector2(east, north)));

    [Fact]
    public void The_marker_reads_the_player_in_the_sites_frame_so_turning_the_site_turns_the_player_on_the_plan()
    {
        var engine = new Engine();
        var scene = engine.CreateScene("marker");
        var site = scene.CreateObject("Site").Transform;
        var player = scene.CreateObject("Player").Transform;
        var camera = scene.CreateObject("Camera", player).Transform;
        var marker = scene.CreateObject("Marker");
        var rect = marker.AddComponent<UiRect>();
        var arrow = scene.CreateObject("Arrow", marker.Transform).AddComponent<Text>();
        var follow = marker.AddComponent<MapPlayerMarker>();
        (follow.player, follow.facing, follow.site, follow.span, follow.arrow) = (player, camera, site, 100f, arrow);
        player.Position = new Vector3(25f, 1.6f, 0f);
        player.EulerAngles = new Vector3(0f, 270f, 0f);
        engine.Replace(scene);
        engine.Frame(0.02f);
        // With a span of 100 the middle of the plan is 0.5, so 25 east gives 0.5 + 25 / 100 =
        // 0.75. The height of 1.6 plays no part, and the camera, as the player's child, faces west
        // at 270 degrees.
        Assert.Equal(new Vector2(0.75f, 0.5f), follow.planPoint);
        Assert.Equal(new Vector2(0.75f, 0.5f), rect.AnchorMin);
        Assert.Equal("\u2190", arrow.Value);

        // The sky view turns the site a quarter about its origin: in the site's frame the player now stands
        // north of the middle, still facing it.
        site.EulerAngles = new Vector3(0f, 90f, 0f);
        engine.Frame(0.02f);
        // The turned site's north now points along world east, so the 25 moves from X to Y. The
        // values are rounded here because they have passed through a rotation.
        Assert.Equal(0.5f, follow.planPoint.X, 4);
        Assert.Equal(0.75f, follow.planPoint.Y, 4);
        Assert.Equal("\u2193", arrow.Value);
    }
}
