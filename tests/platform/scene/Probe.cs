using Sanctuary.Platform.Scenes;

namespace Sanctuary.Platform.Tests.Scene;

/// <summary>A component that writes "object:call" for every lifecycle call but the physics step into a journal shared by a test.</summary>
public sealed class Probe : Component
{
    public List<string> Journal = new();

    /// <summary>Runs inside the matching call, after it is journalled.</summary>
    public Action<Probe>? OnCreateDo, OnActivateDo, OnStartDo, OnUpdateDo, OnDeactivateDo, OnDestroyedDo;

    private void Note(string call) => Journal.Add($"{SceneObject.Name}:{call}");

    /// <summary>Exposes routine starting to tests.</summary>
    public void Run(System.Collections.IEnumerator body) => StartRoutine(body);

    protected internal override void OnCreate()
    {
        Note("create");
        OnCreateDo?.Invoke(this);
    }

    protected internal override void OnActivate()
    {
        Note("activate");
        OnActivateDo?.Invoke(this);
    }

    protected internal override void OnStart()
    {
        Note("start");
        OnStartDo?.Invoke(this);
    }

    protected internal override void OnUpdate()
    {
        Note("update");
        OnUpdateDo?.Invoke(this);
    }

    protected internal override void OnDeactivate()
    {
        Note("deactivate");
        OnDeactivateDo?.Invoke(this);
    }

    protected internal override void OnDestroyed()
    {
        Note("destroyed");
        OnDestroyedDo?.Invoke(this);
    }
}
