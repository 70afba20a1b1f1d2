using System.Numerics;
using Sanctuary.App.Tour;
using Sanctuary.Content.Site;
using Sanctuary.Platform.Animation;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Rendering;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Content.Tour;

/// <summary>
/// The morning and the evening offering over the bronze altar, a pair of extra animations that exclude
/// each other: each selection of the altar's place starts the next one of the pair. The one that
/// starts rises as a column of soft smoke (pale in the morning, amber in the evening); the other is told
/// "off", stops rising and switches itself off once its smoke has thinned out. The evening offering also hides the
/// altar's ordinary smoke while it is up.
/// </summary>
public sealed class AltarOfferings
{
    /// <summary>Seconds the column of a told-off offering takes to thin out before it switches itself off.</summary>
    public const float SinkSeconds = 2f;

    /// <summary>Seconds each puff of an offering's smoke lives; by the switch-off the last ones have nearly faded.</summary>
    public const float SmokeSeconds = 2.6f;

    public readonly extraAnimation Morning;
    public readonly extraAnimation Evening;
    private int _next;

    /// <summary>Builds the pair below <paramref name="content"/>; the evening one hides <paramref name="ordinarySmoke"/> while up; each selection of location <paramref name="altar"/>, from whichever control, starts the next.</summary>
    public AltarOfferings(Scene scene, Transform content, SceneObject? ordinarySmoke, PlaceSelection selection, int altar)
    {
        Morning = Offering(scene, content, "Morning offering", new Color(0.93f, 0.92f, 0.88f, 0.3f), null);
        Evening = Offering(scene, content, "Evening offering", new Color(0.85f, 0.55f, 0.25f, 0.35f), ordinarySmoke);
        selection.Selected += i =>
        {
            if (i == altar) StartNext();
        };
    }

    /// <summary>Starts the next offering of the pair (the morning one first).</summary>
    public void StartNext()
    {
        var offering = _next++ % 2 == 0 ? Morning : Evening;
        offering.SceneObject.SetActive(true);
    }

    private static System.Collections.IEnumerator DisableNextFrame(extraAnimation extra)
    {
        yield return null;
        extra.Disable();
    }

    private static extraAnimation Offering(Scene scene, Transform content, string name, Color color, SceneObject? ordinarySmoke)
    {
        var root = SiteParts.Group(scene, name, content, SiteLayout.AltarCentre + new Vector3(0f, Cubits.ToMetres(3f), 0f));
        // Soft puffs that rise, spread and thin out: the column is seen through, never a solid cone.
        var column = SiteParts.Group(scene, "Column", root.Transform, Vector3.Zero);
        var smoke = column.AddComponent<ParticleSystem>();
        smoke.StartColor = color;
        smoke.StartSize = 0.5f;
        smoke.StartSpeed = 1.3f;
        smoke.StartLifetime = SmokeSeconds;
        smoke.EmissionRate = 10f;
        smoke.ConeAngle = 7f;
        smoke.MaxParticles = (int)MathF.Ceiling(smoke.EmissionRate * SmokeSeconds) + 4;
        smoke.PlayOnAwake = true;
        var extra = root.AddComponent<extraAnimation>();
        var rise = new AnimationClip { Name = "Rise", Length = 2f };
        // Told off, the fire stops feeding the column: what has risen thins out before the object goes.
        var sink = new AnimationClip { Name = "Sink" }.Event(0f, () => smoke.Stop());
        // Switched off a frame later: an event that deactivated the animator's own object mid-evaluation
        // would pull its state away while the animator still reads it.
        sink.Event(SinkSeconds, () => extra.StartRoutine(DisableNextFrame(extra)));
        var states = new AnimatorController { Name = name, DefaultState = "Down" };
        states.AddState("Down", new AnimationClip { Name = "Down" });
        states.AddState("Rise", rise);
        states.AddState("Sink", sink);
        states.AddTransition("Down", "Rise", AnimatorCondition.Triggered("start"));
        states.AddTransition("Rise", "Sink", AnimatorCondition.Triggered("off"));
        var animator = root.AddComponent<Animator>();
        animator.Controller = states;
        extra.myAnim = animator;
        if (ordinarySmoke is not null) extra.objectsToHide.Add(ordinarySmoke);
        root.SetActive(false);
        return extra;
    }
}
