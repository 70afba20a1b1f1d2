using System.Numerics;
using Sanctuary.App.Navigation;
using Sanctuary.App.Player;
using Sanctuary.Content.Navigation;
using Sanctuary.Platform.Animation;
using Sanctuary.Platform.Physics;
using Sanctuary.Platform.Rendering;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.Content.Player;

/// <summary>
/// Builds the all-in-one navigation and binds it: a level base at eye height holding the player body
/// (rigid body, all-in-one controller, keyboard push, walker), the camera rig as the body's first child
/// with the body's capsule, the main camera as the rig's first child with the view animator, the tilt,
/// the sky collider and the view centre below it; the scene root with an empty content object first
/// (the site goes below it), the ground effects, the two view controls and the two touch joysticks.
/// The caller sets <see cref="playerMovement.hideOnDoubleTap"/> (at least four objects, the group
/// holding the joystick, <see cref="GroundHud"/>, fourth) and puts the screen fade on "UI" before the scene starts.
/// </summary>
public sealed class PlayerWiring : IExplorerNavigation
{
    /// <summary>The main camera's place above and behind the rig in the sky view, in the rig's frame.</summary>
    public static readonly Vector3 SkyOffset = new(0, 30, -20);

    /// <summary>The main camera's pitch in the sky view, degrees.</summary>
    public const float SkyPitch = 45f;

    /// <summary>Seconds each camera animation takes; the switch flips the controls after 2.</summary>
    public const float FlightSeconds = 1f;

    public readonly SceneObject Base;
    public readonly SceneObject Body;
    public readonly SceneObject Rig;
    public readonly SceneObject MainCamera;
    public readonly SceneObject SkyCollider;
    public readonly SceneObject ViewCentre;
    public readonly SceneObject Root;
    public readonly SceneObject SceneContent;
    public readonly SceneObject Effects;
    public readonly SceneObject SkyControl;
    public readonly SceneObject GroundControl;
    public readonly SceneObject GroundHud;
    public readonly SceneObject Stick;
    public readonly SceneObject HiddenHudStick;
    public readonly playerMovement Movement;
    public readonly PlayerMoveController Walk;
    public readonly KeyboardJoystick Keys;
    public readonly twoFingerTilt Tilt;
    public readonly Animator Flight;

    SceneObject IExplorerNavigation.Player => Body;
    SceneObject IExplorerNavigation.Camera => Rig;
    SceneObject IExplorerNavigation.Content => SceneContent;
    SceneObject IExplorerNavigation.AngelView => SkyControl;
    SceneObject IExplorerNavigation.NormalView => GroundControl;
    SceneObject IExplorerNavigation.Joystick => Stick;
    SceneObject IExplorerNavigation.HiddenHudJoystick => HiddenHudStick;

    /// <summary>Wires the all-in-one navigation into <paramref name="scene"/>: the hidden-HUD joystick goes on <paramref name="ui"/>, the view controls and the joystick below <paramref name="hud"/>.</summary>
    public PlayerWiring(Scene scene, SceneObject ui, SceneObject hud)
    {
        // The body stands at local height 0 on the ground, so its parent carries the eye height.
        Base = scene.CreateObject("PlayerBase");
        Base.Transform.Position = new Vector3(0, NavigationWiring.EyeHeight, 0);
        Body = scene.CreateObject("Player", Base.Transform);
        var body = Body.AddComponent<Rigidbody>();
        // Dynamic without gravity and held at its height: walls and furnishings stop it.
        body.IsKinematic = false;
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;

        Rig = scene.CreateObject("CameraRig", Body.Transform);
        // The rig's origin is the eye; the capsule reaches from the floor to just above it.
        var capsule = Rig.AddComponent<CapsuleCollider>();
        capsule.Radius = ExplorerScene.BodyRadius;
        capsule.Height = NavigationWiring.EyeHeight + 0.1f;
        capsule.Center = new Vector3(0f, 0.05f - NavigationWiring.EyeHeight / 2f, 0f);
        // The rig pitches with the look; the capsule stays upright under it, as the split body's does.
        capsule.Upright = true;

        MainCamera = scene.CreateObject("MainCamera", Rig.Transform);
        MainCamera.Tag = "MainCamera";
        MainCamera.AddComponent<Camera>();
        Flight = MainCamera.AddComponent<Animator>();
        Flight.Controller = FlightController();
        Tilt = MainCamera.AddComponent<twoFingerTilt>();
        Tilt.fingerMaxDistance = 300;
        SkyCollider = scene.CreateObject("SkyCollider", MainCamera.Transform);
        var box = SkyCollider.AddComponent<BoxCollider>();
        // A trigger: up in the sky it marks the view without pushing anything the body meets.
        box.IsTrigger = true;
        box.Enabled = false;
        // Where the sky camera's view meets the ground: the pivot goes below it.
        ViewCentre = scene.CreateObject("ViewCentre", MainCamera.Transform);
        ViewCentre.Transform.LocalPosition = new Vector3(0, 0, SkyOffset.Y / MathF.Sin(SkyPitch * MathF.PI / 180f));

        Root = scene.CreateObject("SceneRoot");
        SceneContent = scene.CreateObject("Content", Root.Transform);
        Effects = scene.CreateObject("GroundEffects");

        SkyControl = NavigationWiring.ViewControl(scene, "AngelView", hud);
        GroundControl = NavigationWiring.ViewControl(scene, "NormalView", hud);
        // The view switch shows and hides the group, the tutorial the joystick inside it.
        GroundHud = scene.CreateObject("GroundHud", hud.Transform);
        Stick = NavigationWiring.TouchJoystick(scene, "Joystick", GroundHud);
        HiddenHudStick = NavigationWiring.TouchJoystick(scene, "HiddenHudJoystick", ui);
        HiddenHudStick.SetActive(false);

        Movement = Body.AddComponent<playerMovement>();
        Movement.camAnimation = MainCamera;
        Movement.scene = Root;
        Movement.targetPos = ViewCentre;
        Movement.tabCenter = SceneContent;
        Movement.vfx = Effects;
        Movement.topAngle = 330;
        Movement.botAngle = 60;
        // The keys push the stick before the walker reads it in the same frame.
        Keys = Body.AddComponent<KeyboardJoystick>();
        Keys.shownHudStick = Stick.GetComponent<SimpleTouchController>()!;
        Keys.hiddenHudStick = HiddenHudStick.GetComponent<SimpleTouchController>()!;
        Walk = Body.AddComponent<PlayerMoveController>();
        Walk.leftController = Stick.GetComponent<SimpleTouchController>()!;
        Walk.leftController2 = HiddenHudStick.GetComponent<SimpleTouchController>()!;
        Body.AddComponent<GroundViewAtStart>().player = Movement;

        // Only the usable view control is drawn and hit: going up offers the way down.
        SkyControl.GetComponent<Button>()!.OnClick.AddListener(() =>
        {
            Movement.GodView();
            SetControl(SkyControl, false);
            SetControl(GroundControl, true);
        });
        GroundControl.GetComponent<Button>()!.OnClick.AddListener(Movement.normalView);
        SetControl(GroundControl, false);
    }

    /// <summary>The camera's flights: "cameraAnimation" up to the sky vantage point, "returnAnimation" back to the eye.</summary>
    public static AnimatorController FlightController()
    {
        var up = new AnimationClip { Name = "cameraAnimation" }
            .Position("", new Keyframe<Vector3>(0, Vector3.Zero), new Keyframe<Vector3>(FlightSeconds, SkyOffset))
            .Rotation("", new Keyframe<Vector3>(0, Vector3.Zero), new Keyframe<Vector3>(FlightSeconds, new Vector3(SkyPitch, 0, 0)));
        var down = new AnimationClip { Name = "returnAnimation" }
            .Position("", new Keyframe<Vector3>(0, SkyOffset), new Keyframe<Vector3>(FlightSeconds, Vector3.Zero))
            .Rotation("", new Keyframe<Vector3>(0, new Vector3(SkyPitch, 0, 0)), new Keyframe<Vector3>(FlightSeconds, Vector3.Zero));
        var controller = new AnimatorController { Name = "camera flights" };
        // The scene opens on the way down: the start brings the camera to the eye.
        controller.AddState("returnAnimation", down);
        controller.AddState("cameraAnimation", up);
        return controller;
    }

    private static void SetControl(SceneObject control, bool enabled)
    {
        control.GetComponent<Button>()!.Enabled = enabled;
        control.GetComponent<Image>()!.Enabled = enabled;
    }
}
