using System.Numerics;
using Sanctuary.App.Navigation;
using Sanctuary.App.Shell;
using Sanctuary.App.Tour;
using Sanctuary.Content;
using Sanctuary.Platform;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Math;
using Sanctuary.Platform.Physics;
using Sanctuary.Platform.Scene;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Tests.Navigation;

/// <summary>
/// The navigation scene: the manager beside the tour controller, the player body with the camera as its
/// first child, the scene root with its content first, the pivot marker, the HUD with the two view
/// controls and the joystick, a floor and the tutorial, as the scene wiring builds them. Touches are scripted through <see cref="Fingers"/>.
/// </summary>
internal sealed class NavigationRig
{
    public readonly Engine Engine = new();
    public readonly TouchTracker Fingers = new();
    public readonly Scene Scene;
    public readonly playerManager Manager;
    public readonly SceneObject Player;
    public readonly SceneObject Camera;
    public readonly SceneObject Root;
    public readonly SceneObject Content;
    public readonly SceneObject Pivot;
    public readonly SceneObject AngelView;
    public readonly SceneObject NormalView;
    public readonly SceneObject Joystick;
    public readonly SceneObject SkyCollider;
    public readonly SceneObject TutorialObject;
    public readonly oneFingerMovement Look;
    public readonly pinchZoom Zoom;
    public readonly twoFingerTilt Tilt;
    public readonly twoFingerRotate Twist;
    public readonly changeView Travel;
    public readonly doubleTap HudToggle;
    public readonly jumpToManager Tour;

    public NavigationRig()
    {
        Scene = Engine.CreateScene("navigation");
        var manager = Scene.CreateObject("GameManager");
        var ui = Scene.CreateObject("UI");
        var wiring = new NavigationWiring(Scene, manager, ui, ui);
        Tour = manager.AddComponent<jumpToManager>();
        // Walking is covered on its own; here every move of the body comes from the gestures.
        wiring.Walk.Enabled = false;
        var floor = Scene.CreateObject("Floor", wiring.Content.Transform);
        floor.AddComponent<BoxCollider>().Size = new Vector3(400, 1, 400);
        floor.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        TutorialObject = Scene.CreateObject("Tutorial");
        TutorialObject.AddComponent<Tutorial>();

        Manager = wiring.Manager;
        Player = wiring.Player;
        Camera = wiring.Camera;
        Root = wiring.Root;
        Content = wiring.Content;
        Pivot = wiring.Pivot;
        AngelView = wiring.AngelView;
        NormalView = wiring.NormalView;
        Joystick = wiring.Joystick;
        SkyCollider = wiring.SkyCollider;
        Look = wiring.Look;
        Zoom = wiring.Zoom;
        Tilt = wiring.Tilt;
        Twist = wiring.Twist;
        Travel = wiring.Travel;
        HudToggle = wiring.HudToggle;
    }

    /// <summary>Loads the scene and runs its first frame.</summary>
    public NavigationRig Start()
    {
        Engine.Replace(Scene);
        Step();
        return this;
    }

    /// <summary>Feeds the fingers' touches of this frame and runs it.</summary>
    public void Step(float dt = 1f / 60f)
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

    /// <summary>Switches to the sky view without turning the camera and lets the travel finish.</summary>
    public void GoUp()
    {
        Manager.changeToBirdEyeView(false);
        Wait(1.1f);
    }

    /// <summary>Puts the running tutorial at <paramref name="stage"/>.</summary>
    public void EnterTutorial(int stage)
    {
        Tutorial.instance = TutorialObject.GetComponent<Tutorial>();
        Tutorial.inTutorial = true;
        Tutorial.state = stage;
    }

    /// <summary>True when the scene root stands at height 0 right under the pivot marker.</summary>
    public bool RootUnderPivot()
    {
        var pivot = Pivot.Transform.Position;
        return Vectors.ApproximatelyEqual(Root.Transform.Position, new Vector3(pivot.X, 0, pivot.Z));
    }

    public Vector3 CameraEuler => Camera.Transform.EulerAngles;

    public IEnumerable<string> Messages => Engine.Log.Messages;

    public static bool Usable(SceneObject control) =>
        control.GetComponent<Button>()!.Enabled && control.GetComponent<Image>()!.Enabled;
}
