using System.Numerics;
using Sanctuary.App.Scenes;
using Sanctuary.Content.Site;
using Sanctuary.Desktop.Tests.Input;
using Sanctuary.Platform.Animation;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Rendering;
using Sanctuary.Platform.Ui;

namespace Sanctuary.Desktop.Tests.Scenes;

/// <summary>
/// Reduced motion as a user sets it, in the Settings panel of the real explorer fed through the window's
/// input mapper: stored at once, the way up and down becomes a cut under the fade, and what moves on its
/// own (the markers, the flames, the lamps' light) holds still from the next frame.
/// </summary>
[Collection("app runs")]
public class ReducedMotionRunTests
{
    private const double Settled = 3.0;
    private const double Shown = 2.2;

    public static TheoryData<string, float, bool> Switches()
    {
        var data = new TheoryData<string, float, bool>();
        foreach (var controller in new[] { "split", "all-in-one" })
        {
            foreach (var dt in new[] { 0.02f, 1f / 144f }) data.Add(controller, dt, true);
            // Without the choice the camera travels in sight: the check below tells the two apart.
            data.Add(controller, 0.02f, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Switches))]
    public void With_reduced_motion_the_way_up_and_down_and_a_jump_from_the_sky_are_cuts_under_the_fade(string controller, float dt, bool reduced)
    {
        using var app = new DrivenExplorer(dt, controller: controller);
        app.Wait(Settled);
        if (reduced) SetReducedMotion(app);

        foreach (var (way, up) in new[] { ("up", true), ("down", false) })
        {
            app.Press(Key.V);
            int moving = FramesMoving(app, reduced, $"{controller}, {way}");
            if (reduced) Assert.InRange(moving, 1, 2);
            else Assert.True(moving > 10, $"{controller}, {way}: the camera moved in {moving} frames only");
            float height = Camera.Main(app.Session.Engine.Scene)!.Transform.Position.Y;
            Assert.True(up ? height > 20f : height < 2f, $"{controller}, {way}: the camera at {height} m");
        }
        if (!reduced) return;

        // A jump from the sky: the way down and the move to the place, both under the cover.
        app.Press(Key.V);
        app.Wait(3.0);
        app.Click("Location 2");
        FramesMoving(app, reduced, $"{controller}, the jump");
        var at = app.Player;
        var marker = SiteLandmarks.All[2].Position;
        Assert.True(MathF.Abs(at.X - marker.X) < 1e-3f && MathF.Abs(at.Z - marker.Z) < 1e-3f, $"{controller}: the player at {at}");
        // The all-in-one controller comes down with the jump; the split one stays in the sky over the place.
        if (controller == "all-in-one") Assert.True(Camera.Main(app.Session.Engine.Scene)!.Transform.Position.Y < 2f);
    }

    // Frames over three seconds in which the camera moved; with reduced motion each under the full cover.
    private static int FramesMoving(DrivenExplorer app, bool reduced, string what)
    {
        var camera = Camera.Main(app.Session.Engine.Scene)!.Transform;
        var cover = app.Find("Cover");
        var last = camera.Position;
        int moving = 0;
        for (int f = 0; f < (int)(3.0 / app.Dt); f++)
        {
            app.Frame();
            if (Vector3.Distance(camera.Position, last) > 0.05f)
            {
                moving++;
                float alpha = cover.ActiveInHierarchy ? cover.GetComponent<Image>()!.Color.A : 0f;
                if (reduced) Assert.True(alpha > 0.99f, $"{what}: the camera moved with the cover at {alpha}");
            }
            last = camera.Position;
        }
        return moving;
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(1f / 144f)]
    public void Reduced_motion_stills_the_marker_the_flames_and_the_lamp_light_at_once(float dt)
    {
        using var app = new DrivenExplorer(dt);
        app.Wait(Settled);
        app.Click($"Location {SiteLandmarks.IndexOf("lampstand")}");
        app.Wait(Shown);
        var diamond = app.Find("LampstandMarker").Transform.Find("Diamond")!;
        // The lamps' own flames and the taller ones the place's animation lights over them.
        var flames = app.Session.Engine.Scene.FindComponents<FlameFlicker>().Where(f => f.SceneObject.ActiveInHierarchy).ToList();
        Assert.Contains(app.Find("Lamp flames").Transform.Find("Flame 0")!.SceneObject.GetComponent<FlameFlicker>(), flames);
        Assert.True(diamond.SceneObject.ActiveInHierarchy && flames.Count >= 14, $"{flames.Count} flames burn");

        (bool Turns, bool Flicker) Moves()
        {
            var start = diamond.LocalRotation;
            bool turns = false, flicker = false;
            for (int f = 0; f < (int)(1.0 / dt); f++)
            {
                app.Frame();
                turns |= MathF.Abs(Quaternion.Dot(diamond.LocalRotation, start)) < 0.99999f;
                flicker |= flames.Any(Flickers);
            }
            return (turns, flicker);
        }
        Assert.Equal((true, true), Moves());

        SetReducedMotion(app);
        Assert.Equal((false, false), Moves());
        Assert.All(flames, f => Assert.NotEmpty(f.SceneObject.GetComponentsInChildren<ParticleSystem>().SelectMany(p => p.Particles)));
        Assert.All(app.Session.Engine.Scene.FindComponents<PointLight>(), l => Assert.True(l.Steady));
    }

    // A flame flickers when its live particles stray from the line straight up from it or differ in shape.
    private static bool Flickers(FlameFlicker flame)
    {
        var from = flame.Transform.Position;
        var up = flame.Transform.Up;
        var live = flame.SceneObject.GetComponentsInChildren<ParticleSystem>().SelectMany(p => p.Particles).ToList();
        if (live.Count == 0) return false;
        var shapes = live.Select(p => p.Size.Y / p.Size.X).ToList();
        return shapes.Max() - shapes.Min() > 1e-3f || live.Any(p =>
        {
            var d = p.Position - from;
            return (d - Vector3.Dot(d, up) * up).Length() > 1e-4f;
        });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_door_screen_sways_over_a_passing_player_only_without_reduced_motion(bool reduced)
    {
        using var app = new DrivenExplorer(0.02f);
        app.Wait(Settled);
        if (reduced) SetReducedMotion(app);
        app.Click($"Location {SiteLandmarks.IndexOf("tent-door")}");
        app.Wait(Shown);
        var screen = app.Find("DoorScreen").Transform;
        var rest = screen.LocalPosition;
        float farthest = 0f;
        // Walk up under the screen and stand there a moment.
        app.Held.Add(Key.W);
        for (int f = 0; f < 60; f++)
        {
            app.Frame();
            farthest = MathF.Max(farthest, Vector3.Distance(screen.LocalPosition, rest));
        }
        app.Held.Clear();
        app.Wait(1.0);
        Assert.True(MathF.Abs(app.Player.X - SiteLayout.TentDoorX) < 1f, $"the player at {app.Player} stands under the door");
        if (reduced) Assert.Equal(0f, farthest);
        else Assert.True(farthest > 0.02f, $"the screen moved {farthest} m");
    }

    // Settings, the reduced-motion row, Close: the choice is stored at once.
    private static void SetReducedMotion(DrivenExplorer app)
    {
        app.Click("SettingsButton");
        app.Wait(0.2);
        app.Click("ReducedMotionValue");
        app.Wait(0.1);
        Assert.Equal("On", app.Find("ReducedMotionValue").Transform.GetChild(0).SceneObject.GetComponent<Text>()!.Value);
        Assert.Equal(1, app.Session.Engine.Settings.GetInt("ReducedMotion", 0));
        app.Click("CloseSettings");
        app.Wait(0.6);
    }
}
