using System.Numerics;
using Sanctuary.App.Player;
using Sanctuary.App.Tour;
using Sanctuary.Content;
using Sanctuary.Content.Player;
using Sanctuary.Platform;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Physics;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Tests.Player;

/// <summary>
/// A small scene with the all-in-one navigation as the scene wiring builds it, on a 1280 × 720 screen:
/// "UI" with the fade and its cover, a HUD group with three objects besides the joystick (the fourth
/// entry the double tap toggles), a floor under the content and a wall ahead of the start. The scene
/// comes down to the ground view when it starts. Touches are scripted through <see cref="Fingers"/>.
/// </summary>
internal sealed class PlayerRig
{
    public const int Width = 1280;
    public const int Height = 720;

    /// <summary>A point on the joystick in the bottom-left corner.</summary>
    public static readonly Vector2 OnJoystick = new(150, 150);

    /// <summary>A point on the view controls in the top-right corner, there in both views.</summary>
    public static readonly Vector2 OnViewControl = new(Width - 100, Height - 100);

    public readonly Engine Engine = new(new EngineOptions { ScreenWidth = Width, ScreenHeight = Height });
    public readonly TouchTracker Fingers = new();
    public readonly Scene Scene;
    public readonly PlayerWiring Wiring;
    public readonly fadeManager Fade;
    public readonly SceneObject[] Hud;

    public PlayerRig()
    {
        Scene = Engine.CreateScene("player");
        var ui = Scene.CreateObject("UI");
        var hud = Scene.CreateObject("HUD", ui.Transform);
        Wiring = new PlayerWiring(Scene, ui, hud);
        var cover = Scene.CreateObject("Cover", ui.Transform);
        cover.AddComponent<UiRect>();
        cover.AddComponent<Image>().RaycastTarget = false;
        cover.SetActive(false);
        Fade = ui.AddComponent<fadeManager>();
        Fade.thisImage = cover;
        Fade.originalColor = Color.Clear;
        Fade.fadeInColor = Color.Black;
        Hud = [Scene.CreateObject("Hud 0", hud.Transform), Scene.CreateObject("Hud 1", hud.Transform), Scene.CreateObject("Hud 2", hud.Transform), Wiring.GroundHud];
        Movement.hideOnDoubleTap = Hud;

        var floor = Scene.CreateObject("Floor", Wiring.SceneContent.Transform);
        floor.AddComponent<BoxCollider>().Size = new Vector3(400, 1, 400);
        floor.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        var wall = Scene.CreateObject("Wall", Wiring.SceneContent.Transform);
        wall.AddComponent<BoxCollider>().Size = new Vector3(20, 4, 0.2f);
        wall.Transform.LocalPosition = new Vector3(0, 2, WallZ);
    }

    /// <summary>World z of the wall's near face's centre line; the body starts at the origin facing +z.</summary>
    public const float WallZ = 5f;

    public playerMovement Movement => Wiring.Movement;

    public Transform Body => Wiring.Body.Transform;

    public Transform Rig => Wiring.Rig.Transform;

    public Transform Camera => Wiring.MainCamera.Transform;

    public Transform Root => Wiring.Root.Transform;

    public Rigidbody Rigidbody => Wiring.Body.GetComponent<Rigidbody>()!;

    /// <summary>Loads the scene and runs until the ground view it comes down to at the start has taken over.</summary>
    public PlayerRig Start()
    {
        Engine.Replace(Scene);
        Wait(2.1f);
        return this;
    }

    /// <summary>Goes up to the sky view and waits until its controls run.</summary>
    public void GoUp()
    {
        Movement.GodView();
        Wait(2.1f);
    }

    /// <summary>Feeds the fingers' touches of this frame and runs it.</summary>
    public void Step(float dt = 0.02f)
    {
        var frame = new InputFrame();
        frame.Touches.AddRange(Fingers.Collect());
        Engine.Input.Feed(frame);
        Engine.Frame(dt);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void Wait(float seconds, float dt = 0.02f)
    {
        for (float t = 0; t < seconds - 1e-4f; t += dt) Step(dt);
    }

    /// <summary>One finger pressed at <paramref name="from"/>, moved to <paramref name="to"/> in one frame, and lifted.</summary>
    public void Drag(Vector2 from, Vector2 to, bool lift = true)
    {
        Fingers.Press(0, from);
        Step();
        Fingers.MoveTo(0, to);
        Step();
        if (!lift) return;
        Fingers.Release(0);
        Step();
    }

    /// <summary>The rig's local Euler angles, each as a signed turn from 0.</summary>
    public Vector3 RigTurn
    {
        get
        {
            var e = Rig.LocalEulerAngles;
            return new Vector3(Euler.DeltaAngle(0, e.X), Euler.DeltaAngle(0, e.Y), Euler.DeltaAngle(0, e.Z));
        }
    }

    /// <summary>Asserts that every component of <paramref name="actual"/> is within <paramref name="tolerance"/> of <paramref name="expected"/>.</summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance)
    {
        if (Vector3.Abs(expected - actual) is var d && d.X <= tolerance && d.Y <= tolerance && d.Z <= tolerance) return;
        Assert.Fail($"expected {expected}, got {actual}");
    }

    public static bool Usable(SceneObject control) =>
        control.GetComponent<Button>()!.Enabled && control.GetComponent<Image>()!.Enabled;

    public IEnumerable<string> Messages => Engine.Log.Messages;
}
