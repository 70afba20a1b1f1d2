namespace Sanctuary.Platform.Loading;

/// <summary>A scene being loaded in the background of the running one: progress 0..1 and a done flag.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int index) => SceneIndex = index;

    /// <summary>The index of the scene in the scene list.</summary>
    public int SceneIndex { get; }

    /// <summary>Progress from 0 to 1.</summary>
    public float Progress { get; internal set; }

    /// <summary>True once the loaded scene replaced the running one.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>While false, a built scene waits (at progress 0.9) instead of replacing the running one.</summary>
    public bool AllowSceneActivation { get; set; } = true;
}
