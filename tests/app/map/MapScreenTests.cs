/*
 * Drives the map screen of the real explorer by taps, wheel and keys, as a player would, and
 * checks what the rest of the app does in response. Each test builds its own RealExplorer and
 * opens the map with MapIcon, then steps some frames before measuring. Two zooms are in play: the
 * wheel changes s.Zoom.currentZoom, while the held zoom key scales the separate MapKeyZoom object,
 * and the reset has to restore both.
 */
using System.Numerics;
using Sanctuary.App.Map;
using Sanctuary.App.Tests.Info;
using Sanctuary.App.Tests.Navigation;
using Sanctuary.Content;
using Sanctuary.Content.Map;
using Sanctuary.Content.Site;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Tests.Map;

[Collection("statics")]
public class MapScreenTests : StaticsReset
{
    [Fact]
    public void The_map_button_closes_the_info_panels_opens_the_map_and_builds_its_ring_once()
    {
        var s = new RealExplorer();
        // Both info panels are opened first, so that finding them inactive later shows that the
        // map button closed them.
        s.Tap("InfoListButton");
        s.Tap("InfoButton 3");
        s.Tap("MapIcon");
        s.Step(20);
        Assert.True(s.Named("Map").ActiveSelf);
        Assert.False(s.Named("InfoPopup").ActiveSelf);
        Assert.False(s.Named("InfoList").ActiveSelf);
        var ring = s.Named("MapBorder").Transform;
        // The count equals the edge cells of a square with BorderCells cells a side, less its four
        // corners: 10 cells a side would give 32.
        Assert.Equal(4 * (MapWiring.BorderCells - 2), ring.ChildCount);
        s.Tap("MapClose");
        s.Step(20);
        s.Tap("MapIcon");
        s.Step(2);
        // The same count after a second opening shows that the ring was reused and not added to.
        Assert.Equal(4 * (MapWiring.BorderCells - 2), ring.ChildCount);
    }

    [Fact]
    public void Tapping_a_place_jumps_there_and_the_players_marker_follows_with_a_visit_tick()
    {
        var s = new RealExplorer();
        s.Tap("MapIcon");
        s.Step(20);
        var gate = SiteLandmarks.All[0].Position;
        // The player starts at the first landmark, so the marker must already be there before any
        // jump.
        Assert.Equal(MapWiring.PlanPoint(gate.X, gate.Z).X, s.Marker.planPoint.X, 3);
        Assert.Equal(MapWiring.OpeningZoom, s.Zoom.currentZoom, 4);

        var altarPlace = s.Named("MapPlace 2");
        Assert.True(altarPlace.ActiveSelf);
        s.Tap(altarPlace.GetComponent<UiRect>()!.GetScreenRect().Center);
        // The fade covers the screen, and takes the taps, for two seconds.
        s.Step(110);
        var altar = SiteLandmarks.All[2].Position;
        Assert.Equal(altar.X, s.Wiring.Navigation.Player.Transform.Position.X, 2);
        // The jump also closes the map, which is why it is opened again below to read the marker
        // and the tick.
        Assert.False(s.Wiring.Tour.Map.IsOpen);

        s.Tap("MapIcon");
        s.Step(2);
        var expected = MapWiring.PlanPoint(altar.X, altar.Z);
        Assert.Equal(expected.X, s.Marker.planPoint.X, 3);
        Assert.Equal(expected.Y, s.Marker.planPoint.Y, 3);
        var label = altarPlace.Transform.GetChild(0).SceneObject.GetComponent<Text>()!.Value;
        // The label is checked at both ends only, leaving the number of unread rows free to change
        // with the content.
        Assert.StartsWith("Altar \u2713\n", label);
        Assert.EndsWith(" unread", label);
        // The marker is drawn before, so under, the names.
        var drawn = s.Engine.Events.DrawItems().Select(d => d.Graphic.SceneObject.Name).ToList();
        Assert.True(drawn.IndexOf("MapPlayer") < drawn.IndexOf("MapPlace 0"));
    }

    [Fact]
    public void The_arrow_keys_walk_the_focus_along_the_places_shown_rather_than_walk_the_player()
    {
        var s = new RealExplorer();
        s.Tap("MapIcon");
        s.Step(20);
        var focus = s.Engine.Events.Focus;
        focus.Focus(s.Named("MapPlace 2"));
        // Taken before the key presses, to show at the end that none of them reached the player's
        // movement.
        var at = s.Wiring.Navigation.Player.Transform.Position;
        var seen = new HashSet<string>();
        for (int i = 0; i < 20; i++)
        {
            // Each press is fed for one frame, so the focus is read after every single move.
            s.Step(more: f => f.KeysPressed.Add(Key.Down));
            seen.Add(focus.Focused!.Name);
        }
        // The set holds each name once, so more than three entries means the focus really
        // travelled and did not bounce between two places.
        Assert.True(seen.Count > 3 && seen.All(n => n.StartsWith("MapPlace ")), string.Join(", ", seen));
        Assert.All(seen, n => Assert.True(s.Named(n).ActiveInHierarchy, n));
        Assert.Equal(at, s.Wiring.Navigation.Player.Transform.Position);
    }

    [Fact]
    public void The_wheel_zooms_fifteen_percent_a_notch_about_the_mouse_within_its_bounds()
    {
        var s = new RealExplorer();
        s.Tap("MapIcon");
        s.Step(20);
        var content = s.RectOf("MapContent");
        var view = s.RectOf("MapView").GetScreenRect();
        var mouse = view.Center + new Vector2(-0.3f * view.Width, 0.1f * view.Height);
        // The mouse's place on the plan in units of the plan's width, measured anew at each call.
        // It must not change as the plan grows: with the mouse at 300, a corner at 100 and a width
        // of 800 it is 0.25, and at a width of 1600 the corner has to move to -100.
        Vector2 Under() => (mouse - content.GetScreenRect().Min) / content.GetScreenRect().Width;
        var before = Under();
        s.Wheel(mouse, 4);
        // Notches compound instead of adding: at a ratio of 0.15, four of them give 1.15 to the
        // fourth power, about 1.749 times the opening zoom.
        Assert.Equal(MapWiring.OpeningZoom * MathF.Pow(1f + MapWiring.NotchRatio, 4), s.Zoom.currentZoom, 3);
        Assert.Equal(before.X, Under().X, 3);
        Assert.Equal(before.Y, Under().Y, 3);
        s.Wheel(mouse, 40);
        Assert.Equal(MapWiring.MaxZoom, s.Zoom.currentZoom);
        // The wheel over a place's label zooms too, rather than scrolling the plan.
        s.Wheel(s.RectOf("MapPlace 2").GetScreenRect().Center, -60);
        // The lower bound is 1, below the opening zoom, and is met exactly.
        Assert.Equal(1f, s.Zoom.currentZoom);
    }

    [Fact]
    public void The_zoom_keys_scale_the_open_map_and_the_reset_returns_it_to_the_opening_zoom()
    {
        var s = new RealExplorer();
        s.Tap("MapIcon");
        s.Step(20);
        for (int i = 0; i < 32; i++) s.Step(more: f =>
        {
            f.ButtonsHeld.Add("Zoom");
            f.Axes["Zoom"] = 1f;
        });
        var keys = s.Named("MapKeyZoom").Transform;
        // The scale starts at 1 and grows by 1.5 a second for the 32 frames held.
        Assert.Equal(1f + 1.5f * 32 * RealExplorer.Frame, keys.LocalScale.X, 3);
        // Moves the wheel zoom off its opening value, or the reset's effect on it could not be
        // seen.
        s.Wheel(s.RectOf("MapView").GetScreenRect().Center, -3);
        Assert.True(s.Zoom.currentZoom < MapWiring.OpeningZoom);

        s.Tap("MapReset");
        Assert.Equal(System.Numerics.Vector3.One, keys.LocalScale);
        Assert.Equal(MapWiring.OpeningZoom, s.Zoom.currentZoom);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1080, 1920)]
    [InlineData(720, 1280)]
    [InlineData(2560, 1440)]
    public void The_open_map_stays_on_the_screen_and_clear_of_the_location_list_and_the_joystick(int width, int height)
    {
        var s = new RealExplorer(width: width, height: height);
        s.Tap("MapIcon");
        s.Step(20);
        var map = s.RectOf("Map").GetScreenRect();
        Assert.True(map.X >= 0 && map.Y >= 0 && map.Max.X <= width && map.Max.Y <= height, $"{map}");
        // A floor on the size, so that the map cannot meet the other checks by shrinking away: on
        // 1280 by 720 it must be wider than 288 pixels.
        Assert.True(map.Width > 0.4f * Math.Min(width, height), $"{map}");
        var others = s.Wiring.Tour.LocationButtons.Select(b => b.SceneObject.GetComponent<UiRect>()!.GetScreenRect())
            .Append(s.Wiring.Navigation.Joystick.GetComponent<UiRect>()!.GetScreenRect());
        foreach (var other in others)
        {
            var overlap = map.Intersect(other);
            // Rectangles that are apart, or only touch, have no positive width or no positive
            // height in common.
            Assert.True(overlap.Width <= 0 || overlap.Height <= 0, $"{map} covers {other}");
        }
    }

    [Fact]
    public void The_picture_drawer_opens_from_the_title_bar_and_a_picture_opens_over_the_drawer()
    {
        var s = new RealExplorer();
        s.Tap("MapIcon");
        s.Step(20);
        Assert.Equal(1f, s.Named("MapTitleBar").GetComponent<Image>()!.Color.A);
        var title = s.RectOf("MapTitleBar").GetScreenRect();
        Assert.True(MapLabelLayout.Inside(s.RectOf("MapPicturesToggle").GetScreenRect(), title));
        Assert.False(s.Named("MapPictures").ActiveSelf);
        s.Tap("MapPicturesToggle");
        s.Step(20);
        Assert.True(s.Named("MapPictures").ActiveSelf);
        // The labels keep off the open drawer.
        var drawer = s.RectOf("MapPictures").GetScreenRect();
        // Labels that were not placed are null and are passed over by the pattern.
        Assert.DoesNotContain(s.Engine.Scene.FindComponents<MapLabels>().Single().placed, p => p is { } r && MapLabelLayout.Overlap(r, drawer));

        s.Tap("MapThumb above");
        Assert.True(s.Named("MapFullView").ActiveSelf);
        Assert.Equal("pictures/above.png", s.Named("MapPicture").GetComponent<Image>()!.Sprite!.Texture);
        // The first hit is the topmost one, so at the drawer's middle the full picture must lie
        // over the drawer and take the taps.
        Assert.True(s.Engine.Events.RaycastAll(drawer.Center)[0].Transform.IsChildOf(s.Named("MapFullView").Transform));
        s.Tap("MapPictureClose");
        Assert.False(s.Named("MapFullView").ActiveSelf);
    }
}
