using System.Numerics;
using Sanctuary.App.Navigation;
using Sanctuary.App.Shell;
using Sanctuary.Content.Info;
using Sanctuary.Content.Map;
using Sanctuary.Content.Measure;
using Sanctuary.Content.Navigation;
using Sanctuary.Content.Settings;
using Sanctuary.Content.Shell;
using Sanctuary.Content.Site;
using Sanctuary.Content.Tour;
using Sanctuary.Platform.Audio;
using Sanctuary.Platform.Logging;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Physics;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.Content;

/// <summary>
/// The playable explorer: the site model under the navigation's content, one location marker per
/// landmark, the narration clips, the HUD labelled and laid out for the screen, and a
/// body held at eye height whose capsule fits the site's doorways and is stopped by its walls.
/// </summary>
public static class ExplorerScene
{
    /// <summary>Radius of the player's capsule: the tent door's pillars leave about 0.8 m between them.</summary>
    public const float BodyRadius = 0.3f;

    /// <summary>
    /// Fills <paramref name="scene"/>; the narration clips are read from <paramref name="assetsDirectory"/>/audio/narration.
    /// The navigation is <paramref name="controller"/>, or without one the stored setting's choice.
    /// </summary>
    public static ExplorerSceneWiring Build(Scene scene, string assetsDirectory, ExplorerController? controller = null)
    {
        var navigation = controller ?? ExplorerControllers.FromSettings(scene.Engine.Settings, scene.Engine.Log);
        // Every layout below is sized by the stored UI scale (or the monitor's).
        UiScale.Load(scene);
        UiLayout.Font = FontMetrics.ForFile(Path.Combine(assetsDirectory, "fonts", "DejaVuSans.ttf")) ?? FontMetrics.Estimate;
        var places = PlaceTable.Load(assetsDirectory, scene.Engine.Log);
        var markers = new List<SceneObject>();
        var clips = LoadClips(Path.Combine(assetsDirectory, "audio", "narration"), places.All, scene.Engine.Log);
        var animations = new SceneObject?[places.All.Count];
        // The markers are made first and moved below the content once it exists, so they turn and slide
        // with the site when the sky view moves it.
        var markerGroup = scene.CreateObject("Markers");
        foreach (var place in places.All)
        {
            var viewpoint = place.Viewpoint;
            var marker = scene.CreateObject($"Marker {place.Index}", markerGroup.Transform);
            marker.Transform.Position = viewpoint.Position;
            marker.Transform.Rotation = Euler.ToQuaternion(new Vector3(viewpoint.Pitch, viewpoint.Yaw, 0f));
            markers.Add(marker);
        }

        var wiring = new ExplorerSceneWiring(scene, markers, clips, animations, navigation);
        var nav = wiring.Navigation;
        SiteBuilder.Build(scene, nav.Content.Transform);
        markerGroup.Transform.SetParent(nav.Content.Transform, true);

        // A visit starts outside the gate, looking in; the camera keeps the ground view's pitch.
        var gate = places["gate"].Viewpoint;
        nav.Player.Transform.Position = gate.Position;
        nav.Player.Transform.Rotation = Euler.ToQuaternion(new Vector3(0f, gate.Yaw, 0f));

        // The all-in-one wiring shapes its own body, with the capsule on the camera rig.
        if (wiring.Split is { } split) ShapeSplitBody(split);

        var titles = places.Names;
        var hud = new ExplorerHud(scene, wiring, titles);
        hud.Layout(scene.Engine.Screen.Width, scene.Engine.Screen.Height);
        var tablePath = Path.Combine(assetsDirectory, "data", "points.tsv");
        var info = new InfoWiring(scene, wiring, InfoWiring.LoadTable(tablePath, scene.Engine.Log), tablePath);
        new MapWiring(scene, wiring, nav.Content.Transform, info, titles, assetsDirectory);
        var shell = ShellWiring.Build(scene, wiring, assetsDirectory);
        var (panels, captions) = TourContentWiring.Build(scene, wiring, places, assetsDirectory);
        captions.Captions.held = () => wiring.Cards?.CoversCaptions == true;
        _ = new TourPlayerWiring(scene, wiring, places, assetsDirectory);
        wiring.Measure = new MeasureWiring(scene, wiring, assetsDirectory);
        wiring.Settings = new SettingsWiring(scene, wiring, shell, captions, panels, assetsDirectory);
        // The panels that ask to be dealt with first stand above the HUD, the captions and the cards, in the
        // order they open over each other.
        ModalLayer.Wrap(wiring.Tour.Map.SceneObject, 0);
        ModalLayer.Wrap(info.List.SceneObject, 1);
        ModalLayer.Wrap(info.PanelTween.SceneObject, 2);
        ModalLayer.Wrap(shell.Panel, 3);
        ModalLayer.Wrap(wiring.Settings.Panel.Root, 4);
        new ToastWiring(scene, wiring, info, assetsDirectory);
        // Once more now that every part exists: some layouts make room for others (the cards for the captions).
        UiScale.Apply(scene);
        // The host learns the monitor's density once its window is open, perhaps after this build.
        scene.CreateObject("UiScaleFollower", wiring.Ui.Transform).AddComponent<DpiScaleWatcher>().Changed = _ => UiScale.Apply(scene);
        return wiring;
    }

    /// <summary>
    /// Starts reading the explorer's data on a worker ahead of <see cref="Build"/> with the same
    /// <paramref name="assetsDirectory"/>: the places' texts, its biggest file and the first it reads.
    /// </summary>
    public static void ReadAhead(string assetsDirectory) => ContentFile.ReadAhead<TourContent>(Path.Combine(assetsDirectory, TourContent.FilePath));

    // The body's origin is the eye; the capsule reaches from the floor to just above it.
    private static void ShapeSplitBody(NavigationWiring nav)
    {
        var capsule = nav.Player.GetComponent<CapsuleCollider>()!;
        capsule.Radius = BodyRadius;
        capsule.Height = NavigationWiring.EyeHeight + 0.1f;
        capsule.Center = new Vector3(0f, 0.05f - NavigationWiring.EyeHeight / 2f, 0f);
        // A dynamic body without gravity, held upright at its height: walls and furnishings stop it,
        // while jumps, the sky pan and the zoom still place it directly. From the switch up until the
        // camera is back down the view mode manager keeps it kinematic, free of the floor and walls.
        var body = nav.Player.GetComponent<Rigidbody>()!;
        body.IsKinematic = false;
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
        // Coming back down from the sky view brings the joystick back with the ground view.
        nav.NormalView.GetComponent<Button>()!.OnClick.AddListener(() => nav.Joystick.SetActive(true));
    }

    /// <summary>
    /// The narration clip of each of <paramref name="places"/>, by location index, from <paramref name="directory"/>
    /// (the file named after the place's id); a missing or unreadable file is logged as a warning and stands
    /// in as a silent clip of the same name.
    /// </summary>
    public static List<AudioClip> LoadClips(string directory, IReadOnlyList<Place> places, Log log)
    {
        var clips = new List<AudioClip>(places.Count);
        foreach (var place in places)
        {
            string path = Path.Combine(directory, place.ClipFile);
            if (AudioClip.TryLoad(path, out var clip, out var error, place.Id))
            {
                clips.Add(clip!);
                continue;
            }
            log.Warning($"Narration {place.Id} is silent: {error}");
            clips.Add(new AudioClip { Name = place.Id });
        }
        return clips;
    }
}
