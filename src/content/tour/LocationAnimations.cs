using System.Numerics;
using Sanctuary.App.Scenes;
using Sanctuary.App.Tour;
using Sanctuary.Content.Site;
using Sanctuary.Platform.Animation;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Rendering;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Content.Tour;

/// <summary>
/// The tour's location animations, one animated object per location where something moves: a priest
/// walking from the gate to the tent (the court), smoke and flames over the altar, light playing on the
/// laver's water, motes drifting in the Holy Place, a wisp over the table's frankincense, the seven lamps
/// flickering, incense rising, the veil stirring, light over the ark and its cherubim, and the cloud over
/// the tent seen from above. Each is an inactive object below the site's content with an animator that
/// runs its "Play" state while the bool "start" is set; its particles follow the animator's speed, so the
/// play/pause button freezes them too. The flames of the altar and the lamps are the site's own soft
/// flames and the light over the ark a soft glow of the same kind, which shine on, still, while paused or
/// with reduced motion. The gate, the tent door and the coverings have none.
/// </summary>
public static class LocationAnimations
{
    private static readonly Material Water = new() { Name = "Water", Color = new Color(0.55f, 0.75f, 0.85f) };

    /// <summary>Fills the tour's animation list of <paramref name="wiring"/> with objects built below <paramref name="content"/>.</summary>
    public static IReadOnlyList<SceneObject?> Build(Scene scene, ExplorerSceneWiring wiring, Transform content)
    {
        var list = wiring.Tour.Animations.animations;
        void Set(string place, SceneObject? animated)
        {
            int i = SiteLandmarks.IndexOf(place);
            if (i >= 0 && i < list.Count) list[i] = animated;
        }
        Set("court", TourFigures.PriestWalk(scene, content));
        Set("altar", Altar(scene, content));
        Set("laver", Laver(scene, content));
        Set("holy-place", Motes(scene, content));
        Set("table", TableWisp(scene, content));
        Set("lampstand", Lamps(scene, content));
        Set("incense-altar", Incense(scene, content));
        Set("veil", VeilStir(scene, content));
        Set("most-holy-place", ArkLight(scene, content, "Most Holy Place light", 1.15f, 0.7f));
        Set("ark", ArkLight(scene, content, "Cherubim light", 1.1f, 0.5f));
        Set("overview", TentCloud(scene, content));
        foreach (var animated in list) animated?.SetActive(false);
        return list;
    }

    /// <summary>An animator controller that loops <paramref name="play"/> while "start" is set and rests in <paramref name="rest"/> otherwise.</summary>
    public static AnimatorController Controller(string name, AnimationClip rest, AnimationClip play)
    {
        var controller = new AnimatorController { Name = name, DefaultState = "Idle" };
        controller.AddState("Idle", rest);
        controller.AddState("Play", play, loop: true);
        controller.AddTransition("Idle", "Play", AnimatorCondition.IsTrue("start"));
        controller.AddTransition("Play", "Idle", AnimatorCondition.IsFalse("start"));
        return controller;
    }

    private static SceneObject Root(Scene scene, Transform content, string name, Vector3 position, AnimationClip rest, AnimationClip play)
    {
        var root = SiteParts.Group(scene, name, content, position);
        root.AddComponent<Animator>().Controller = Controller(name, rest, play);
        return root;
    }

    private static SceneObject Altar(Scene scene, Transform content)
    {
        float top = Cubits.ToMetres(3f);
        var root = Root(scene, content, "Altar smoke", SiteLayout.AltarCentre + new Vector3(0f, top, 0f), Empty("Embers"), Empty("Burning"));
        var flames = SiteParts.Group(scene, "Flames", root.Transform, Vector3.Zero);
        for (int k = 0; k < 5; k++)
        {
            var at = new Vector3(-0.6f + 0.3f * k, 0f, k % 2 == 0 ? -0.25f : 0.3f);
            Flame(root, flames.Transform, at, 4.5f + 0.75f * (k % 3), k, "Flame");
        }
        Particles(scene, root, "Smoke", new Vector3(0f, 0.4f, 0f), new Color(0.45f, 0.44f, 0.42f, 0.3f), size: 0.7f, speed: 0.9f, rate: 8f, life: 4f, cone: 12f);
        return root;
    }

    private static SceneObject Laver(Scene scene, Transform content)
    {
        var rest = new AnimationClip { Name = "Still" }.Color("Water", new Keyframe<Color>(0f, Water.Color));
        var play = new AnimationClip { Name = "Shimmer" }
            .Color("Water", new Keyframe<Color>(0f, Water.Color), new Keyframe<Color>(1f, new Color(0.85f, 0.95f, 1f)), new Keyframe<Color>(2f, Water.Color))
            .Rotation("Water", new Keyframe<Vector3>(0f, Vector3.Zero), new Keyframe<Vector3>(2f, new Vector3(0f, 180f, 0f)));
        var root = Root(scene, content, "Laver light", SiteLayout.LaverCentre + new Vector3(0f, 1.02f, 0f), rest, play);
        var water = SiteParts.Part(scene, "Water", root.Transform, Vector3.Zero, MeshFactory.Prism(12, 0.5f, 0.02f), new Material { Name = "Laver water", Color = Water.Color });
        Moving(water);
        Particles(scene, root, "Glints", new Vector3(0f, 0.05f, 0f), new Color(1f, 1f, 0.9f, 0.8f), size: 0.025f, speed: 0.25f, rate: 6f, life: 1.2f, cone: 60f);
        return root;
    }

    private static SceneObject Motes(Scene scene, Transform content)
    {
        var centre = new Vector3((SiteLayout.VeilX + SiteLayout.TentDoorX) / 2f, 0.6f, 0f);
        var root = Root(scene, content, "Holy Place motes", centre, Empty("Rest"), Empty("Drift"));
        Particles(scene, root, "Motes", Vector3.Zero, new Color(1f, 0.86f, 0.5f, 0.7f), size: 0.02f, speed: 0.15f, rate: 10f, life: 8f, cone: 80f);
        return root;
    }

    private static SceneObject TableWisp(Scene scene, Transform content)
    {
        var root = Root(scene, content, "Frankincense wisp", SiteLayout.TableCentre + new Vector3(0f, Cubits.ToMetres(1.5f) + 0.1f, 0f), Empty("Rest"), Empty("Rise"));
        Particles(scene, root, "Wisp", Vector3.Zero, new Color(0.9f, 0.9f, 0.92f, 0.5f), size: 0.08f, speed: 0.3f, rate: 4f, life: 3f, cone: 8f);
        return root;
    }

    private static SceneObject Lamps(Scene scene, Transform content)
    {
        const float top = SiteLayout.LampstandHeight + 0.07f, spread = SiteLayout.LampSpacing;
        var root = Root(scene, content, "Lamp flames", SiteLayout.LampstandCentre, Empty("Low"), Empty("Flicker"));
        // The lamps burn up while the place is shown: a taller flame over each lamp's own.
        for (int k = -3; k <= 3; k++) Flame(root, root.Transform, new Vector3(k * spread, top, 0f), 1.3f, k + 3, $"Flame {k + 3}");
        return root;
    }

    private static SceneObject Incense(Scene scene, Transform content)
    {
        var root = Root(scene, content, "Incense smoke", SiteLayout.IncenseAltarCentre + new Vector3(0f, Cubits.ToMetres(2f) + 0.05f, 0f), Empty("Rest"), Empty("Rise"));
        Particles(scene, root, "Incense", Vector3.Zero, new Color(0.82f, 0.84f, 0.92f, 0.55f), size: 0.18f, speed: 0.45f, rate: 9f, life: 5f, cone: 10f);
        return root;
    }

    private static SceneObject VeilStir(Scene scene, Transform content)
    {
        // A fine gauze just before the veil: its sway reads as the heavy curtain stirring behind it.
        var rest = new AnimationClip { Name = "Hanging" }.Rotation("Gauze", new Keyframe<Vector3>(0f, Vector3.Zero));
        var play = new AnimationClip { Name = "Stirring" }.Rotation("Gauze",
            new Keyframe<Vector3>(0f, Vector3.Zero), new Keyframe<Vector3>(1.5f, new Vector3(0f, 0f, 2.5f)),
            new Keyframe<Vector3>(3f, Vector3.Zero), new Keyframe<Vector3>(4.5f, new Vector3(0f, 0f, -2.5f)), new Keyframe<Vector3>(6f, Vector3.Zero));
        var root = Root(scene, content, "Veil stir", new Vector3(SiteLayout.VeilX + 0.12f, SiteLayout.TentHeight - 0.1f, 0f), rest, play);
        var gauze = SiteParts.Group(scene, "Gauze", root.Transform, Vector3.Zero);
        float height = SiteLayout.TentHeight - 0.3f;
        Moving(SiteParts.Part(scene, "Cloth", gauze.Transform, new Vector3(0f, -height / 2f, 0f), MeshFactory.Box(new Vector3(0.02f, height, SiteLayout.TentWidth - 0.6f)),
            new Material { Name = "Gauze", Color = new Color(0.3f, 0.25f, 0.55f) }));
        return root;
    }

    // The glory over the mercy seat is light, not a thing: a wide faint halo round a brighter heart, each a
    // stream of large soft particles that barely drift from where they are born and fade as they spread,
    // breathing slowly while the animation plays and shining on, still, while it is paused or motion is
    // reduced; fine sparkles drift out of it. Its size is the halo's particles' at birth, in metres.
    private static SceneObject ArkLight(Scene scene, Transform content, string name, float height, float size)
    {
        var root = Root(scene, content, name, SiteLayout.ArkCentre + new Vector3(0f, height, 0f), Empty("Dim"), Empty("Glowing"));
        var glow = SiteParts.Group(scene, "Glow", root.Transform, Vector3.Zero);
        var pulse = glow.AddComponent<GlowPulse>();
        pulse.beat = 3f;
        pulse.follows = root.GetComponent<Animator>()!;
        // The heart is made second, so it is drawn over the halo round it.
        SiteParts.Stream(glow, new Color(1f, 0.9f, 0.6f, 0.1f), size, speed: 0.05f * size, life: 1.6f, rate: 9f, cone: pulse.spread, seed: 1);
        var heart = SiteParts.Group(scene, "Heart", glow.Transform, Vector3.Zero);
        SiteParts.Stream(heart, new Color(1f, 0.97f, 0.85f, 0.3f), 0.35f * size, speed: 0.05f * (0.35f * size), life: 1.1f, rate: 10f, cone: pulse.spread, seed: 2);
        Particles(scene, root, "Sparkles", Vector3.Zero, new Color(1f, 0.88f, 0.45f, 0.85f), size: 0.02f, speed: 0.2f, rate: 12f, life: 2.5f, cone: 70f);
        return root;
    }

    private static SceneObject TentCloud(Scene scene, Transform content)
    {
        var centre = new Vector3((SiteLayout.TentWestX + SiteLayout.TentDoorX) / 2f, SiteLayout.TentHeight + 4f, 0f);
        var rest = new AnimationClip { Name = "Resting" }.Position("Cloud", new Keyframe<Vector3>(0f, Vector3.Zero));
        var play = new AnimationClip { Name = "Hovering" }.Position("Cloud",
            new Keyframe<Vector3>(0f, Vector3.Zero), new Keyframe<Vector3>(3f, new Vector3(0f, 0.8f, 0f)), new Keyframe<Vector3>(6f, Vector3.Zero));
        var root = Root(scene, content, "Tent cloud", centre, rest, play);
        var cloud = SiteParts.Group(scene, "Cloud", root.Transform, Vector3.Zero);
        // Five slow billows along the tent, each of large soft puffs that swell and thin out: a cloud seen
        // through to the coverings below, with no edge of its own.
        for (int k = 0; k < 5; k++)
        {
            var at = new Vector3(-5f + 2.5f * k, 0.4f * (k % 2), k % 2 == 0 ? 0.8f : -0.8f);
            Particles(scene, root, $"Billow {k}", at, new Color(0.95f, 0.95f, 0.97f, 0.2f), size: 3.2f, speed: 0.3f, rate: 2.5f, life: 8f, cone: 90f, cloud.Transform)
                .Seed = (uint)(k + 2);
        }
        return root;
    }

    private static AnimationClip Empty(string name) => new() { Name = name };

    // A flame of the site's kind that the play/pause button holds still with the rest of the animation.
    private static void Flame(SceneObject root, Transform parent, Vector3 at, float size, int index, string name) =>
        Flames.Flame(root.Scene, parent, at, size, index, name).follows = root.GetComponent<Animator>()!;

    // Moving parts stay out of the merged static geometry, which would otherwise be rebuilt every frame.
    private static void Moving(SceneObject part) => part.GetComponent<MeshRenderer>()!.IsStatic = false;

    private static ParticleSystem Particles(Scene scene, SceneObject root, string name, Vector3 at, Color color, float size, float speed, float rate, float life, float cone,
        Transform? under = null)
    {
        var emitter = SiteParts.Group(scene, name, under ?? root.Transform, at);
        var particles = SiteParts.Stream(emitter, color, size, speed, life, rate, cone);
        emitter.AddComponent<ParticlesFollowAnimator>().animator = root.GetComponent<Animator>()!;
        return particles;
    }
}
