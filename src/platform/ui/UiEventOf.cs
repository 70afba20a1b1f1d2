using Sanctuary.Platform.Scenes;

namespace Sanctuary.Platform.Ui;

/// <summary>A UI event that carries a value (a toggle's state, a slider's value, a scroll position).</summary>
public sealed class UiEvent<T> : IInstanceCopyable
{
    private readonly List<Action<T>> _listeners = new();

    /// <summary>Number of bound listeners.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Binds <paramref name="listener"/>.</summary>
    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    /// <summary>Unbinds <paramref name="listener"/>.</summary>
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    /// <summary>Calls every listener with <paramref name="value"/>.</summary>
    public void Invoke(T value)
    {
        foreach (var l in _listeners.ToArray()) l(value);
    }

    /// <summary>A copy for a copied control: the same listeners, bound independently from now on.</summary>
    public object CopyForInstance()
    {
        var copy = new UiEvent<T>();
        copy._listeners.AddRange(_listeners);
        return copy;
    }
}
