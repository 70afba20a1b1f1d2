using Sanctuary.Platform.Scenes;

namespace Sanctuary.Platform.Loading;

/// <summary>
/// The scenes the app can load, by index and name. A scene is built by its builder into a fresh
/// <see cref="Scenes.Scene"/>; loading it replaces the running scene at the end of a frame.
/// </summary>
public sealed class SceneList
{
    private readonly List<(string Name, Action<Scenes.Scene> Build)> _entries = new();
    private readonly Engine _engine;
    private SceneLoadOperation? _pending;
    private int _pendingStage;

    internal SceneList(Engine engine) => _engine = engine;

    /// <summary>Number of scenes.</summary>
    public int Count => _entries.Count;

    /// <summary>Scene names in index order.</summary>
    public IEnumerable<string> Names => _entries.Select(e => e.Name);

    /// <summary>Adds a scene to the end of the list.</summary>
    public void Add(string name, Action<Scenes.Scene> build) => _entries.Add((name, build));

    /// <summary>The index of the scene called <paramref name="name"/>, or -1.</summary>
    public int IndexOf(string name) => _entries.FindIndex(e => e.Name == name);

    /// <summary>Builds scene <paramref name="index"/> and makes it the running scene now.</summary>
    public Scenes.Scene Load(int index)
    {
        var scene = Build(index);
        _engine.Replace(scene);
        return scene;
    }

    /// <summary>
    /// Starts loading scene <paramref name="index"/> over the coming frames: the scene is built in the
    /// frame after the call (progress 0.9) and replaces the running scene at the end of the frame after
    /// that (progress 1, done).
    /// </summary>
    public SceneLoadOperation LoadAsync(int index)
    {
        if (index < 0 || index >= _entries.Count) throw new ArgumentOutOfRangeException(nameof(index), $"There is no scene {index} in the scene list.");
        _pending = new SceneLoadOperation(index);
        _pendingStage = 0;
        return _pending;
    }

    private Scenes.Scene? _built;

    /// <summary>Advances a background load; called by the engine at the end of each frame.</summary>
    internal void AdvancePending()
    {
        if (_pending is null) return;
        switch (_pendingStage++)
        {
            case 0:
                _pending.Progress = 0.1f;
                break;
            case 1:
                _built = Build(_pending.SceneIndex);
                _pending.Progress = 0.9f;
                break;
            default:
                if (!_pending.AllowSceneActivation)
                {
                    _pendingStage--;
                    break;
                }
                var op = _pending;
                _pending = null;
                _engine.Replace(_built!);
                _built = null;
                op.Progress = 1f;
                op.IsDone = true;
                break;
        }
    }

    private Scenes.Scene Build(int index)
    {
        if (index < 0 || index >= _entries.Count) throw new ArgumentOutOfRangeException(nameof(index), $"There is no scene {index} in the scene list.");
        var (name, build) = _entries[index];
        var scene = _engine.CreateScene(name);
        build(scene);
        return scene;
    }
}
