using System.Numerics;
using Sanctuary.App.Tour;
using Sanctuary.Content.Navigation;
using Sanctuary.Content.Shell;
using Sanctuary.Platform.Audio;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.Content.Tour;

/// <summary>
/// Builds the guided tour and binds it: the tour controller and the location animations on the manager
/// object, the fade with its full-screen cover on "UI" (drawn above everything built before it), the
/// narration, the play/pause button, one location button per marker bound to the place selection, the map panel
/// with its button, the info dots parent, and the tour that plays itself with its HUD control. The locations themselves (markers, clips, animated
/// objects, one per location index) are scene data the caller brings.
/// </summary>
public sealed class TourWiring
{
    /// <summary>Height of one location button, in pixels; the list stands at the right edge.</summary>
    public const float LocationButtonHeight = 100f;

    public readonly jumpToManager Tour;

    /// <summary>Going to a place: what every location control calls.</summary>
    public readonly PlaceSelection Selection;
    public readonly animationController Animations;
    public readonly fadeManager Fade;
    public readonly Image Cover;
    public readonly audioController Narration;
    public readonly AudioSource Source;
    public readonly toggleImages PlayPause;
    public readonly SceneObject PlayIcon;
    public readonly SceneObject PauseIcon;
    public readonly SceneObject Locations;
    public readonly List<Button> LocationButtons = new();
    public readonly SceneObject MapIcon;

    /// <summary>The HUD control that plays the tour and stops it.</summary>
    public readonly SceneObject TourButton;

    /// <summary>The tour that plays itself.</summary>
    public readonly TourPlayer Player;
    public readonly PanelTween Map;
    public readonly SceneObject InfoDots;

    /// <summary>
    /// Wires the tour into <paramref name="scene"/>: the controllers go on <paramref name="gameManager"/>,
    /// the fade on <paramref name="ui"/>, the buttons below <paramref name="hud"/>; a jump moves
    /// <paramref name="player"/> and turns <paramref name="camera"/>.
    /// </summary>
    public TourWiring(Scene scene, SceneObject gameManager, SceneObject ui, SceneObject hud, Transform player, Transform camera,
        IReadOnlyList<SceneObject> markers, IReadOnlyList<AudioClip> clips, IReadOnlyList<SceneObject?> animations)
    {
        Tour = gameManager.AddComponent<jumpToManager>();
        Selection = gameManager.AddComponent<PlaceSelection>();
        Selection.tour = Tour;
        Animations = gameManager.AddComponent<animationController>();
        Animations.animations.AddRange(animations);

        var narration = scene.CreateObject("Narration");
        Source = narration.AddComponent<AudioSource>();
        Narration = narration.AddComponent<audioController>();
        Narration.clips.AddRange(clips);

        var button = scene.CreateObject("PlayPause", hud.Transform);
        UiLayout.Corner(button.AddComponent<UiRect>(), new Vector2(0, 1), NavigationWiring.ViewControlSize);
        button.AddComponent<Image>();
        PlayIcon = Icon(scene, "PlayIcon", button);
        PlayIcon.SetActive(false);
        PauseIcon = Icon(scene, "PauseIcon", button);
        PlayPause = button.AddComponent<toggleImages>();
        PlayPause.playImage = PlayIcon;
        PlayPause.pauseImage = PauseIcon;
        PlayPause.gameAudio = Narration;
        PlayPause.myAnimations = Animations;
        button.AddComponent<Button>().OnClick.AddListener(PlayPause.toggleObjects);

        Locations = scene.CreateObject("Locations", hud.Transform);
        for (int i = 0; i < markers.Count; i++)
        {
            var location = scene.CreateObject($"Location {i}", Locations.Transform);
            var rect = UiLayout.Corner(location.AddComponent<UiRect>(), new Vector2(1, 0), LocationButtonHeight);
            rect.AnchoredPosition = new Vector2(0, 3 * LocationButtonHeight + i * LocationButtonHeight);
            location.AddComponent<Image>();
            int index = i;
            var jump = location.AddComponent<Button>();
            jump.OnClick.AddListener(() => Selection.select(index));
            LocationButtons.Add(jump);
        }

        var mapPanel = scene.CreateObject("Map", ui.Transform);
        var panelRect = mapPanel.AddComponent<UiRect>();
        panelRect.SizeDelta = new Vector2(800, 800);
        mapPanel.AddComponent<Image>();
        Map = mapPanel.AddComponent<PanelTween>();
        Map.Content = mapPanel;
        MapIcon = scene.CreateObject("MapIcon", hud.Transform);
        UiLayout.Corner(MapIcon.AddComponent<UiRect>(), new Vector2(1, 0), NavigationWiring.ViewControlSize);
        MapIcon.AddComponent<Image>();
        MapIcon.AddComponent<Button>().OnClick.AddListener(Map.PlayOpenClose);
        InfoDots = scene.CreateObject("InfoDots");

        // Each place is held for its narration and two seconds more, or eight seconds where it has none.
        Player = gameManager.AddComponent<TourPlayer>();
        Player.selection = Selection;
        Player.playPause = PlayPause;
        Player.holds.AddRange(clips.Select(c => c.Length > 0f ? c.Length + 2f : 8f));
        TourButton = scene.CreateObject("TourButton", hud.Transform);
        // It heads the location list.
        UiLayout.Corner(TourButton.AddComponent<UiRect>(), new Vector2(1, 0), LocationButtonHeight).AnchoredPosition =
            new Vector2(0, 3 * LocationButtonHeight + markers.Count * LocationButtonHeight);
        TourButton.AddComponent<Image>();
        TourButton.AddComponent<Button>().OnClick.AddListener(Player.toggle);

        var cover = scene.CreateObject("Cover", ui.Transform);
        UiLayout.Fill(cover.AddComponent<UiRect>());
        Cover = cover.AddComponent<Image>();
        cover.SetActive(false);
        Fade = ui.AddComponent<fadeManager>();
        Fade.thisImage = cover;
        Fade.originalColor = Color.Clear;
        Fade.fadeInColor = Color.Black;

        Tour.jumpLocations = markers.ToList();
        Tour.audioButton = PlayPause;
        Tour.myAudio = Narration;
        Tour.playerTransform = player;
        Tour.camTranform = camera;
        Tour.mapTween = Map;
        Tour.infoDots = InfoDots;
    }

    private static SceneObject Icon(Scene scene, string name, SceneObject button)
    {
        var icon = scene.CreateObject(name, button.Transform);
        UiLayout.Fill(icon.AddComponent<UiRect>());
        // The icon is the button's face only: presses go to the button below it.
        icon.AddComponent<Image>().RaycastTarget = false;
        return icon;
    }
}
