/*
 * Drives touches on a marker through the camera's ray and follows what a hit sets off. Rig builds
 * the panels and tour scene with an eye, a marker and optional obstacles; Frame feeds fingers at
 * the screen's middle and advances the engine once. A hit plays the marker's Scaled state, selects
 * its location and clip, and hides the marker after 0.8 s. The tests cover that path, the cases
 * where nothing may be hit, and a finger that stays down.
 */
using System.Numerics;
using Sanctuary.App.Tour;
using Sanctuary.Platform.Animation;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Physics;
using Sanctuary.Platform.Rendering;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Tests.Tour;

[Collection("statics")]
public class PointOfInterestTests
{
    private const int Location = 4;
    /// <summary>
    /// Half of the 1280 by 720 screen set in Rig, so the touch ray runs straight along +z. Change
    /// the two together.
    /// </summary>
    private static readonly Vector2 Middle = new(640, 360);

    /// <summary>The content area, a camera at the origin looking along +z and a marker of location 4 straight ahead.</summary>
    private sealed class Rig
    {
        public readonly TourScene Scene;
        public readonly PanelSet Panels;
        public SceneObject Marker = null!, Hit = null!, Wall = null!;

        /// <summary>
        /// The callback adds its objects before the scene loads, and TourScene then runs one frame,
        /// so the components have already had a frame when a test sends its first touch.
        /// </summary>
        public Rig(float distance, bool wallBefore = false, int layer = Layers.Default, bool controlInFront = false)
        {
            (Scene, Panels) = PanelSet.Build((scene, tour) =>
            {
                var eye = scene.CreateObject("Eye");
                eye.Tag = "MainCamera";
                eye.AddComponent<Camera>();
                eye.AddComponent<POIraycast>();

                Marker = scene.CreateObject("Marker");
                Marker.Transform.Position = new Vector3(0, 0, distance);
                var scaled = new AnimatorController { DefaultState = "Idle" };
                scaled.AddState("Idle");
                scaled.AddState("Scaled");
                Marker.AddComponent<Animator>().Controller = scaled;
                // The collider and the point of interest sit on a child while the animator is on
                // the parent; the tests watch the parent's state and whether it is active.
                Hit = scene.CreateObject("Hit", Marker.Transform);
                Hit.Layer = layer;
                Hit.AddComponent<SphereCollider>().Radius = 0.5f;
                Hit.AddComponent<pointOfInterest>().POIindex = Location;

                Wall = scene.CreateObject("Wall");
                // At distance 10 the wall's near face is at 7.9 and the sphere's at 9.5, so an
                // active wall is met first. It stays inactive unless asked for.
                Wall.Transform.Position = new Vector3(0, 0, distance - 2);
                Wall.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 0.2f);
                Wall.SetActive(wallBefore);

                if (!controlInFront) return;
                var ui = scene.CreateObject("UI");
                ui.AddComponent<UiRect>();
                ui.AddComponent<Canvas>();
                var control = scene.CreateObject("Control", ui.Transform);
                var rect = control.AddComponent<UiRect>();
                // Anchors and pivot at one half centre the 200 by 100 control on the screen, right
                // over the touch point.
                rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
                rect.SizeDelta = new Vector2(200, 100);
                control.AddComponent<Image>();
            });
            Scene.Engine.Screen.Width = 1280;
            Scene.Engine.Screen.Height = 720;
        }

        public string State => Marker.GetComponent<Animator>()!.CurrentState;

        /// <summary>One frame of <paramref name="dt"/> with <paramref name="fingers"/> resting on the middle of the screen.</summary>
        public void Frame(float dt, int fingers = 1, TouchPhase phase = TouchPhase.Stationary)
        {
            var input = new InputFrame();
            // Only finger 0 takes the given phase; further fingers rest beside it, one pixel
            // apart, so they lie on the marker too.
            for (int f = 0; f < fingers; f++) input.Touches.Add(new Touch(f, Middle + new Vector2(f, 0), Vector2.Zero, 1, f == 0 ? phase : TouchPhase.Stationary));
            Scene.Engine.Input.Feed(input);
            Scene.Engine.Frame(dt);
        }
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(1f / 144f)]
    public void A_touch_plays_scaled_selects_the_location_in_place_and_hides_the_marker_after_0_8_s(float dt)
    {
        var r = new Rig(10f);
        var player = r.Scene.Player.Position;
        r.Frame(dt, phase: TouchPhase.Began);
        Assert.Equal("Scaled", r.State);
        Assert.Equal(Location, r.Panels.Info.currentLocationIndex);
        Assert.Same(r.Scene.Clips[Location], r.Scene.Source.Clip);
        Assert.True(r.Scene.Source.IsPlaying);

        // Lifted at once: the single hit's wait still hides the marker at 0.8 s.
        r.Scene.Engine.Input.Feed(new InputFrame());
        float elapsed = dt;
        // Stops one frame short of 0.8 s. At 0.02 s it ends with elapsed at 0.78, where the marker
        // must still show; the two frames after it reach 0.82. The small margin absorbs rounding
        // error from adding up dt.
        while (elapsed + dt < 0.8f - 1e-4f)
        {
            r.Scene.Engine.Frame(dt);
            elapsed += dt;
        }
        Assert.True(r.Marker.ActiveSelf);
        r.Scene.Engine.Frame(dt);
        r.Scene.Engine.Frame(dt);
        Assert.False(r.Marker.ActiveSelf);
        // Selecting by touch bypasses the tour jump: the player does not move, lastClicked keeps
        // its starting value and no fade begins.
        Assert.Equal(player, r.Scene.Player.Position);
        Assert.Equal(0, r.Scene.Tour.lastClicked);
        Assert.False(r.Scene.Fade.isInTransition);
    }

    [Theory]
    // Distance, a wall before the marker, the marker's layer, a HUD control over it on the screen.
    [InlineData(101f, false, Layers.Default, false)]
    [InlineData(10f, true, Layers.Default, false)]
    [InlineData(10f, false, Layers.IgnoreRaycast, false)]
    [InlineData(10f, false, Layers.Default, true)]
    public void A_marker_too_far_behind_a_wall_on_the_ignore_ray_layer_or_under_a_control_is_not_hit(float distance, bool wall, int layer, bool control)
    {
        // At distance 101 the sphere's face is 100.5 from the eye, or 100.4 along a ray starting
        // at the near plane. The test at 99.5 puts it at 98.9, so the two cases bracket the reach
        // limit.
        var r = new Rig(distance, wall, layer, control);
        r.Frame(0.02f, phase: TouchPhase.Began);
        Assert.NotEqual("Scaled", r.State);
        // Index 0 and clip 13 are the starting values, so both show that nothing was selected.
        Assert.Equal(0, r.Panels.Info.currentLocationIndex);
        Assert.Same(r.Scene.Clips[13], r.Scene.Source.Clip);
    }

    [Fact]
    public void A_marker_just_inside_the_limit_is_hit()
    {
        // The ray starts at the near plane, 0.1 in front of the eye; the sphere's face is at 99.
        var r = new Rig(99.5f);
        r.Frame(0.02f, phase: TouchPhase.Began);
        Assert.Equal(Location, r.Panels.Info.currentLocationIndex);
    }

    [Fact]
    public void Two_fingers_on_a_marker_do_nothing()
    {
        var r = new Rig(10f);
        r.Frame(0.02f, fingers: 2, phase: TouchPhase.Began);
        Assert.NotEqual("Scaled", r.State);
        Assert.Equal(0, r.Panels.Info.currentLocationIndex);
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(1f / 144f)]
    public void A_held_finger_reselects_every_frame_until_the_first_hit_hides_the_marker(float dt)
    {
        var r = new Rig(10f);
        r.Frame(dt, phase: TouchPhase.Began);
        int frames = 1, reselected = 0;
        while (r.Marker.ActiveSelf)
        {
            // Overwritten before the frame so that finding the location there again proves a new
            // selection, not the one left from the frame before.
            r.Panels.Info.currentLocationIndex = -1;
            r.Frame(dt, phase: TouchPhase.Stationary);
            frames++;
            if (r.Marker.ActiveSelf && r.Panels.Info.currentLocationIndex == Location) reselected++;
        }
        // Two frames are left out: the first touch, which came before the loop, and the last, in
        // which the marker disappears.
        Assert.Equal(frames - 2, reselected);
        // The wait counts from the first hit. If later hits restarted it, a held finger would keep
        // the marker alive and the loop would not end. At 0.02 s the range allows 40 to 42 frames.
        Assert.InRange(frames * dt, 0.8f, 0.8f + 2 * dt);
    }
}
