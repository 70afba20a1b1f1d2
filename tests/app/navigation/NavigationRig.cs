using System.Numerics;
using Sanctuary.App.Navigation;
using Sanctuary.App.Shell;
using Sanctuary.App.Tour;
using Sanctuary.Platform;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Math;
using Sanctuary.Platform.Physics;
using Sanctuary.Platform.Rendering;
using Sanctuary.Platform.Scene;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Tests.Navigation;

/// <summary>
/// The navigation scene: the manager beside the tour controller, the player body with the camera as its
/// first child, the scene root with its content first, the pivot marker, the HUD with the two view
/// controls and the joystick, a floor and the tutorial. Touches are scripted through <see cref="Fingers"/>.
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
        Manager = manager.AddComponent<playerManager>();
        Tour = manager.AddComponent<jumpToManager>();

        Player = Scene.CreateObject("Player");
        Player.Transform.Position = new Vector3(0, 1.6f, 0);
        var body = Player.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.IsKinematic = true;
        Player.AddComponent<CapsuleCollider>();
        Camera = Scene.CreateObject("MainCamera", Player.Transform);
        Camera.Tag = "MainCamera";
        var camera = Camera.AddComponent<Camera>();
        var ground = Scene.CreateObject("GroundView", Player.Transform).Transform;
        ground.LocalEulerAngles = new Vector3(10, 0, 0);
        var sky = Scene.CreateObject("SkyView", Player.Transform).Transform;
        sky.LocalPosition = new Vector3(0, 30, -20);
        sky.LocalEulerAngles = new Vector3(45, 0, 0);
        Travel = Camera.AddComponent<changeView>();
        Travel.GroundView = ground;
        Travel.SkyView = sky;
        Travel.lerpTime = 1f;
        Tilt = Camera.AddComponent<twoFingerTilt>();
        Tilt.myGameManager = Manager;
        Tilt.fingerMaxDistance = 300;
        Look = Player.AddComponent<oneFingerMovement>();
        Look.myPlayerManager = Manager;
        Look.topAngle = 330;
        Look.botAngle = 60;
        Zoom = Player.AddComponent<pinchZoom>();
        Zoom.myCamera = Camera;
        Zoom.threshold = 10;

        Root = Scene.CreateObject("SceneRoot");
        Content = Scene.CreateObject("Content", Root.Transform);
        var floor = Scene.CreateObject("Floor", Content.Transform);
        floor.AddComponent<BoxCollider>().Size = new Vector3(400, 1, 400);
        floor.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        Twist = Root.AddComponent<twoFingerRotate>();

        Pivot = Scene.CreateObject("Pivot");
        var marker = Pivot.AddComponent<ControlCameraOffset>();
        marker.myCam = camera;
        var relocation = Root.AddComponent<sceneRelocation>();
        relocation.centerOfScene = Pivot;
        relocation.tabCenter = Content;

        var ui = Scene.CreateObject("UI");
        HudToggle = ui.AddComponent<doubleTap>();
        AngelView = Control("AngelView", ui);
        NormalView = Control("NormalView", ui);
        // The joystick fills the bottom-left 300 px square; the view controls sit in the top-right corner.
        Joystick = Scene.CreateObject("Joystick", ui.Transform);
        Corner(Joystick.AddComponent<UiRect>(), Vector2.Zero, 300);
        Joystick.AddComponent<Image>();
        Joystick.AddComponent<OnScreenJoystick>();
        SkyCollider = Scene.CreateObject("SkyCollider");
        SkyCollider.AddComponent<BoxCollider>();

        TutorialObject = Scene.CreateObject("Tutorial");
        TutorialObject.AddComponent<Tutorial>();

        Manager.centerOfTab = marker;
        Manager.scene = Root;
        Manager.myCamera = Camera;
        Manager.player = Player;
        Manager.joystick = Joystick;
        Manager.UI = HudToggle;
        Manager.AngelView = AngelView;
        Manager.NormalView = NormalView;
        Manager.skyCollider = SkyCollider;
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

    private static void Corner(UiRect rect, Vector2 corner, float size)
    {
        rect.AnchorMin = corner;
        rect.AnchorMax = corner;
        rect.Pivot = corner;
        rect.SizeDelta = new Vector2(size, size);
    }

    private SceneObject Control(string name, SceneObject ui)
    {
        var control = Scene.CreateObject(name, ui.Transform);
        Corner(control.AddComponent<UiRect>(), Vector2.One, 200);
        control.AddComponent<Image>();
        control.AddComponent<Button>();
        return control;
    }
}
