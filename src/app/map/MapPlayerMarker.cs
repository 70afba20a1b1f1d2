using System.Numerics;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Map;

/// <summary>
/// The "you are here" marker of the map: after every frame's movement it stands on the plan where the
/// player stands and its arrow points the way the camera faces, both measured in the site's own frame,
/// so the sky view turning or sliding the site changes nothing on the plan. The plan is a square of
/// <see cref="span"/> metres centred on the site's origin, east to the right and north up.
/// </summary>
public class MapPlayerMarker : Component
{
    /// <summary>Arrows for the eight compass directions, counter-clockwise from east.</summary>
    public const string Arrows = "\u2192\u2197\u2191\u2196\u2190\u2199\u2193\u2198";

    /// <summary>The player body (scene-set).</summary>
    public Transform player = null!;

    /// <summary>The camera whose heading the arrow shows (scene-set).</summary>
    public Transform facing = null!;

    /// <summary>The site's root: positions are read in its frame (scene-set).</summary>
    public Transform site = null!;

    /// <summary>Metres across the plan (scene-set).</summary>
    public float span = 100f;

    /// <summary>Shows the heading (scene-set, optional).</summary>
    public Text? arrow;

    /// <summary>Where the marker stands on the plan, 0..1 per axis (outside when the player is off the plan).</summary>
    public Vector2 planPoint;

    protected override void OnLateUpdate()
    {
        var local = site.InverseTransformPoint(player.Position);
        planPoint = new Vector2(0.5f + local.X / span, 0.5f + local.Z / span);
        var rect = GetComponent<UiRect>();
        if (rect is not null) rect.AnchorMin = rect.AnchorMax = planPoint;
        if (arrow is null) return;
        var ahead = site.InverseTransformDirection(facing.Forward);
        arrow.Value = ArrowFor(new Vector2(ahead.X, ahead.Z)).ToString();
    }

    /// <summary>The arrow nearest to the plan direction <paramref name="direction"/> (x east, y north); east when it has no length.</summary>
    public static char ArrowFor(Vector2 direction)
    {
        if (direction.LengthSquared() < 1e-12f) return Arrows[0];
        float turns = MathF.Atan2(direction.Y, direction.X) / (2 * MathF.PI);
        int sector = (int)MathF.Round(turns * 8f);
        return Arrows[((sector % 8) + 8) % 8];
    }
}
