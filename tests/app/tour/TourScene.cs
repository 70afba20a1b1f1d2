using System.Numerics;
using Sanctuary.App.Navigation;
using Sanctuary.App.Shell;
using Sanctuary.App.Tour;
using Sanctuary.Content;
using Sanctuary.Platform;
using Sanctuary.Platform.Animation;
using Sanctuary.Platform.Audio;
using Sanctuary.Platform.Scene;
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
    public readonly fadeManager Fade;
    public readonly Image Cover;
    public readonly toggleImages Button;
    public readonly SceneObject PlayIcon;
    public readonly SceneObject PauseIcon;
    public readonly audioController Narration;
    public readonly AudioSource Source;
    public readonly List<AudioClip> Clips;
    public readonly jumpToManager Tour;
    public readonly animationController Animations;
    public readonly List<SceneObject> Markers;
    public readonly PanelTween Map;
    public readonly SceneObject InfoDots;

    public TourScene()
    {
        doubleTap.hudOff = false;
        Tutorial.inTutorial = false;
        Tutorial.state = 0;
        Tutorial.instance = null;
        jumpToManager.instance = null;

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
        var tour = new TourWiring(scene, manager, ui, ui, Player, Camera, locations.Markers, locations.Clips, locations.Animated);
        Tour = tour.Tour;
        Animations = tour.Animations;
        Fade = tour.Fade;
        Cover = tour.Cover;
        Button = tour.PlayPause;
        PlayIcon = tour.PlayIcon;
        PauseIcon = tour.PauseIcon;
        Narration = tour.Narration;
        Source = tour.Source;
        Map = tour.Map;
        InfoDots = tour.InfoDots;

        Engine.Replace(scene);
        Engine.Frame(Frame);
    }

    /// <summary>Runs <paramref name="frames"/> frames of <see cref="Frame"/> seconds.</summary>
    public void Run(int frames) => Engine.RunFrames(frames, Frame);

    /// <summary>The animator of location <paramref name="i"/>'s animated object.</summary>
    public Animator AnimatorOf(int i) => Animations.animations[i]!.GetComponent<Animator>()!;

    /// <summary>True when two rotations turn every vector the same way.</summary>
    public static bool SameRotation(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 1 - 1e-5f;
}
