using System.Numerics;
using Sanctuary.App.Scenes;
using Sanctuary.App.Shell;
using Sanctuary.Content.Site;
using Sanctuary.Platform.Animation;
using Sanctuary.Platform.Physics;
using Sanctuary.Platform.Rendering;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Content.Scenes;

/// <summary>
/// Behaviours placed on the site: a trigger volume round each furnishing shows its point of interest
/// (a slowly turning gold marker) while the player is near;
/// the tent's outer coverings are not drawn while the player is inside, where the inner curtain hides
/// them; and the door screen stirs as the player passes under it. Volumes are on the trigger volumes'
/// layer, which no pointer ray asks for, so taps, clicks and the pivot's ray see through them.
/// </summary>
public static class SiteBehaviours
{
    /// <summary>Degrees per second the markers turn.</summary>
    public const float MarkerTurnRate = 45f;

    private static readonly (string Name, Vector3 Centre, Vector3 Reach, float Top, float EastShift)[] s_furnishings =
    [
        // Each reaches past the tour's viewpoint of its furnishing, so a jump there shows the marker.
        ("Altar", SiteLayout.AltarCentre, new Vector3(10f, 3f, 10f), Cubits.ToMetres(3f), 0f),
        ("Laver", SiteLayout.LaverCentre, new Vector3(6f, 3f, 6f), 1.1f, 0f),
        // The table and the lampstand face each other across the Holy Place: their volumes meet on the axis.
        ("Table", SiteLayout.TableCentre, new Vector3(3.6f, 3f, 2.25f), Cubits.ToMetres(1.5f), 0f),
        ("Lampstand", SiteLayout.LampstandCentre, new Vector3(3.6f, 3f, 2.25f), 1.6f, 0f),
        // The incense altar stands just before the veil: its volume reaches east only, never behind the veil.
        ("IncenseAltar", SiteLayout.IncenseAltarCentre, new Vector3(2.8f, 3f, 3f), Cubits.ToMetres(2f), 0.5f),
        ("Ark", SiteLayout.ArkCentre, new Vector3(4f, 3f, 4f), Cubits.ToMetres(1.5f), 0f),
    ];

    /// <summary>Adds the behaviours below <paramref name="content"/>, the transform the site was built under; the door screen's sway is one <paramref name="motion"/> steadies.</summary>
    public static void Build(Scene scene, Transform content, ReducedMotion? motion = null)
    {
        foreach (var (name, centre, reach, top, shift) in s_furnishings) PointOfInterest(scene, content, name, centre, reach, top, shift);

        if (scene.Find("Coverings") is { } coverings)
        {
            // Found by its name: the marker says so to whoever renames it in the tent's builder.
            coverings.AddComponent<ReferencedFrom>();
            var tent = Volume(scene, "TentInside", content,
                new Vector3((SiteLayout.TentWestX + SiteLayout.TentDoorX) / 2f, 1.5f, 0f),
                new Vector3(SiteLayout.TentLength - 0.4f, 3f, SiteLayout.TentWidth - 0.4f));
            tent.AddComponent<showAndHideObjects>().enterToHide = [coverings];
        }
        if (scene.Find("DoorScreen") is { } screen)
        {
            screen.AddComponent<ReferencedFrom>();
            StirOnPassing(screen);
            motion?.steadied.Add(screen.GetComponent<Animator>()!);
        }
    }

    // The marker is the volume's first child, hidden until someone comes near.
    private static void PointOfInterest(Scene scene, Transform content, string name, Vector3 centre, Vector3 reach, float top, float eastShift)
    {
        var volume = Volume(scene, name + "Point", content, centre + new Vector3(eastShift, 1.5f, 0f), reach);
        volume.AddComponent<openPOI>();
        var marker = scene.CreateObject(name + "Marker", volume.Transform);
        marker.Transform.LocalPosition = new Vector3(-eastShift, top + 0.7f - 1.5f, 0f);
        marker.SetActive(false);
        var diamond = SiteParts.Part(scene, "Diamond", marker.Transform, new Vector3(0f, 0.25f, 0f), MeshFactory.Pyramid(4, 0.14f, 0.22f), SitePalette.Gold);
        diamond.AddComponent<constantRotator>().speedy = MarkerTurnRate;
        SiteParts.Part(scene, "DiamondBase", diamond.Transform, Vector3.Zero, MeshFactory.Frustum(4, 0.001f, 0.14f, 0.22f), SitePalette.Gold);
        // Moving parts stay out of the merged static geometry, which would otherwise be rebuilt every frame.
        foreach (var part in marker.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) part.IsStatic = false;
    }

    private static SceneObject Volume(Scene scene, string name, Transform parent, Vector3 localCentre, Vector3 size)
    {
        var volume = scene.CreateObject(name, parent);
        volume.Layer = Layers.TriggerVolumes;
        volume.Transform.LocalPosition = localCentre;
        var box = volume.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return volume;
    }

    // The screen sways a hand's breadth in and out while someone is under it and settles when they leave.
    private static void StirOnPassing(SceneObject screen)
    {
        screen.Layer = Layers.TriggerVolumes;
        foreach (var band in screen.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) band.IsStatic = false;
        var rest = screen.Transform.LocalPosition;
        var box = screen.AddComponent<BoxCollider>();
        box.Size = new Vector3(3f, 2.5f, SiteLayout.TentWidth);
        box.Center = new Vector3(0f, 1.25f, 0f);
        box.IsTrigger = true;

        var still = new AnimationClip { Name = "Still" }.Position("", new Keyframe<Vector3>(0f, rest));
        var sway = new Vector3(0.08f, 0f, 0f);
        var stirred = new AnimationClip { Name = "Stirred" }.Position("",
            new Keyframe<Vector3>(0f, rest), new Keyframe<Vector3>(0.6f, rest - sway), new Keyframe<Vector3>(1.4f, rest + sway), new Keyframe<Vector3>(2f, rest));
        var controller = new AnimatorController { Name = "Door screen" };
        controller.AddState("Still", still);
        controller.AddState("Stirred", stirred, loop: true);
        // Reduced motion sets "steady", which keeps the screen at rest.
        controller.AddTransition("Still", "Stirred", AnimatorCondition.IsTrue("start"), AnimatorCondition.IsFalse("steady"));
        controller.AddTransition("Stirred", "Still", AnimatorCondition.IsFalse("start"));
        controller.AddTransition("Stirred", "Still", AnimatorCondition.IsTrue("steady"));
        screen.AddComponent<Animator>().Controller = controller;
        screen.AddComponent<onTirggerOpenCloth>();
    }
}
