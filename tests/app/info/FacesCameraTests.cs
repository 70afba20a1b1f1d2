/*
 * Checks that FacesCamera turns an object's forward axis along the line from the main camera to
 * it. Scene builds a camera and a dot and runs one frame, so the component has already worked once
 * when a test gets the transforms. The tests then move something, run another frame and read the
 * dot's rotation.
 */
using System.Numerics;
using Sanctuary.App.Info;
using Sanctuary.Platform;
using Sanctuary.Platform.Rendering;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Tests.Info;

public class FacesCameraTests
{
    private static (Engine Engine, Transform Camera, Transform Dot) Scene(Vector3 dotAt)
    {
        var engine = new Engine();
        var scene = engine.CreateScene("dots");
        var camera = scene.CreateObject("MainCamera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>();
        var dot = scene.CreateObject("Dot");
        dot.Transform.Position = dotAt;
        dot.AddComponent<FacesCamera>();
        engine.Replace(scene);
        engine.Frame(0.02f);
        return (engine, camera.Transform, dot.Transform);
    }

    private static void AssertFaces(Transform camera, Transform dot)
    {
        // Needs two distinct positions: equal ones normalize to NaN, and the comparison fails. The
        // 0.9999 bound allows about 0.8 degrees of error.
        var away = Vector3.Normalize(dot.Position - camera.Position);
        Assert.True(Vector3.Dot(dot.Forward, away) > 0.9999f, $"the dot looks along {dot.Forward}, away from the camera is {away}");
    }

    [Fact]
    public void A_dot_turns_its_face_to_the_camera_wherever_the_camera_goes()
    {
        var (engine, camera, dot) = Scene(new Vector3(3, 1, 5));
        AssertFaces(camera, dot);

        camera.Position = new Vector3(-4, 6, 12);
        engine.Frame(0.02f);
        AssertFaces(camera, dot);
    }

    [Fact]
    public void A_dot_where_the_camera_stands_keeps_its_turn()
    {
        var (engine, camera, dot) = Scene(Vector3.Zero);
        // The turn is set after the first frame, so a reset to identity in the next would show.
        dot.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        engine.Frame(0.02f);
        Assert.Equal(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f), dot.Rotation);
    }
}
