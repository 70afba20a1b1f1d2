using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Navigation;

/// <summary>Snaps its object back to local height 0 when it sinks below 0.1.</summary>
public class lockPosition : Component
{
    /// <summary>Lifts a sunken object back to the ground.</summary>
    protected override void OnUpdate()
    {
        var p = Transform.LocalPosition;
        if (p.Y < 0.1f) Transform.LocalPosition = p with { Y = 0f };
    }
}
