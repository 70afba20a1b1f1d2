using System.Numerics;
using Sanctuary.App.Navigation;
using Sanctuary.App.Shell;
using Sanctuary.App.Tour;
using Sanctuary.Content;
using Sanctuary.Content.Navigation;
using Sanctuary.Platform;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Physics;
using Sanctuary.Platform.Scenes;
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
    public readonly NavigationWiring Wiring;
    public readonly SceneObject TutorialObject;
    public readonly jumpToManager Tour;

    public NavigationRig()
    {
        Scene = Engine.CreateScene("navigation");
        var manager = Scene.CreateObject("GameManager");
        var ui = Scene.CreateObject("UI");
        Wiring = new NavigationWiring(Scene, manager, ui, ui);
        Tour = manager.AddComponent<jumpToManager>();
        // Walking is covered on its own; here every move of the body comes from the gestures.
        Wiring.Walk.Enabled = false;
        var floor = Scene.CreateObject("Floor", Wiring.Content.Transform);
        floor.AddComponent<BoxCollider>().Size = new Vector3(400, 1, 400);
        floor.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        TutorialObject = Scene.CreateObject("Tutorial");
        TutorialObject.AddComponent<Tutorial>();
    }

    public playerManager Manager => Wiring.Manager;

    public SceneObject Player => Wiring.Player;

    public SceneObject Camera => Wiring.Camera;

    public SceneObject Root => Wiring.Root;

    public SceneObject Content => Wiring.Content;

    public SceneObject Pivot => Wiring.Pivot;

    public SceneObject AngelView => Wiring.AngelView;

    public SceneObject NormalView => Wiring.NormalView;

    public SceneObject Joystick => Wiring.Joystick;

    public SceneObject SkyCollider => Wiring.SkyCollider;

    public oneFingerMovement Look => Wiring.Look;

    public pinchZoom Zoom => Wiring.Zoom;

    public twoFingerTilt Tilt => Wiring.Tilt;

    public twoFingerRotate Twist => Wiring.Twist;

    public changeView Travel => Wiring.Travel;

    public doubleTap HudToggle => Wiring.HudToggle;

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
