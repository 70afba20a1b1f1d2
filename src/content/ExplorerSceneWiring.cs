using Sanctuary.App.Navigation;
using Sanctuary.App.Player;
using Sanctuary.App.Scenes;
using Sanctuary.App.Shell;
using Sanctuary.App.Tour;
using Sanctuary.Content.Navigation;
using Sanctuary.Content.Player;
using Sanctuary.Content.Settings;
using Sanctuary.Content.Tour;
using Sanctuary.Platform.Animation;
using Sanctuary.Platform.Audio;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.Content;

/// <summary>
/// The main scene's wiring: "GameManager" with the view mode manager, the tour controller and the
/// location animations; "UI" with the double tap, the fade and a "HUD" group holding the view controls,
/// the joystick, the play/pause button, the location list and the map button; navigation and tour bound
/// to each other; the tutorial. The site model goes below <see cref="IExplorerNavigation.Content"/>.
/// The navigation is the split one or the all-in-one controller, as <see cref="Controller"/> says; both
/// carry the same HUD, tour, info dots, map and tutorial.
///
/// The double tap shows and hides the HUD group and the hidden-HUD joystick, while the tutorial reveals
/// the group's members one by one: keeping the two apart means the tutorial's final double tap, which
/// switches every member on and then shows the group, leaves the HUD shown with the flag saying so.
/// </summary>
public sealed class ExplorerSceneWiring
{
    public readonly SceneObject GameManager;
    public readonly SceneObject Ui;
    public readonly SceneObject Hud;
    public readonly ExplorerController Controller;
    public readonly IExplorerNavigation Navigation;

    /// <summary>The split navigation, or null where the all-in-one controller navigates.</summary>
    public readonly NavigationWiring? Split;

    /// <summary>The all-in-one controller's navigation, or null where the split one navigates.</summary>
    public readonly PlayerWiring? AllInOne;
    public readonly TourWiring Tour;
    public readonly Tutorial Tutorial;

    /// <summary>The reduced-motion choice: the settings set it, the scene's moving parts follow it.</summary>
    public readonly ReducedMotion Motion;

    /// <summary>Showing and hiding the HUD, for either navigation.</summary>
    public readonly HudVisibility HudVisibility;

    /// <summary>The settings panel and what its rows do, once the explorer is built.</summary>
    public SettingsWiring? Settings;

    /// <summary>The measurements on the model, once the explorer is built.</summary>
    public Measure.MeasureWiring? Measure;

    /// <summary>The tutorial's cards, set by the shell's wiring; none where the tutorial is left out.</summary>
    public Shell.TutorialScreens? Cards;

    /// <summary>What the back key does when none of the panels it closes is open (the settings wiring opens its panel).</summary>
    public Action? BackWithNothingToClose;

    /// <summary>Wires the whole explorer into <paramref name="scene"/> with the locations' markers, clips and animated objects.</summary>
    public ExplorerSceneWiring(Scene scene, IReadOnlyList<SceneObject> markers, IReadOnlyList<AudioClip> clips, IReadOnlyList<SceneObject?> animations,
        ExplorerController controller = ExplorerController.Split)
    {
        Controller = controller;
        GameManager = scene.CreateObject("GameManager");
        Ui = scene.CreateObject("UI");
        Hud = scene.CreateObject("HUD", Ui.Transform);
        if (controller == ExplorerController.AllInOne)
        {
            AllInOne = new PlayerWiring(scene, Ui, Hud);
            Navigation = AllInOne;
        }
        else
        {
            Split = new NavigationWiring(scene, GameManager, Ui, Hud);
            Navigation = Split;
        }
        Motion = GameManager.AddComponent<ReducedMotion>();
        Tour = new TourWiring(scene, GameManager, Ui, Hud, Navigation.Player.Transform, Navigation.Camera.Transform, markers, clips, animations);
        // Either navigation's double tap shows and hides the HUD through the same operation.
        HudVisibility = Ui.AddComponent<HudVisibility>();
        HudVisibility.hud.Add(Hud);
        HudVisibility.hiddenHudJoystick = Navigation.HiddenHudJoystick;
        if (Split is not null)
        {
            Split.HudToggle.hudVisibility = HudVisibility;
            var toggle = Split.HudToggle;
            HudVisibility.onGround = () => !toggle.inSky;
        }
        if (AllInOne is not null)
        {
            var movement = AllInOne.Movement;
            // The joystick's group is the fourth: the view switches show it only on the ground.
            movement.hideOnDoubleTap = [Hud, Tour.Locations, Tour.MapIcon, AllInOne.GroundHud];
            movement.hudVisibility = HudVisibility;
            HudVisibility.groundHud.Add(AllInOne.GroundHud);
            HudVisibility.onGround = () => movement.inNormalView;
            // The way down starts first, so the jump's own fade covers the move.
            Tour.Selection.beforeJump = movement.PlayerJumpedToLocation;
            AllInOne.Body.AddComponent<PlayerTutorialSteps>().player = movement;
        }

        // Reduced motion makes the way up and down a cut under the fade, in either navigation.
        Motion.Changed += reduced =>
        {
            if (Split is not null) Split.Manager.cutUnderFade = reduced;
            if (AllInOne is not null) AllInOne.Movement.cutUnderFade = reduced;
        };

        var tutorial = scene.CreateObject("Tutorial");
        var stages = tutorial.AddComponent<Animator>();
        Tutorial = tutorial.AddComponent<Tutorial>();
        Tutorial.myAnim = stages;
        Tutorial.locations = Tour.Locations;
        Tutorial.joystick = Navigation.Joystick;
        Tutorial.mapIcon = Tour.MapIcon;
        Tutorial.allObjects.AddRange(new[] { Tour.Locations, Navigation.Joystick, Tour.MapIcon, Tour.TourButton });
        // A first run shows the parts the tutorial reveals only once it reaches them.
        foreach (var revealed in Tutorial.allObjects) revealed.SetActive(false);

        // Walking on either stick hands the controls back from a playing tour.
        Tour.Player.sticks.AddRange(new[] { Navigation.Joystick.GetComponent<SimpleTouchController>()!, Navigation.HiddenHudJoystick.GetComponent<SimpleTouchController>()! });

        // PageDown / PageUp step through the tour, V presses whichever view control is shown.
        GameManager.AddComponent<LocationKeys>().selection = Tour.Selection;
        var viewKey = GameManager.AddComponent<KeyButton>();
        viewKey.key = Key.V;
        viewKey.buttons.AddRange(new[] { Navigation.AngelView.GetComponent<Button>()!, Navigation.NormalView.GetComponent<Button>()! });

        // The back key (Esc on the desktop) closes the map panel when it is open.
        scene.BackHandler = () =>
        {
            if (Tour.Map.IsOpen) Tour.Map.PlayClose();
            else BackWithNothingToClose?.Invoke();
        };
    }

    /// <summary>Goes to location <paramref name="index"/> as every location control does.</summary>
    public void JumpTo(int index) => Tour.Selection.select(index);
}
