namespace Sanctuary.Platform.Physics;

/// <summary>Built-in layers and layer masks.</summary>
public static class Layers
{
    /// <summary>The layer new objects are on.</summary>
    public const int Default = 0;

    /// <summary>Colliders on this layer are skipped by ray casts with the default mask.</summary>
    public const int IgnoreRaycast = 2;

    /// <summary>The layer of UI objects.</summary>
    public const int Ui = 5;

    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>Every layer except <see cref="IgnoreRaycast"/>.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycast);

    /// <summary>The mask with only <paramref name="layer"/> set.</summary>
    public static int Mask(params int[] layer) => layer.Aggregate(0, (m, l) => m | (1 << l));
}
