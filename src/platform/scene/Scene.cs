using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Sanctuary.Platform.Scenes;

/// <summary>
/// The object hierarchy of one scene. Objects and components can be built freely before the scene is
/// loaded into the engine; loading sends every component its creation call, then every component its
/// activation call. After that, added components are created and activated at once.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();
    private readonly List<Component> _components = new();
    private readonly List<SceneObject> _pendingObjects = new();
    private readonly List<Component> _pendingComponents = new();
    private readonly List<Component> _toStart = new();
    private Component[] _snapshot = Array.Empty<Component>();
    private Component[] _updateSnapshot = Array.Empty<Component>();
    private Component[] _lateUpdateSnapshot = Array.Empty<Component>();
    private Component[] _physicsSnapshot = Array.Empty<Component>();
    private bool _snapshotDirty = true;
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, ComponentHooks> s_hooks = new();

    internal Scene(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
    }

    /// <summary>The engine this scene belongs to.</summary>
    public Engine Engine { get; }

    /// <summary>The scene's name in the scene list.</summary>
    public string Name { get; }

    /// <summary>
    /// What "back" does in this scene (Esc on the desktop): the app sets it to close its top panel. The host
    /// calls it between frames; when it is null, back does nothing (it never closes the app).
    /// </summary>
    public Action? BackHandler { get; set; }

    /// <summary>True once the engine loaded this scene and sent the creation calls.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>True once the scene was replaced and its objects destroyed.</summary>
    public bool IsUnloaded { get; private set; }

    /// <summary>Grows whenever any transform of this scene changes its local values or its parent.</summary>
    internal long PoseStamp { get; set; }

    /// <summary>
    /// Counts changes that can move, reveal or hide UI: activation, enabling, added or destroyed
    /// components, reparenting and sibling order, and pose changes of objects that carry layout. The UI
    /// raycast reuses its list while this stays the same.
    /// </summary>
    internal long LayoutStamp { get; set; }

    /// <summary>
    /// Counts changes of activation, enabling, components, parenting and destruction, but not the moves of
    /// UI rects that <see cref="LayoutStamp"/> also counts: an animated panel must not make a host gather
    /// the scene's renderers again every frame.
    /// </summary>
    internal long StructureStamp { get; set; }

    /// <summary>Grows with every change of activation, enabling, components or parenting: a host may keep what it gathered from the scene while this stays the same.</summary>
    public long StructureVersion => StructureStamp;

    /// <summary>Grows whenever any transform of this scene changes its local values or its parent.</summary>
    public long PoseVersion => PoseStamp;

    /// <summary>Top-level objects in order.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Creates an object, active, at the top level or under <paramref name="parent"/> (local pose zero).</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new SceneObject(this, name);
        obj.Transform.AttachUnder(parent);
        return obj;
    }

    /// <summary>Every object of the scene, depth first in sibling order, active or not.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        var stack = new Stack<Transform>();
        for (int i = _roots.Count - 1; i >= 0; i--) stack.Push(_roots[i].Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            yield return t.SceneObject;
            for (int i = t.ChildCount - 1; i >= 0; i--) stack.Push(t.GetChild(i));
        }
    }

    /// <summary>The first object with exactly this name, depth first, active or not; null when none.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var obj in AllObjects())
        {
            if (obj.Name == name && !obj.IsDestroyed) return obj;
        }
        return null;
    }

    /// <summary>Every live (not destroyed) component of type <typeparamref name="T"/>, in the order they were added.</summary>
    /// The result is a copy, so callers may add or destroy components while walking it.
    public IEnumerable<T> FindComponents<T>() where T : class => _components.Where(c => !c.IsDestroyed).OfType<T>().ToArray();

    /// <summary>Marks an object (with everything below it) for destruction at the end of the frame.</summary>
    public void Destroy(SceneObject target)
    {
        if (!target.IsDestroyed && !_pendingObjects.Contains(target)) _pendingObjects.Add(target);
    }

    /// <summary>Marks one component for destruction at the end of the frame.</summary>
    public void Destroy(Component target)
    {
        if (!target.IsDestroyed && !_pendingComponents.Contains(target)) _pendingComponents.Add(target);
    }

    /// <summary>
    /// A deep copy of <paramref name="template"/> and everything below it, placed under <paramref name="parent"/>
    /// with the template's local pose. Component fields are copied; references to objects, transforms and
    /// components inside the copied hierarchy point to their copies, other references stay shared.
    /// </summary>
    public SceneObject Instantiate(SceneObject template, Transform? parent = null)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CloneTree(template, parent, map);
        foreach (var (source, target) in map.Where(p => p.Key is Component).Select(p => ((Component)p.Key, (Component)p.Value)).ToList())
        {
            ComponentCopier.CopyFields(source, target, map);
            target.OnCopied(source);
        }
        if (IsLoaded)
        {
            foreach (var c in copy.GetComponentsInChildren<Component>(includeInactive: true).ToList()) Register(c);
            RefreshSubtree(copy);
        }
        else
        {
            foreach (var c in copy.GetComponentsInChildren<Component>(includeInactive: true)) Register(c);
        }
        return copy;
    }

    private SceneObject CloneTree(SceneObject source, Transform? parent, Dictionary<object, object> map)
    {
        var obj = new SceneObject(this, source.Name) { Tag = source.Tag, Layer = source.Layer };
        obj.Transform.AttachUnder(parent);
        obj.Transform.LocalPosition = source.Transform.LocalPosition;
        obj.Transform.LocalRotation = source.Transform.LocalRotation;
        obj.Transform.LocalScale = source.Transform.LocalScale;
        if (!source.ActiveSelf) obj.SetActiveSilently(false);
        map[source] = obj;
        map[source.Transform] = obj.Transform;
        foreach (var c in source.Components)
        {
            var clone = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            clone.Attach(obj);
            clone.SetEnabledSilently(c.Enabled);
            obj.AddComponentSilently(clone);
            map[c] = clone;
        }
        foreach (var child in source.Transform.Children.ToList()) CloneTree(child.SceneObject, obj.Transform, map);
        return obj;
    }

    // ----- Engine-facing lifecycle plumbing -----

    internal void Load()
    {
        IsLoaded = true;
        var all = AllObjects().SelectMany(o => o.Components).ToList();
        foreach (var c in all)
        {
            if (!c.Created && c.SceneObject.ActiveInHierarchy)
            {
                c.Created = true;
                Engine.Call(c, static c => c.OnCreate(), "its creation");
            }
        }
        foreach (var c in all) RefreshLiveState(c);
    }

    internal void Unload()
    {
        foreach (var root in _roots.ToList()) DestroyNow(root);
        IsUnloaded = true;
    }

    /// <summary>Components in the order they were added, as they stood when this frame phase began.</summary>
    internal Component[] Snapshot()
    {
        if (_snapshotDirty) RebuildSnapshots();
        return _snapshot;
    }

    /// <summary>Like <see cref="Snapshot"/>, only the components whose type overrides <paramref name="hook"/>.</summary>
    internal Component[] Snapshot(ComponentHooks hook)
    {
        if (_snapshotDirty) RebuildSnapshots();
        return hook switch
        {
            ComponentHooks.Update => _updateSnapshot,
            ComponentHooks.LateUpdate => _lateUpdateSnapshot,
            ComponentHooks.PhysicsStep => _physicsSnapshot,
            _ => _snapshot,
        };
    }

    private void RebuildSnapshots()
    {
        _components.RemoveAll(c => c.IsDestroyed);
        _snapshot = _components.ToArray();
        _updateSnapshot = _components.Where(c => c.Hooks.HasFlag(ComponentHooks.Update)).ToArray();
        _lateUpdateSnapshot = _components.Where(c => c.Hooks.HasFlag(ComponentHooks.LateUpdate)).ToArray();
        _physicsSnapshot = _components.Where(c => c.Hooks.HasFlag(ComponentHooks.PhysicsStep)).ToArray();
        _snapshotDirty = false;
    }

    /// <summary>
    /// Sends the first-frame start call to components that became live and have not started, in the order
    /// they became live; components that become live during this pass start in it too.
    /// </summary>
    internal void StartPending()
    {
        for (int i = 0; i < _toStart.Count; i++)
        {
            var c = _toStart[i];
            c.StartQueued = false;
            if (c.Live && !c.Started && !c.IsDestroyed)
            {
                c.Started = true;
                Engine.Call(c, static c => c.OnStart(), "its start");
            }
        }
        _toStart.Clear();
    }

    private static ComponentHooks HooksOf([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type)
    {
        if (s_hooks.TryGetValue(type, out var known)) return known;
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var hooks = ComponentHooks.None;
        if (type.GetMethod(nameof(Component.OnUpdate), all, Type.EmptyTypes)?.DeclaringType != typeof(Component)) hooks |= ComponentHooks.Update;
        if (type.GetMethod(nameof(Component.OnLateUpdate), all, Type.EmptyTypes)?.DeclaringType != typeof(Component)) hooks |= ComponentHooks.LateUpdate;
        if (type.GetMethod(nameof(Component.OnPhysicsStep), all, Type.EmptyTypes)?.DeclaringType != typeof(Component)) hooks |= ComponentHooks.PhysicsStep;
        return s_hooks[type] = hooks;
    }

    // A change of structure moves the UI's layout too.
    private void CountStructureChange()
    {
        LayoutStamp++;
        StructureStamp++;
    }

    internal void OnComponentAdded(Component c)
    {
        CountStructureChange();
        Register(c);
        if (IsLoaded) RefreshLiveState(c);
    }

    internal void OnHierarchyChanged(SceneObject obj)
    {
        CountStructureChange();
        if (IsLoaded) RefreshSubtree(obj);
    }

    private void RefreshSubtree(SceneObject obj)
    {
        foreach (var c in obj.Components.ToList()) RefreshLiveState(c);
        foreach (var child in obj.Transform.Children.ToList()) RefreshSubtree(child.SceneObject);
    }

    /// <summary>Brings a component's creation and activation calls in line with its enabled and active state.</summary>
    internal void RefreshLiveState(Component c)
    {
        CountStructureChange();
        if (!IsLoaded || c.IsDestroyed) return;
        bool objectActive = c.SceneObject.ActiveInHierarchy;
        if (objectActive && !c.Created)
        {
            c.Created = true;
            Engine.Call(c, static c => c.OnCreate(), "its creation");
        }
        bool shouldBeLive = objectActive && c.Enabled && c.Created;
        if (shouldBeLive && !c.Live)
        {
            c.Live = true;
            if (!c.Started && !c.StartQueued)
            {
                c.StartQueued = true;
                _toStart.Add(c);
            }
            Engine.Call(c, static c => c.OnActivate(), "its activation");
        }
        else if (!shouldBeLive && c.Live)
        {
            c.Live = false;
            Engine.Call(c, static c => c.OnDeactivate(), "its deactivation");
        }
        // Routines belong to the object's activity, not to the enabled flag.
        if (!objectActive) Engine.Routines.StopAll(c);
    }

    internal void FlushDestroyed()
    {
        while (_pendingObjects.Count > 0 || _pendingComponents.Count > 0)
        {
            var objects = _pendingObjects.ToList();
            var components = _pendingComponents.ToList();
            _pendingObjects.Clear();
            _pendingComponents.Clear();
            foreach (var o in objects) DestroyNow(o);
            foreach (var c in components) DestroyComponentNow(c);
        }
    }

    private void DestroyNow(SceneObject obj)
    {
        CountStructureChange();
        if (obj.IsDestroyed) return;
        foreach (var child in obj.Transform.Children.ToList()) DestroyNow(child.SceneObject);
        foreach (var c in obj.Components.ToList()) DestroyComponentNow(c);
        obj.IsDestroyed = true;
        obj.Transform.Detach();
    }

    private void DestroyComponentNow(Component c)
    {
        CountStructureChange();
        if (c.IsDestroyed || c.Destroying) return;
        // Marked first, so the deactivation and destruction calls cannot start routines that would outlive it.
        c.Destroying = true;
        if (c.Live)
        {
            c.Live = false;
            Engine.Call(c, static c => c.OnDeactivate(), "its deactivation");
        }
        Engine.Routines.StopAll(c);
        if (c.Created) Engine.Call(c, static c => c.OnDestroyed(), "its destruction");
        c.IsDestroyed = true;
        c.SceneObject.RemoveComponent(c);
        _snapshotDirty = true;
    }

    private void Register(Component c)
    {
        c.Hooks = HooksOf(c.GetType());
        _components.Add(c);
        _snapshotDirty = true;
    }

    internal void AddRoot(SceneObject obj) => _roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);
}
