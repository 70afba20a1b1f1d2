using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Logging;
using Sanctuary.Platform.Timing;

namespace Sanctuary.Platform.Scenes;

/// <summary>
/// A behaviour attached to a scene object. The engine calls the lifecycle methods in the order that
/// <see cref="Engine"/> documents; override only the ones a component needs.
/// </summary>
// The scene finds a type's overridden calls, and copies make a component and its fields, by reflection;
// this keeps those members of every component type in a trimmed build.
[DynamicallyAccessedMembers(ReflectedMembers)]
public abstract class Component
{
    /// <summary>The members of component types that the scene reads by reflection.</summary>
    internal const DynamicallyAccessedMemberTypes ReflectedMembers =
        DynamicallyAccessedMemberTypes.PublicParameterlessConstructor | DynamicallyAccessedMemberTypes.NonPublicConstructors
        | DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields
        | DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private SceneObject? _object;
    private bool _enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => _object ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    internal SceneObject? SceneObjectOrNull => _object;

    /// <summary>The transform of this component's object.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The engine running this component's scene.</summary>
    public Engine Engine => SceneObject.Scene.Engine;

    /// <summary>Whether the component takes part in updates and other calls while its object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            _object?.Scene.RefreshLiveState(this);
        }
    }

    /// <summary>True while enabled on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _object is not null && _object.ActiveInHierarchy;

    /// <summary>True once the component (or its object) was destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the moment the end-of-frame destruction of this component begins.</summary>
    internal bool Destroying { get; set; }

    /// <summary>True for components whose screen layout follows their object's pose (UI rects).</summary>
    internal virtual bool AffectsLayout => false;

    /// <summary>Tells the scene that something the UI layout reads has changed.</summary>
    internal void LayoutChanged()
    {
        if (_object is not null) _object.Scene.LayoutStamp++;
    }

    internal bool Created { get; set; }

    /// <summary>True while the component waits in its scene's list of first-frame starts.</summary>
    internal bool StartQueued { get; set; }

    /// <summary>The per-frame calls this component's type overrides.</summary>
    internal ComponentHooks Hooks { get; set; }

    internal bool Started { get; set; }

    /// <summary>True between the activation call and the matching deactivation call.</summary>
    internal bool Live { get; set; }

    /// <summary>Frame input of the engine.</summary>
    protected InputState Input => Engine.Input;

    /// <summary>Frame timing of the engine.</summary>
    protected GameTime Time => Engine.Time;

    /// <summary>The engine's log.</summary>
    protected Log Log => Engine.Log;

    // ----- Lifecycle (order and timing: see Engine) -----

    /// <summary>Called once, when the component first exists in an active object of a loaded scene.</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Called each time the component becomes enabled on an active object.</summary>
    protected internal virtual void OnActivate() { }

    /// <summary>Called once, before the component's first frame update.</summary>
    protected internal virtual void OnStart() { }

    /// <summary>Called every frame while enabled on an active object.</summary>
    protected internal virtual void OnUpdate() { }

    /// <summary>Called every frame after all frame updates (animation, tweens and followers use it).</summary>
    protected internal virtual void OnLateUpdate() { }

    /// <summary>Called every physics step while enabled on an active object.</summary>
    protected internal virtual void OnPhysicsStep() { }

    /// <summary>Called when another collider starts overlapping a trigger collider of this object (or this object's collider enters a trigger).</summary>
    protected internal virtual void OnTriggerEnter(Physics.Collider other) { }

    /// <summary>Called when that overlap ends.</summary>
    protected internal virtual void OnTriggerExit(Physics.Collider other) { }

    /// <summary>Called each time the component stops being enabled on an active object.</summary>
    protected internal virtual void OnDeactivate() { }

    /// <summary>Called once when the component or its object is destroyed.</summary>
    protected internal virtual void OnDestroyed() { }

    /// <summary>
    /// Called on the copy after <see cref="Scene.Instantiate"/> copied this component's fields, before its
    /// creation call; components with private runtime state reset it here.
    /// </summary>
    protected internal virtual void OnCopied(Component source) { }

    // ----- Timed routines -----

    /// <summary>
    /// Starts a timed routine: it runs at once up to its first wait, then resumes between frames.
    /// Yield <c>null</c> to wait one frame or a <see cref="WaitForSeconds"/> to wait scaled game time.
    /// </summary>
    public Routine StartRoutine(IEnumerator body) => Engine.Routines.Start(this, body);

    /// <summary>Stops one routine of this component.</summary>
    public void StopRoutine(Routine routine) => routine.Stop();

    // ----- Scene helpers -----

    /// <summary>The scene object with exactly this name, or null.</summary>
    protected SceneObject? Find(string name) => SceneObject.Scene.Find(name);

    /// <summary>Destroys an object at the end of the frame.</summary>
    protected void Destroy(SceneObject target) => target.Scene.Destroy(target);

    /// <summary>A copy of <paramref name="template"/> under <paramref name="parent"/>.</summary>
    protected SceneObject Instantiate(SceneObject template, Transform? parent = null) => SceneObject.Scene.Instantiate(template, parent);

    /// <summary>The first component of type <typeparamref name="T"/> on this component's object.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    internal void Attach(SceneObject owner) => _object = owner;

    internal void SetEnabledSilently(bool value) => _enabled = value;
}
