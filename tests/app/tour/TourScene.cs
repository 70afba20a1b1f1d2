using System.Numerics;
using Sanctuary.App.Navigation;
using Sanctuary.App.Shell;
using Sanctuary.App.Tour;
using Sanctuary.Platform;
using Sanctuary.Platform.Animation;
using Sanctuary.Platform.Audio;
using Sanctuary.Platform.Math;
using Sanctuary.Platform.Scene;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Tests.Tour;

/// <summary>
/// A headless tour scene: player body with its camera, "UI" with the fade and its cover, the play/pause
/// button with its icons, the narration with 14 clips, the tour controller with 14 location animations
/// (entries 2 and 5 empty), 14 location markers, the map panel and the info dots parent.
/// Frames are 1/64 s, exact in binary, so progress and waits land on exact values.
/// </summary>
public sealed class TourScene
{
    public const float Frame = 1f / 64f;
    public const int Locations = 14;
    public static readonly int[] EmptyAnimations = { 2, 5 };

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
    public readonly List<AudioClip> Clips = new();
    public readonly jumpToManager Tour;
    public readonly animationController Animations;
    public readonly List<SceneObject> Markers = new();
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

        var ui = scene.CreateObject("UI");
        var cover = scene.CreateObject("Cover", ui.Transform);
        Cover = cover.AddComponent<Image>();
        cover.SetActive(false);
        Fade = ui.AddComponent<fadeManager>();
        Fade.thisImage = cover;
        Fade.originalColor = Color.Clear;
        Fade.fadeInColor = Color.Black;

        var narration = scene.CreateObject("Narration");
        Source = narration.AddComponent<AudioSource>();
        Narration = narration.AddComponent<audioController>();
        for (int i = 0; i < Locations; i++) Clips.Add(new AudioClip { Name = $"clip {i}", Length = 30 });
        Narration.clips = Clips;

        var manager = scene.CreateObject("GameManager");
        Tour = manager.AddComponent<jumpToManager>();
        Animations = manager.AddComponent<animationController>();
        for (int i = 0; i < Locations; i++)
        {
            if (EmptyAnimations.Contains(i))
            {
                Animations.animations.Add(null);
                continue;
            }
            var animated = scene.CreateObject($"Animation {i}");
            animated.AddComponent<Animator>();
            animated.SetActive(false);
            Animations.animations.Add(animated);
        }

        var button = scene.CreateObject("PlayPause");
        PlayIcon = scene.CreateObject("PlayIcon", button.Transform);
        PlayIcon.SetActive(false);
        PauseIcon = scene.CreateObject("PauseIcon", button.Transform);
        Button = button.AddComponent<toggleImages>();
        Button.playImage = PlayIcon;
        Button.pauseImage = PauseIcon;
        Button.gameAudio = Narration;
        Button.myAnimations = Animations;

        for (int i = 0; i < Locations; i++)
        {
            var marker = scene.CreateObject($"Marker {i}");
            marker.Transform.Position = new Vector3(10 * i, 0.5f * i, -4);
            marker.Transform.EulerAngles = new Vector3(5, 25 * i, 0);
            Markers.Add(marker);
        }

        var map = scene.CreateObject("Map");
        Map = map.AddComponent<PanelTween>();
        InfoDots = scene.CreateObject("InfoDots");

        Tour.jumpLocations = Markers;
        Tour.audioButton = Button;
        Tour.myAudio = Narration;
        Tour.playerTransform = Player;
        Tour.camTranform = Camera;
        Tour.mapTween = Map;
        Tour.infoDots = InfoDots;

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
