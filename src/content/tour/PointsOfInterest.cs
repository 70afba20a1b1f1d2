using System.Numerics;
using Sanctuary.App.Tour;
using Sanctuary.Content.Site;
using Sanctuary.Platform.Animation;
using Sanctuary.Platform.Physics;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Content.Tour;

/// <summary>
/// Makes the gold markers over the furnishings tappable: each marker (shown while the player is near)
/// gets a "Scaled" state that swells and shrinks it, and a small trigger sphere round its diamond that
/// selects the furnishing's location in place, with no move and no fade. The sphere is a trigger so the
/// walker passes through it; ray casts still see it. The one tap ray cast sits on "GameManager".
/// </summary>
public static class PointsOfInterest
{
    /// <summary>Seconds the swell of a tapped marker takes; it is hidden when it ends.</summary>
    public const float SwellSeconds = pointOfInterest.HideDelay;

    /// <summary>Radius of the touch sphere round each marker's diamond, in metres.</summary>
    public const float TouchRadius = 0.3f;

    /// <summary>The markers the site names, with the id of the place each selects.</summary>
    public static readonly IReadOnlyList<(string Marker, string Place)> All =
    [
        ("AltarMarker", "altar"), ("LaverMarker", "laver"), ("TableMarker", "table"), ("LampstandMarker", "lampstand"),
        ("IncenseAltarMarker", "incense-altar"), ("ArkMarker", "ark"),
    ];

    /// <summary>Adds the touch spheres and the ray cast to <paramref name="wiring"/>; a marker the site lacks is logged and left out.</summary>
    public static void Build(Scene scene, ExplorerSceneWiring wiring)
    {
        wiring.GameManager.AddComponent<POIraycast>();
        var controller = Swell();
        foreach (var (name, place) in All)
        {
            if (scene.Find(name) is not { } marker)
            {
                scene.Engine.Log.Warning($"The site has no {name}: its point of interest is left out");
                continue;
            }
            marker.AddComponent<Animator>().Controller = controller;
            var touch = scene.CreateObject(name.Replace("Marker", "Touch"), marker.Transform);
            touch.Transform.LocalPosition = new Vector3(0f, 0.25f, 0f);
            var sphere = touch.AddComponent<SphereCollider>();
            sphere.Radius = TouchRadius;
            sphere.IsTrigger = true;
            touch.AddComponent<pointOfInterest>().POIindex = SiteLandmarks.IndexOf(place);
        }
    }

    private static AnimatorController Swell()
    {
        var idle = new AnimationClip { Name = "Idle" }.Scale("", new Keyframe<Vector3>(0f, Vector3.One));
        var scaled = new AnimationClip { Name = "Scaled" }.Scale("",
            new Keyframe<Vector3>(0f, Vector3.One), new Keyframe<Vector3>(0.3f, new Vector3(1.6f)), new Keyframe<Vector3>(SwellSeconds, new Vector3(0.1f)));
        var controller = new AnimatorController { Name = "Point of interest", DefaultState = "Idle" };
        controller.AddState("Idle", idle);
        controller.AddState("Scaled", scaled);
        return controller;
    }
}
