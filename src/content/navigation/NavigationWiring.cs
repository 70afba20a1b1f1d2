using System.Numerics;
using Sanctuary.App.Navigation;
using Sanctuary.Content.Shell;
using Sanctuary.Platform.Physics;
using Sanctuary.Platform.Rendering;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.Content.Navigation;

/// <summary>
/// Builds the split navigation components and binds them: the view mode manager, the player body with
/// the camera as its first child and the two vantage points, the scene root with an empty content object
/// first (the site model goes below it), the pivot marker, the sky collider, the two view controls and
/// the two touch joysticks with the keyboard's push on them. The tour controller must be added to the
/// same manager object before the scene starts: the view mode manager pushes the sky flag into it.
/// </summary>
public sealed class NavigationWiring : IExplorerNavigation
{
    /// <summary>Eye height of the player body in the ground view.</summary>
    public const float EyeHeight = 1.6f;

    /// <summary>Side of the joystick's square, in pixels.</summary>
    public const float JoystickSize = 300f;

    /// <summary>Side of each view control, in pixels.</summary>
    public const float ViewControlSize = 200f;

    public readonly playerManager Manager;
    public readonly SceneObject Player;
    public readonly SceneObject Camera;
    public readonly Transform GroundView;
    public readonly Transform SkyView;
    public readonly SceneObject Root;
    public readonly SceneObject Content;
    public readonly SceneObject Pivot;
    public readonly SceneObject AngelView;
    public readonly SceneObject NormalView;
    public readonly SceneObject Joystick;
    public readonly SceneObject HiddenHudJoystick;
    public readonly SceneObject SkyCollider;
    public readonly oneFingerMovement Look;
    public readonly pinchZoom Zoom;
    public readonly KeyboardJoystick Keys;
    public readonly PlayerMoveController Walk;
    public readonly twoFingerTilt Tilt;
    public readonly twoFingerRotate Twist;
    public readonly changeView Travel;
    public readonly doubleTap HudToggle;

    SceneObject IExplorerNavigation.Player => Player;
    SceneObject IExplorerNavigation.Camera => Camera;
    SceneObject IExplorerNavigation.Content => Content;
    SceneObject IExplorerNavigation.AngelView => AngelView;
    SceneObject IExplorerNavigation.NormalView => NormalView;
    SceneObject IExplorerNavigation.Joystick => Joystick;
    SceneObject IExplorerNavigation.HiddenHudJoystick => HiddenHudJoystick;

    /// <summary>
    /// Wires navigation into <paramref name="scene"/>: the manager goes on <paramref name="gameManager"/>,
    /// the double tap on <paramref name="ui"/>, the view controls and the joystick below <paramref name="hud"/>.
    /// </summary>
    public NavigationWiring(Scene scene, SceneObject gameManager, SceneObject ui, SceneObject hud)
    {
        Manager = gameManager.AddComponent<playerManager>();

        Player = scene.CreateObject("Player");
        Player.Transform.Position = new Vector3(0, EyeHeight, 0);
        var body = Player.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.IsKinematic = true;
        Player.AddComponent<CapsuleCollider>();
        Camera = scene.CreateObject("MainCamera", Player.Transform);
        Camera.Tag = "MainCamera";
        var camera = Camera.AddComponent<Camera>();
        GroundView = scene.CreateObject("GroundView", Player.Transform).Transform;
        GroundView.LocalEulerAngles = new Vector3(10, 0, 0);
        SkyView = scene.CreateObject("SkyView", Player.Transform).Transform;
        SkyView.LocalPosition = new Vector3(0, 30, -20);
        SkyView.LocalEulerAngles = new Vector3(45, 0, 0);
        Travel = Camera.AddComponent<changeView>();
        Travel.GroundView = GroundView;
        Travel.SkyView = SkyView;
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

        Root = scene.CreateObject("SceneRoot");
        Content = scene.CreateObject("Content", Root.Transform);
        Twist = Root.AddComponent<twoFingerRotate>();
        Pivot = scene.CreateObject("Pivot");
        var marker = Pivot.AddComponent<ControlCameraOffset>();
        marker.myCam = camera;
        var relocation = Root.AddComponent<sceneRelocation>();
        relocation.centerOfScene = Pivot;
        relocation.tabCenter = Content;

        HudToggle = ui.AddComponent<doubleTap>();
        // Both view controls share the top-right corner: only the usable one is drawn and hit.
        AngelView = ViewControl(scene, "AngelView", hud);
        NormalView = ViewControl(scene, "NormalView", hud);
        AngelView.GetComponent<Button>()!.OnClick.AddListener(() => Manager.changeToBirdEyeView(true));
        NormalView.GetComponent<Button>()!.OnClick.AddListener(() => Manager.changeToNormalView(true));
        Joystick = TouchJoystick(scene, "Joystick", hud);
        // The stick that walks while the HUD is hidden; the HUD toggle shows it.
        HiddenHudJoystick = TouchJoystick(scene, "HiddenHudJoystick", ui);
        HiddenHudJoystick.SetActive(false);
        // The keys push the stick before the walker reads it in the same frame.
        Keys = Player.AddComponent<KeyboardJoystick>();
        Keys.shownHudStick = Joystick.GetComponent<SimpleTouchController>()!;
        Keys.hiddenHudStick = HiddenHudJoystick.GetComponent<SimpleTouchController>()!;
        Walk = Player.AddComponent<PlayerMoveController>();
        Walk.leftController = Joystick.GetComponent<SimpleTouchController>()!;
        Walk.leftController2 = HiddenHudJoystick.GetComponent<SimpleTouchController>()!;
        SkyCollider = scene.CreateObject("SkyCollider");
        SkyCollider.AddComponent<BoxCollider>();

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

    internal static SceneObject ViewControl(Scene scene, string name, SceneObject parent)
    {
        var control = scene.CreateObject(name, parent.Transform);
        UiLayout.Corner(control.AddComponent<UiRect>(), Vector2.One, ViewControlSize);
        control.AddComponent<Image>();
        control.AddComponent<Button>();
        return control;
    }

    // A square window in the bottom-left corner over a knob area twice its size: dragging the area by
    // half the window's side reaches an end of the scroll range, a full deflection of the stick.
    internal static SceneObject TouchJoystick(Scene scene, string name, SceneObject parent)
    {
        var window = scene.CreateObject(name, parent.Transform);
        UiLayout.Corner(window.AddComponent<UiRect>(), Vector2.Zero, JoystickSize);
        window.AddComponent<Image>();
        window.AddComponent<RectMask>();
        var area = scene.CreateObject("KnobArea", window.Transform).AddComponent<UiRect>();
        area.SizeDelta = new Vector2(2 * JoystickSize, 2 * JoystickSize);
        var scroll = window.AddComponent<ScrollView>();
        scroll.Content = area;
        // The stick is walked with W A S D; the keyboard focus passes it by.
        scroll.KeyboardScrolling = false;
        var stick = window.AddComponent<SimpleTouchController>();
        stick.joystickArea = area;
        var drags = window.AddComponent<PointerEvents>();
        drags.BeginDrag.AddListener(_ => stick.BeginDrag());
        drags.EndDrag.AddListener(_ => stick.EndDrag());
        scroll.OnValueChanged.AddListener(stick.OnValueChanged);
        return window;
    }
}
