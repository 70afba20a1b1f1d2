/*
 * Checks the camera's conversions between screen, viewport and world space, and the choice of a
 * scene's main camera. The projection tests share PlacedCamera, whose shifted and rotated pose
 * exposes mistakes that a camera at the origin would hide. They compare a conversion with its
 * inverse or with angles worked out from the field of view. The main camera test instead changes
 * tags, activity and enabled state step by step, so its order matters.
 */
using System.Numerics;
using Sanctuary.Platform.Rendering;

namespace Sanctuary.Platform.Tests.Rendering;

public class CameraTests
{
    private static Camera PlacedCamera(out Engine engine)
    {
        engine = new Engine();
        var scene = engine.CreateScene("camera");
        var obj = scene.CreateObject("Cam");
        obj.Transform.Position = new Vector3(1, 2, 3);
        obj.Transform.EulerAngles = new Vector3(20, 30, 0);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        // The scene is loaded before the camera is handed out, so the tests measure a camera in a
        // running scene.
        engine.Replace(scene);
        return camera;
    }

    [Theory]
    [InlineData(540f, 960f, 5f)]
    [InlineData(0f, 0f, 2f)]
    [InlineData(1080f, 1920f, 30f)]
    [InlineData(100f, 1500f, 0.5f)]
    public void A_screen_point_cast_into_the_world_projects_back_onto_itself(float x, float y, float distance)
    {
        var camera = PlacedCamera(out _);

        var world = camera.ScreenPointToRay(new Vector2(x, y)).GetPoint(distance);
        var screen = camera.WorldToScreenPoint(world);

        Assert.Equal(x, screen.X, 1);
        Assert.Equal(y, screen.Y, 1);
        // Screen Z is depth along the camera's forward axis. Off the view centre that differs from
        // the distance travelled along the slanted ray, so the expected value is a dot product and
        // not the distance argument.
        Assert.Equal(Vector3.Dot(world - camera.Transform.Position, camera.Transform.Forward), screen.Z, 3);
    }

    [Fact]
    public void The_view_centre_ray_runs_along_the_camera_forward_from_the_near_plane()
    {
        var camera = PlacedCamera(out _);

        var ray = camera.ViewportPointToRay(new Vector2(0.5f, 0.5f));

        Assert.True(Vector3.Distance(camera.Transform.Forward, ray.Direction) < 1e-5f);
        Assert.True(Vector3.Distance(camera.Transform.Position + camera.Transform.Forward * camera.NearClip, ray.Origin) < 1e-5f);
    }

    [Theory]
    [InlineData(0.5f, 1f, 25f, 0f)]
    [InlineData(0.5f, 0f, -25f, 0f)]
    [InlineData(1f, 0.5f, 0f, 14.697f)] // atan(tan 25° × 1080 / 1920)
    public void Edge_rays_open_half_the_field_of_view_vertically_and_follow_the_aspect_sideways(float vx, float vy, float pitchUp, float yaw)
    {
        var camera = PlacedCamera(out _);

        // Going back to camera space removes the 20° and 30° placement angles, leaving just the
        // opening angle: 25° is half of the 50° field of view.
        var local = camera.Transform.InverseTransformDirection(camera.ViewportPointToRay(new Vector2(vx, vy)).Direction);

        Assert.Equal(pitchUp, MathF.Atan2(local.Y, local.Z) * 180f / MathF.PI, 3);
        Assert.Equal(yaw, MathF.Atan2(local.X, local.Z) * 180f / MathF.PI, 2);
    }

    [Fact]
    public void The_main_camera_is_an_enabled_one_tagged_MainCamera_on_an_active_object_and_stays_while_it_qualifies()
    {
        var engine = new Engine();
        var scene = engine.CreateScene("cameras");
        scene.CreateObject("Plain").AddComponent<Camera>();
        var hidden = scene.CreateObject("Hidden");
        hidden.Tag = "MainCamera";
        var hiddenCamera = hidden.AddComponent<Camera>();
        hidden.SetActive(false);
        var main = scene.CreateObject("Main");
        main.Tag = "MainCamera";
        var mainCamera = main.AddComponent<Camera>();
        engine.Replace(scene);

        Assert.Same(mainCamera, Camera.Main(scene));
        mainCamera.Enabled = false;
        // Hidden has the tag and an enabled camera, but its object is inactive, and Plain lacks
        // the tag, so nothing qualifies.
        Assert.Null(Camera.Main(scene));

        // The answer is kept while it qualifies, and found again once it no longer does.
        hidden.SetActive(true);
        Assert.Same(hiddenCamera, Camera.Main(scene));
        mainCamera.Enabled = true;
        // Both tagged cameras qualify now; the previous answer wins over the one that has just
        // come back.
        Assert.Same(hiddenCamera, Camera.Main(scene));
        hidden.Tag = "Untagged";
        Assert.Same(mainCamera, Camera.Main(scene));
    }
}
