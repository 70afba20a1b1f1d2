using Sanctuary.Platform.Scenes;

namespace Sanctuary.Platform.Ui;

/// <summary>A UI event with bound listeners: scene building binds controls to operations with plain delegates.</summary>
public sealed class UiEvent : IInstanceCopyable
{
    private readonly List<Action> _listeners = new();

    /// <summary>Number of bound listeners.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Binds <paramref name="listener"/>.</summary>
    public void AddListener(Action listener) => _listeners.Add(listener);

    /// <summary>Unbinds <paramref name="listener"/>.</summary>
    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    /// <summary>Calls every listener in the order they were bound.</summary>
    public void Invoke()
    {
        foreach (var l in _listeners.ToArray()) l();
    }

    /// <summary>A copy for a copied control: the same listeners, bound independently from now on.</summary>
    public object CopyForInstance()
    {
        var copy = new UiEvent();
        copy._listeners.AddRange(_listeners);
        return copy;
    }
}
