namespace Sanctuary.Platform.Scenes;

/// <summary>Which per-frame calls a component type overrides, so frame phases skip the ones it leaves empty.</summary>
[Flags]
internal enum ComponentHooks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    PhysicsStep = 4,
}
