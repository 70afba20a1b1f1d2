namespace Sanctuary.Platform.Physics;

/// <summary>
/// Built-in layers and layer masks, and the rule that keeps the rays of a tap or click clear of trigger
/// volumes. Ray casts report triggers, so an invisible volume on a layer a pointer ray asks for stops the
/// ray at its face, in front of whatever the user pointed at. A trigger that only senses who enters it
/// (a furnishing's reach, a room's inside) therefore sits on <see cref="TriggerVolumes"/>, and no pointer
/// ray holds that layer: <see cref="DefaultRaycastLayers"/> leaves it out and <see cref="PointerRay"/>
/// takes it out of any mask it builds. Triggers that are themselves tap targets stay on the layers their
/// rays ask for.
/// </summary>
public static class Layers
{
    /// <summary>The layer new objects are on.</summary>
    public const int Default = 0;

    /// <summary>Colliders on this layer are skipped by ray casts with the default mask.</summary>
    public const int IgnoreRaycast = 2;

    /// <summary>The layer of trigger volumes that sense bodies and are never pointed at.</summary>
    public const int TriggerVolumes = 3;

    /// <summary>The layer of UI objects.</summary>
    public const int Ui = 5;

    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>Every layer except <see cref="IgnoreRaycast"/> and <see cref="TriggerVolumes"/>.</summary>
    public const int DefaultRaycastLayers = ~((1 << IgnoreRaycast) | (1 << TriggerVolumes));

    /// <summary>The mask with only <paramref name="layer"/> set.</summary>
    public static int Mask(params int[] layer) => layer.Aggregate(0, (m, l) => m | (1 << l));

    /// <summary>The mask of a pointer ray over <paramref name="layer"/>: never with <see cref="TriggerVolumes"/>.</summary>
    public static int PointerRay(params int[] layer) => Mask(layer) & ~(1 << TriggerVolumes);
}
