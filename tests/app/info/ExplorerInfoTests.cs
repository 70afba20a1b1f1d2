/*
 * Drives the whole explorer through taps, steps and the back key, and checks the info dots, the
 * list, the pop-up and the read counter together. A row has two InfoDots components, one with a
 * sprite in the 3D view and one with a button in the list, and both must turn grey once the row is
 * read. Steps between taps let fades and panels finish, so their number matters to what is seen
 * next. Marks live in the settings, which is how a second explorer over the same settings file
 * finds them again.
 */
using System.Numerics;
using Sanctuary.App.Info;
using Sanctuary.App.Tests.Navigation;
using Sanctuary.Content;
using Sanctuary.Content.Info;
using Sanctuary.Platform.Physics;
using Sanctuary.Platform.Rendering;

namespace Sanctuary.App.Tests.Info;

[Collection("statics")]
public class ExplorerInfoTests : StaticsReset
{
    // A dot of the 3D view that a click reaches: on the screen, clear of the HUD, and the first thing the ray meets.
    private static (InfoDots Dot, Vector2 Point) ClickableDot(RealExplorer s)
    {
        var camera = Camera.Main(s.Engine.Scene)!;
        foreach (var dot in s.Engine.Scene.FindComponents<InfoDots>().Where(d => d.sprite is not null))
        {
            var p = camera.WorldToScreenPoint(dot.Transform.Position);
            var point = new Vector2(p.X, p.Y);
            // A point behind the camera can still project onto the screen, so its depth is checked
            // as well. The bounds are those of a 1280 by 720 screen.
            if (p.Z <= 0 || point.X < 0 || point.Y < 0 || point.X > 1280 || point.Y > 720 || s.Engine.Events.IsOverUi(point)) continue;
            // The mask takes in the default layer besides the dots' own, so a wall or another dot
            // in front is hit first and this dot is passed over.
            if (s.Engine.Physics.Raycast(camera.ScreenPointToRay(point), out var hit, InfoSelect.MaxDistance, Layers.Mask(Layers.Default, InfoWiring.DotLayer))
                && hit.SceneObject == dot.SceneObject) return (dot, point);
        }
        throw new InvalidOperationException("no dot in view");
    }

    [Fact]
    public void Three_dots_opened_show_three_read_and_a_relaunch_keeps_them()
    {
        // The settings go to a file of this test's own, so the first explorer starts with nothing
        // read and the second can load what it left.
        var dir = Directory.CreateTempSubdirectory();
        try
        {
            var settings = Path.Combine(dir.FullName, "settings.json");
            var s = new RealExplorer(settings);
            var rows = s.Reader.tableSize;
            Assert.InRange(rows, 40, 500);
            Assert.Equal($"0/{rows}", s.Reader.counter!.Value);

            s.Tap("InfoListButton");
            s.Tap("InfoButton 0");
            Assert.Equal("The court", s.Panel.titleDisplay.Value);
            s.Tap("InfoButton 2");
            // The second tap on the same row must not count again: the rows read are 0, 2 and the
            // clicked dot, three in all.
            s.Tap("InfoButton 2");
            Assert.Equal("Sixty pillars", s.Panel.titleDisplay.Value);
            s.Tap("InfoClose");
            s.Step(20);
            // The list is toggled away again, since a dot that lies under it counts as covered by
            // the UI and is not picked.
            s.Tap("InfoListButton");
            s.Step(20);
            var (dot, point) = ClickableDot(s);
            // If the dot found were row 0 or 2, the count below would stay at 2, so this guards
            // the test's own premise.
            Assert.False(PointTable.IsRead(CSVReader.readBits, dot.row));
            s.Tap(point);
            Assert.Contains("Here", s.Engine.Log.Messages);
            // Opacity is set to 1 before comparing, because it depends on the dot's distance and
            // not on its being read.
            Assert.Equal(InfoDots.ReadColor, dot.sprite!.Color with { A = 1f });

            Assert.Equal($"3/{rows}", s.Reader.counter.Value);
            var stored = s.Engine.Settings.GetString(CSVReader.PointsKey);
            Assert.Equal(rows, stored.Length);
            Assert.Equal(3, stored.Count(c => c == '1'));
            Assert.Equal(new[] { 0, 2, dot.row }.Order(), Enumerable.Range(0, rows).Where(r => stored[r] == '1'));

            var again = new RealExplorer(settings);
            Assert.Equal($"3/{rows}", again.Reader.counter!.Value);
            Assert.Equal(stored, again.Engine.Settings.GetString(CSVReader.PointsKey));
            // The list's buttons are set up when the list first shows.
            again.Tap("InfoListButton");
            // A 3D dot fades with its distance: its colour is the grey at whatever opacity.
            var greys = again.Engine.Scene.FindComponents<InfoDots>().Where(d => (d.sprite?.Color ?? d.button!.Color) with { A = 1f } == InfoDots.ReadColor);
            // Each read row appears twice, once for its 3D dot and once for its list button; any
            // other grey dot would make the sequences differ.
            Assert.Equal(new[] { 0, 0, 2, 2, dot.row, dot.row }.Order(), greys.Select(d => d.row).Order());
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_jump_hides_the_dots_until_its_fade_has_cleared_and_a_dot_read_meanwhile_is_grey_on_return()
    {
        var s = new RealExplorer();
        var dots = s.Wiring.Tour.InfoDots;
        s.Tap("Location 2");
        Assert.False(dots.ActiveSelf);
        // The fade's cover takes the taps: the row is read another way while the dots are away.
        s.Reader.ReadPoint(9);
        // Covered by 0.5 s, uncovered from 1 s to about 2 s.
        s.Step(90);
        // Still away after 90 steps and back after 110, which brackets the moment the fade has
        // cleared.
        Assert.False(dots.ActiveSelf);
        s.Step(20);
        Assert.True(dots.ActiveSelf);
        var altar = s.Engine.Scene.FindComponents<InfoDots>().Single(d => d.row == 9 && d.sprite is not null);
        // Opacity is compared too, so this holds while the dot is near enough not to fade, within
        // ten metres.
        Assert.Equal(InfoDots.ReadColor, altar.sprite!.Color);
    }

    [Fact]
    public void The_back_key_closes_the_pop_up_first_then_the_list()
    {
        var s = new RealExplorer();
        s.Tap("InfoListButton");
        s.Tap("InfoButton 1");
        var list = s.Named("InfoList");
        Assert.True(s.Panel.tween.IsOpen && list.ActiveSelf);
        s.Engine.Scene.BackHandler!();
        Assert.False(s.Panel.tween.IsOpen);
        // Twenty steps give a list that was wrongly told to close along with the pop-up time to
        // disappear.
        s.Step(20);
        Assert.True(list.ActiveSelf);
        s.Engine.Scene.BackHandler!();
        s.Step(20);
        Assert.False(list.ActiveSelf);
    }

    [Fact]
    public void Every_row_with_a_place_has_a_small_tagged_dot_below_the_site_that_turns_with_it()
    {
        var s = new RealExplorer();
        var dots = s.Engine.Scene.FindComponents<InfoDots>().Where(d => d.sprite is not null).ToList();
        // One 3D dot for each row read means that every row of the shipped table has a place.
        Assert.Equal(s.Reader.tableSize, dots.Count);
        Assert.All(dots, d => Assert.Equal(InfoSelect.DotTag, d.SceneObject.Tag));
        Assert.All(dots, d => Assert.True(d.Transform.IsChildOf(s.Wiring.Navigation.Content.Transform)));
        Assert.All(dots, d => Assert.NotEqual(0f, d.sprite!.Color.A));
        Assert.True(s.Wiring.Tour.InfoDots.ActiveInHierarchy);
    }

    [Fact]
    public void At_the_ark_its_dots_are_small_the_camps_are_larger_but_faded_and_every_click_sphere_keeps_its_size()
    {
        var s = new RealExplorer();
        s.Tap("Location 11");
        s.Step(110);
        var camera = Camera.Main(s.Engine.Scene)!.Transform.Position;
        var dots = s.Engine.Scene.FindComponents<InfoDots>().Where(d => d.sprite is not null).ToList();
        // The width in the scene is the sprite's width in pixels divided by its pixels per unit.
        float Drawn(InfoDots d) => d.sprite!.Sprite!.Size.X / d.sprite.PixelsPerUnit;
        foreach (var d in dots)
        {
            var (size, alpha) = d.sprite!.GetComponent<DistanceSizedDot>()!.Look(Vector3.Distance(d.Transform.Position, camera));
            Assert.Equal(size, Drawn(d), 3);
            Assert.Equal(alpha, d.sprite!.Color.A, 3);
            // Never drawn outside its click sphere, which stays as it was.
            Assert.InRange(Drawn(d), 0f, InfoWiring.DotSize + 1e-4f);
            // Clicks are tested against this sphere, so a dot that is drawn small stays as easy to
            // hit as a large one.
            Assert.Equal(InfoWiring.DotSize / 2f, d.GetComponent<SphereCollider>()!.Radius);
        }
        var ark = dots.Where(d => Vector3.Distance(d.Transform.Position, Sanctuary.Content.Site.SiteLayout.ArkCentre + new Vector3(0f, 1.1f, 0f)) < 1f).ToList();
        // Distance is taken on the ground plane from the origin, with 10 m of slack inside the
        // camps' inner radius.
        var camp = dots.Where(d => new Vector2(d.Transform.Position.X, d.Transform.Position.Z).Length() > Sanctuary.Content.Site.SiteLayout.CampInnerRadius - 10f).ToList();
        Assert.Equal((3, 3), (ark.Count, camp.Count));
        // The smallest size is 0.06, and the lower bound leaves a little room for rounding. A
        // width of 0.1 is reached at about 4.5 m.
        Assert.All(ark, d => Assert.InRange(Drawn(d), 0.059f, 0.1f));
        // The camp dots are at full size, and an opacity under 0.4 means they are more than about
        // 28 m away: at 28 m it is 1 - 18 × 0.0325 = 0.415.
        Assert.All(camp, d => Assert.True(MathF.Abs(Drawn(d) - InfoWiring.DotSize) < 1e-4f && d.sprite!.Color.A < 0.4f, $"{Drawn(d)} {d.sprite!.Color.A}"));
    }
}
