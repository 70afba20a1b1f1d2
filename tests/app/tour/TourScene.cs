using System.Numerics;
using Sanctuary.App.Tests.Navigation;
using Sanctuary.App.Tour;
using Sanctuary.Content;
using Sanctuary.Content.Tour;
using Sanctuary.Platform;
using Sanctuary.Platform.Animation;
using Sanctuary.Platform.Audio;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Tests.Tour;

/// <summary>
/// A headless tour scene: a player body with its camera and the tour as the scene wiring builds it
/// ("UI" with the fade and its cover, the play/pause button with its icons, the narration, the tour
/// controller with the location animations, the map panel and the info dots) over the 14 locations.
/// Frames are 1/64 s, exact in binary, so progress and waits land on exact values.
/// </summary>
public sealed class TourScene
{
    public const float Frame = 1f / 64f;
    public const int Locations = LocationSet.Count;
    public static readonly int[] EmptyAnimations = LocationSet.EmptyAnimations;

    public readonly Engine Engine = new();
    public readonly Transform Player;
    public readonly Transform Camera;
    public readonly TourWiring Wiring;
    public readonly List<AudioClip> Clips;
    public readonly List<SceneObject> Markers;

    /// <summary>Builds the scene; <paramref name="more"/> adds to it before it loads.</summary>
    public TourScene(Action<Scene, TourScene>? more = null)
    {
        StaticsReset.Reset();

        var scene = Engine.CreateScene("tour");

        Player = scene.CreateObject("Player").Transform;
        Player.Position = new Vector3(1, 2, 3);
        Player.EulerAngles = new Vector3(0, 100, 0);
        Camera = scene.CreateObject("Camera", Player).Transform;
        Camera.LocalPosition = new Vector3(0, 1.6f, 0);
        Camera.LocalEulerAngles = new Vector3(10, 0, 0);

        var manager = scene.CreateObject("GameManager");
        var ui = scene.CreateObject("UI");
        var locations = new LocationSet(scene);
        Clips = locations.Clips;
        Markers = locations.Markers;
        Wiring = new TourWiring(scene, manager, ui, ui, Player, Camera, locations.Markers, locations.Clips, locations.Animated);
        more?.Invoke(scene, this);

        Engine.Replace(scene);
        Engine.Frame(Frame);
    }

    public fadeManager Fade => Wiring.Fade;

    public Image Cover => Wiring.Cover;

    public toggleImages Button => Wiring.PlayPause;

    public SceneObject PlayIcon => Wiring.PlayIcon;

    public SceneObject PauseIcon => Wiring.PauseIcon;

    public audioController Narration => Wiring.Narration;

    public AudioSource Source => Wiring.Source;

    public jumpToManager Tour => Wiring.Tour;

    public animationController Animations => Wiring.Animations;

    public PanelTween Map => Wiring.Map;

    public SceneObject InfoDots => Wiring.InfoDots;

    /// <summary>Runs <paramref name="frames"/> frames of <see cref="Frame"/> seconds.</summary>
    public void Run(int frames) => Engine.RunFrames(frames, Frame);

    /// <summary>The animator of location <paramref name="i"/>'s animated object.</summary>
    public Animator AnimatorOf(int i) => Animations.animations[i]!.GetComponent<Animator>()!;

    /// <summary>True when two rotations turn every vector the same way.</summary>
    public static bool SameRotation(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 1 - 1e-5f;
}
