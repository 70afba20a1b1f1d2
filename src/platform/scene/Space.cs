namespace Sanctuary.Platform.Scenes;

/// <summary>The axes a translation or rotation is given in.</summary>
public enum Space
{
    /// <summary>The transform's own axes.</summary>
    Self,

    /// <summary>The world axes.</summary>
    World,
}
