using System.Numerics;
using Sanctuary.App.Tour;
using Sanctuary.Content.Site;
using Sanctuary.Platform.Animation;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Rendering;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Content.Tour;

/// <summary>
/// A robed priest who walks in at the gate, past the altar to the laver and on to the tent door, where
/// he bows: a character sequence of four steps, each moving him to its anchor and switching his
/// animator's flag for that stretch on for as long as the stretch takes at a slow walk. Each stretch's
/// state carries him from the previous anchor into the next one, so the move to the anchor at the
/// step's start is where he already stands. It is the court's location animation: the sequence runs the
/// first time the court's animation plays.
/// </summary>
public static class TourFigures
{
    /// <summary>Walking pace in metres per second.</summary>
    public const float Pace = 1.1f;

    /// <summary>Seconds of the bow at the tent door.</summary>
    public const float BowSeconds = 3f;

    private static readonly Material Skin = new() { Name = "Skin", Color = new Color(0.62f, 0.45f, 0.32f) };
    private static readonly Material Sash = new() { Name = "Sash", Color = new Color(0.3f, 0.25f, 0.6f) };

    /// <summary>The stretches: the step's flag and where it ends, from a start just outside the gate.</summary>
    public static readonly IReadOnlyList<(string Flag, Vector3 End)> Stretches =
    [
        ("toAltar", new Vector3(SiteLayout.AltarCentre.X + 1.9f, 0f, 2.2f)),
        ("toLaver", new Vector3(SiteLayout.LaverCentre.X + 1.0f, 0f, 1.4f)),
        ("toDoor", new Vector3(SiteLayout.TentDoorX + 1.2f, 0f, 0.5f)),
    ];

    /// <summary>Where the walk starts, outside the gate.</summary>
    public static readonly Vector3 Start = new(SiteLayout.CourtLength / 2f + 1f, 0f, 2.2f);

    /// <summary>Builds the walk below <paramref name="content"/>; the returned object is the court's animated object.</summary>
    public static SceneObject PriestWalk(Scene scene, Transform content)
    {
        var root = SiteParts.Group(scene, "Priest walk", content, Vector3.Zero);
        root.AddComponent<Animator>().Controller = LocationAnimations.Controller("Priest walk", new AnimationClip { Name = "Rest" }, new AnimationClip { Name = "Walk" });

        var figure = Figure(scene, root.Transform);
        var figureStates = new AnimatorController { Name = "Priest", DefaultState = "Stand" };
        figureStates.AddState("Stand", new AnimationClip { Name = "Stand" }.Position("", new Keyframe<Vector3>(0f, Vector3.Zero)));
        var sequence = root.AddComponent<multipleAnimatorController>();
        sequence.test = true;
        sequence.animatedCharacter = figure;

        var from = Start;
        figure.Transform.LocalPosition = Start;
        for (int k = 0; k < Stretches.Count; k++)
        {
            var (flag, end) = Stretches[k];
            var travel = end - from;
            float distance = travel.Length();
            float yaw = MathF.Atan2(travel.X, travel.Z) * 180f / MathF.PI;
            var anchor = SiteParts.Group(scene, $"Walk anchor {k}", root.Transform, end, yaw);
            float seconds = distance / Pace;
            // In the anchor's frame the walk comes in along its forward axis and ends at its origin.
            var clip = new AnimationClip { Name = flag }
                .Position("", new Keyframe<Vector3>(0f, new Vector3(0f, 0f, -distance)), new Keyframe<Vector3>(seconds, Vector3.Zero))
                .Rotation("", new Keyframe<Vector3>(0f, Vector3.Zero))
                .Rotation("Body", new Keyframe<Vector3>(0f, new Vector3(0f, 0f, 2f)), new Keyframe<Vector3>(0.45f, new Vector3(0f, 0f, -2f)), new Keyframe<Vector3>(0.9f, new Vector3(0f, 0f, 2f)));
            Step(figureStates, sequence, anchor.Transform, flag, clip, seconds);
            from = end;
        }
        var bow = new AnimationClip { Name = "bow" }.Rotation("Body",
            new Keyframe<Vector3>(0f, Vector3.Zero), new Keyframe<Vector3>(1f, new Vector3(25f, 0f, 0f)), new Keyframe<Vector3>(2f, new Vector3(25f, 0f, 0f)), new Keyframe<Vector3>(BowSeconds, Vector3.Zero));
        Step(figureStates, sequence, sequence.animationOffsets[^1], "bow", bow, BowSeconds);
        figure.AddComponent<Animator>().Controller = figureStates;
        return root;
    }

    private static void Step(AnimatorController states, multipleAnimatorController sequence, Transform anchor, string flag, AnimationClip clip, float seconds)
    {
        states.AddState(flag, clip);
        states.AddTransition("Stand", flag, AnimatorCondition.IsTrue(flag));
        states.AddTransition(flag, "Stand", AnimatorCondition.IsFalse(flag));
        sequence.animationOffsets.Add(anchor);
        sequence.animationNames.Add(flag);
        sequence.timeForAnimations.Add(seconds);
    }

    // Simple shapes: a linen robe with a sash, a head and a turban, on a body that can bow from the feet.
    private static SceneObject Figure(Scene scene, Transform parent)
    {
        var figure = SiteParts.Group(scene, "Priest", parent, Vector3.Zero);
        var body = SiteParts.Group(scene, "Body", figure.Transform, Vector3.Zero);
        Moving(SiteParts.Part(scene, "Robe", body.Transform, Vector3.Zero, MeshFactory.Frustum(8, 0.3f, 0.17f, 1.4f), SitePalette.Linen));
        Moving(SiteParts.Part(scene, "Sash", body.Transform, new Vector3(0f, 0.9f, 0f), MeshFactory.Prism(8, 0.215f, 0.1f), Sash));
        Moving(SiteParts.Part(scene, "Head", body.Transform, new Vector3(0f, 1.4f, 0f), MeshFactory.Prism(8, 0.11f, 0.22f), Skin));
        Moving(SiteParts.Part(scene, "Turban", body.Transform, new Vector3(0f, 1.58f, 0f), MeshFactory.Frustum(8, 0.125f, 0.1f, 0.14f), SitePalette.Linen));
        return figure;
    }

    private static void Moving(SceneObject part) => part.GetComponent<MeshRenderer>()!.IsStatic = false;
}
