using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Shell;

/// <summary>Reports each time its object comes into the scene's active part (true) or leaves it (false).</summary>
public class ActiveWatcher : Component
{
    /// <summary>Receives whether the object is now active.</summary>
    public Action<bool>? Changed;

    protected override void OnActivate() => Changed?.Invoke(true);

    protected override void OnDeactivate() => Changed?.Invoke(false);
}
