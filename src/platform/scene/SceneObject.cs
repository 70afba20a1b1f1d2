namespace Sanctuary.Platform.Scenes;

/// <summary>
/// An object of the scene: a name, tag and layer, an active flag, a transform and a list of components.
/// It is active in the hierarchy when it and all its ancestors are active.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    /// <summary>The scene this object lives in.</summary>
    public Scene Scene { get; }

    /// <summary>The object's name; lookups by name compare it exactly.</summary>
    public string Name { get; set; }

    /// <summary>A free-form tag ("Untagged" unless set).</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The physics and ray cast layer, 0..31.</summary>
    public int Layer { get; set; }

    /// <summary>The object's transform.</summary>
    public Transform Transform { get; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and every ancestor are active (and the object is not destroyed).</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.SceneObject._activeSelf) return false;
            }
            return true;
        }
    }

    /// <summary>True once the object has been destroyed at the end of a frame.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Sets the object's own active flag; components below it get activation or deactivation calls.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        Scene.OnHierarchyChanged(this);
    }

    /// <summary>Adds a component of type <typeparamref name="T"/> built with its field defaults.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds an already constructed component.</summary>
    public Component AddComponent(Component component)
    {
        if (component.SceneObjectOrNull is not null) throw new InvalidOperationException("A component belongs to one object only.");
        component.Attach(this);
        _components.Add(component);
        if (component.AffectsLayout) CarriesLayout = true;
        Scene.OnComponentAdded(component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> (or derived), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed) return t;
        }
        return null;
    }

    /// <summary>All components of type <typeparamref name="T"/> (or derived), as a copy safe to walk while adding components.</summary>
    public IEnumerable<T> GetComponents<T>() where T : class => _components.Where(c => !c.IsDestroyed).OfType<T>().ToArray();

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>All components of type <typeparamref name="T"/> on this object and below it, depth first (a copy).</summary>
    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed) found.Add(t);
        }
        foreach (var child in Transform.Children) child.SceneObject.CollectInChildren(found, includeInactive);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or one of its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>True once a component whose layout depends on this object's pose was added (a UI rect).</summary>
    internal bool CarriesLayout { get; private set; }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void AddComponentSilently(Component component)
    {
        _components.Add(component);
        if (component.AffectsLayout) CarriesLayout = true;
    }

    internal void SetActiveSilently(bool value) => _activeSelf = value;

    /// <inheritdoc/>
    public override string ToString() => Name;
}
