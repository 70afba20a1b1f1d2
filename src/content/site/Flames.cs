using System.Numerics;
using Sanctuary.App.Scenes;
using Sanctuary.Platform.Animation;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Content.Site;

/// <summary>
/// Every fire on the site is made here: a flame is a stream of small soft glowing particles rising from a
/// point, each living a fraction of a second, so it is seen through, has no edge and wavers at its tip; a
/// narrower, shorter stream of paler ones inside it is its hot core at the wick. Each flame has
/// a <see cref="FlameFlicker"/> that sways and pulses it (and holds it still with reduced motion). A flame of
/// size 1 is a lamp's, about a handbreadth high; the altar's fire is larger flames of the same kind, which
/// rise faster, live longer and flicker more slowly, as a large fire does.
/// </summary>
public static class Flames
{
    /// <summary>The colour of a flame's outer particles.</summary>
    public static readonly Color Colour = new(1f, 0.66f, 0.24f, 0.8f);

    /// <summary>The colour of its core's.</summary>
    public static readonly Color CoreColour = new(1f, 0.94f, 0.72f, 0.9f);

    private const float LampWidth = 0.045f, LampRise = 0.1f, LampLife = 0.35f, LampRate = 24f;

    /// <summary>
    /// Adds a flame <paramref name="size"/> times a lamp's at <paramref name="at"/> below <paramref name="parent"/>;
    /// <paramref name="index"/> gives flames side by side their own beat and their own sway.
    /// </summary>
    public static FlameFlicker Flame(Scene scene, Transform parent, Vector3 at, float size = 1f, int index = 0, string name = "Flame")
    {
        var flame = SiteParts.Group(scene, name, parent, at);
        var flicker = flame.AddComponent<FlameFlicker>();
        float slower = MathF.Sqrt(size);
        flicker.beat = (0.2f + 0.05f * (index % 4)) * slower;
        // The core is made second, so it is drawn over the flame round it.
        Layer(flame, flicker, Colour, LampWidth * size, LampRise * size, LampLife * slower, LampRate * slower, (uint)(2 * index + 1));
        var core = SiteParts.Group(scene, "Core", flame.Transform, Vector3.Zero);
        Layer(core, flicker, CoreColour, 0.5f * LampWidth * size, 0.8f * LampRise * size, 0.6f * LampLife * slower, LampRate * slower, (uint)(2 * index + 2));
        return flicker;
    }

    private static void Layer(SceneObject obj, FlameFlicker flicker, Color colour, float width, float rise, float life, float rate, uint seed) =>
        SiteParts.Stream(obj, colour, width, rise, life, rate, flicker.sway, seed).StartSizeYMultiplier = flicker.height;
}
