/*
 * Checks which collider a ray reports, and where, as layers, triggers, distance, switches and
 * poses change. Setup lines up two unit boxes in front of a camera, so the name of the object hit
 * tells whether Near was seen, skipped, or both were missed. CentreHit casts through the middle of
 * the view and boils the result down to that name. Several tests change the scene and cast again
 * with no frame between, so a query has to pick up changes by itself.
 */
using System.Numerics;
using Sanctuary.Platform.Physics;
using Sanctuary.Platform.Rendering;

namespace Sanctuary.Platform.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// A layer apart from the named ones used here, for testing masks.
    /// </summary>
    private const int Other = 8;

    /// <summary>A camera at the origin looking along +z at a box 5 units ahead ("Near") and one 10 ahead ("Far").</summary>
    private static (PhysicsFixture F, Camera Camera, BoxCollider Near, BoxCollider Far) Setup()
    {
        var f = new PhysicsFixture();
        var cam = f.Scene.CreateObject("MainCamera");
        cam.Tag = "MainCamera";
        var camera = cam.AddComponent<Camera>();
        // A unit box at z = 5 has its near face at 4.5; the one at 10 has it at 9.5.
        var near = f.Box("Near", new Vector3(0, 0, 5), Vector3.One);
        var far = f.Box("Far", new Vector3(0, 0, 10), Vector3.One);
        return (f, camera, near, far);
    }

    /// <summary>
    /// Returns null when nothing is hit, so a miss can be compared like any other result. The
    /// default mask leaves out the ignore-ray and trigger volume layers.
    /// </summary>
    private static string? CentreHit(PhysicsFixture f, Camera camera, float maxDistance = float.PositiveInfinity, int mask = Layers.DefaultRaycastLayers) =>
        f.Engine.Physics.Raycast(camera.ViewportPointToRay(new Vector2(0.5f, 0.5f)), out var hit, maxDistance, mask) ? hit.SceneObject.Name : null;

    [Fact]
    public void A_ray_through_the_view_centre_reports_the_nearest_collider_with_point_normal_and_distance()
    {
        var (f, camera, _, _) = Setup();

        Assert.True(f.Engine.Physics.Raycast(camera.ViewportPointToRay(new Vector2(0.5f, 0.5f)), out var hit, 100f));

        Assert.Equal("Near", hit.SceneObject.Name);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 4.5f), hit.Point) < 1e-3f, hit.Point.ToString());
        Assert.True(Vector3.Distance(-Vector3.UnitZ, hit.Normal) < 1e-3f, hit.Normal.ToString());
        Assert.Equal(4.4f, hit.Distance, 3); // from the near plane, 0.1 in front of the camera
    }

    /// <summary>
    /// Reach counts from the near plane at z = 0.1: a distance of 4 ends at 4.1, short of Near's
    /// face at 4.5, and 9 ends at 9.1, short of Far's at 9.5. The last row shows that PointerRay
    /// drops the trigger volume layer even when it is asked for.
    /// </summary>
    public static TheoryData<string, int, bool, bool, float, int, string?> Filters => new()
    {
        // case, near's layer, near is trigger, queries hit triggers, max distance, mask, expected
        { "default", 0, false, true, 100f, Layers.DefaultRaycastLayers, "Near" },
        { "ignore-ray layer", Layers.IgnoreRaycast, false, true, 100f, Layers.DefaultRaycastLayers, "Far" },
        { "ignore-ray layer asked for", Layers.IgnoreRaycast, false, true, 100f, Layers.AllLayers, "Near" },
        { "layer outside the mask", Other, false, true, 100f, Layers.Mask(Layers.Default), "Far" },
        { "layer in the mask", Other, false, true, 100f, Layers.Mask(Other), "Near" },
        { "nothing within reach", 0, false, true, 4f, Layers.DefaultRaycastLayers, null },
        { "far one out of reach", Layers.IgnoreRaycast, false, true, 9f, Layers.DefaultRaycastLayers, null },
        { "trigger hit", 0, true, true, 100f, Layers.DefaultRaycastLayers, "Near" },
        { "trigger skipped", 0, true, false, 100f, Layers.DefaultRaycastLayers, "Far" },
        { "trigger volume", Layers.TriggerVolumes, true, true, 100f, Layers.DefaultRaycastLayers, "Far" },
        { "trigger volume asked for by a pointer ray", Layers.TriggerVolumes, true, true, 100f, Layers.PointerRay(Layers.Default, Layers.TriggerVolumes), "Far" },
    };

    [Theory]
    [MemberData(nameof(Filters))]
    public void Ray_casts_honour_layers_distance_and_the_trigger_setting(string @case, int layer, bool trigger, bool hitTriggers, float maxDistance, int mask, string? expected)
    {
        var (f, camera, near, _) = Setup();
        near.SceneObject.Layer = layer;
        near.IsTrigger = trigger;
        f.Engine.Physics.QueriesHitTriggers = hitTriggers;
        f.Run(1);

        // Comparing names also covers the misses, where both sides are null. The case name is the
        // message on failure.
        Assert.True(expected == CentreHit(f, camera, maxDistance, mask), @case);
    }

    [Fact]
    public void Switched_off_colliders_and_inactive_objects_are_not_hit_until_switched_back_on()
    {
        var (f, camera, near, far) = Setup();

        // Each switch must count in the very next cast. Near goes first so that Far is uncovered,
        // then Far's object goes inactive so that nothing is left.
        near.Enabled = false;
        Assert.Equal("Far", CentreHit(f, camera));
        far.SceneObject.SetActive(false);
        Assert.Null(CentreHit(f, camera));
        near.Enabled = true;
        Assert.Equal("Near", CentreHit(f, camera));
    }

    [Fact]
    public void A_ray_sees_colliders_where_their_objects_are_now_without_waiting_for_a_step()
    {
        var (f, camera, near, far) = Setup();
        f.Run(1);

        // Moves Far from behind Near to in front of it, with its face at 2.5. A query using the
        // pose of the last step would still report Near.
        far.Transform.Position = new Vector3(0, 0, 3);
        Assert.Equal("Far", CentreHit(f, camera));

        // Scaled through a parent: the unit box grows to 4 units around z = 3.
        var holder = f.Scene.CreateObject("Holder");
        holder.Transform.Position = new Vector3(0, 0, 3);
        holder.Transform.LocalScale = new Vector3(4, 4, 4);
        // Without keeping the world pose, the box takes on the parent's scale. The zero local
        // position then centres it on the holder, so its face lies at 3 - 2 = 1.
        far.Transform.SetParent(holder.Transform, keepWorldPose: false);
        far.Transform.LocalPosition = Vector3.Zero;
        Assert.True(f.Engine.Physics.Raycast(camera.ViewportPointToRay(new Vector2(0.5f, 0.5f)), out var hit));
        Assert.Equal(1f, hit.Point.Z, 3);
        // Only the parent moves here, yet the child's collider must follow: 3.5 - 2 = 1.5.
        holder.Transform.Position = new Vector3(0, 0, 3.5f);
        Assert.True(f.Engine.Physics.Raycast(camera.ViewportPointToRay(new Vector2(0.5f, 0.5f)), out hit));
        Assert.Equal(1.5f, hit.Point.Z, 3);

        // A depth of 9 around z = 5 brings Near's face to 0.5, ahead of Far's at 1.5, so a changed
        // size must count at once too.
        near.Size = new Vector3(1, 1, 9);
        Assert.True(f.Engine.Physics.Raycast(camera.ViewportPointToRay(new Vector2(0.5f, 0.5f)), out hit));
        Assert.Equal("Near", hit.SceneObject.Name);
        Assert.Equal(0.5f, hit.Point.Z, 3);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_passes_out_of_it()
    {
        var (f, _, _, _) = Setup();

        // The ray starts at the centre of Near, which must not be reported, neither at distance 0
        // nor at its back face.
        Assert.True(f.Engine.Physics.Raycast(new Ray(new Vector3(0, 0, 5), Vector3.UnitZ), out var hit));

        Assert.Equal("Far", hit.SceneObject.Name);
    }

    [Fact]
    public void A_ray_hits_a_moving_body_where_its_object_is()
    {
        var (f, camera, near, _) = Setup();
        // Near would block the view of the body at z = 7.
        near.Enabled = false;
        var body = f.Capsule("Walker", new Vector3(0, 0, 20), gravity: false);
        f.Run(1);

        // The last step left the body at 20, behind Far at 10. A cast against that old pose would
        // report Far.
        body.Transform.Position = new Vector3(0, 0, 7);
        Assert.Equal("Walker", CentreHit(f, camera));
    }
}
