using Sanctuary.Platform.Audio;
using Sanctuary.Platform.Display;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Loading;
using Sanctuary.Platform.Logging;
using Sanctuary.Platform.Physics;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Storage;
using Sanctuary.Platform.Timing;
using Sanctuary.Platform.Ui;
using Sanctuary.Platform.Web;

namespace Sanctuary.Platform;

/// <summary>
/// Runs a scene frame by frame. Everything happens on the calling thread, in the order written here; this
/// is the one place the order is written down.
///
/// Loading a scene: every component of an active object gets <c>OnCreate</c> (in hierarchy order), then
/// every enabled one of them <c>OnActivate</c>. Components on inactive objects are created when their
/// object first becomes active. A component added to a loaded scene is created and activated at once.
///
/// A frame of the desktop host, around <see cref="Frame"/>:
/// a. Input: the host reads the mouse and keys (or the input script's next frame).
/// b. Back: when that input pressed Escape, <see cref="Back"/> runs the running scene's <c>BackHandler</c>;
///    Ctrl+Q (Cmd+Q on macOS) calls <see cref="Quit"/>.
/// c. The input is fed to <see cref="Input"/>, then <see cref="Frame"/> runs steps 1 to 11 below.
/// d. Camera pin: a camera pose given on the command line is put back on the main camera.
/// e. Host keys (windowed only), read from the frame's input: F1 help, F11 full screen, F12 screenshot.
/// f. Drawing (windowed only): the 3D scene, the UI, the help panel, then the screenshot if one is due.
///
/// Each frame (<see cref="Frame"/>):
/// 1. Time: the clock's delta, clamped to <see cref="GameTime.MaximumDeltaTime"/>, scaled and added to game time.
/// 2. Input: the frame the host fed becomes current; the UI event system dispatches pointer events, then
///    the keyboard focus reads its keys (Tab, Enter, Space, arrows; see <see cref="Ui.FocusNavigator"/>).
/// 3. Start: components that became live and have not started get <c>OnStart</c>, in the order they
///    became live (one activated by another's start call starts in the same pass).
/// 4. Physics steps, as many as the accumulated game time needs (each <see cref="GameTime.FixedDeltaTime"/>
///    long). A body move queued before them is spread over them. Each step: <c>OnPhysicsStep</c> of every
///    live component, then the physics world steps (see <see cref="PhysicsWorld"/>), then trigger enter
///    and exit notifications.
/// 5. Start again for components added during physics.
/// 6. <c>OnUpdate</c> of every live component.
/// 7. <c>OnLateUpdate</c> of every live component (animators, tweens, particles).
/// 8. Timed routines whose wait is over resume.
/// 9. Deferred destruction: objects and components destroyed this frame get <c>OnDeactivate</c> (if live)
///    and <c>OnDestroyed</c>, and leave the scene; then a finished background scene load replaces the scene.
/// 10. Audio: playing sources advance by the frame's unscaled length.
/// 11. <see cref="FrameFinished"/> is raised.
///
/// Each update phase walks the components as they stood when the phase began, so components added or
/// destroyed mid-phase do not disturb the walk; a phase only visits component types that override its
/// call, which keeps a frame of many small components close to the cost of the calls themselves.
/// Deactivating an object sends <c>OnDeactivate</c> to its components, stops their frame calls and stops
/// their timed routines.
///
/// With <see cref="ContainFaults"/> on, a component that throws in any call the engine makes (creation,
/// activation, start, pointer event, physics step, trigger enter or exit, update, late update, routine,
/// deactivation, destruction) is logged and switched off, and the frame goes on; a failed step of the
/// physics library is logged and skipped (see <see cref="PhysicsWorld"/>); a back action that throws is
/// logged and the run goes on.
/// </summary>
public sealed class Engine
{
    private readonly PhysicsWorld _physics;

    /// <summary>Creates an engine with an empty running scene.</summary>
    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Log = new Log();
        Time = new GameTime();
        Log.FrameSource = () => Time.FrameCount;
        foreach (var writer in options.LogWriters) Log.AttachWriter(writer);
        Clock = options.Clock ?? new FixedClock(1f / 60f);
        Input = new InputState();
        Screen = new ScreenState { Width = options.ScreenWidth, Height = options.ScreenHeight };
        Settings = new StoredSettings(options.ResolvedSettingsPath, Log);
        Urls = options.UrlOpener ?? new RecordingUrlOpener();
        Routines = new RoutineScheduler(Time, Log);
        Scenes = new SceneList(this);
        _physics = new PhysicsWorld(this);
        Events = new EventSystem(this);
        Audio = new AudioSystem();
        ContainFaults = options.ContainFaults;
        Scene = CreateScene("Empty");
        Scene.Load();
    }

    /// <summary>The engine's log.</summary>
    public Log Log { get; }

    /// <summary>Frame timing.</summary>
    public GameTime Time { get; }

    /// <summary>Where frame lengths come from when the host calls <see cref="RunFrame"/>.</summary>
    public IFrameClock Clock { get; set; }

    /// <summary>Input of the current frame.</summary>
    public InputState Input { get; }

    /// <summary>Screen size, orientation and sleep policy.</summary>
    public ScreenState Screen { get; }

    /// <summary>Stored settings.</summary>
    public StoredSettings Settings { get; }

    /// <summary>Opens external addresses.</summary>
    public IUrlOpener Urls { get; set; }

    /// <summary>Timed routines.</summary>
    public RoutineScheduler Routines { get; }

    /// <summary>The scene list and scene loading.</summary>
    public SceneList Scenes { get; }

    /// <summary>Rigid bodies, colliders, triggers and ray casts.</summary>
    public PhysicsWorld Physics => _physics;

    /// <summary>UI raycasts and pointer event dispatch.</summary>
    public EventSystem Events { get; }

    /// <summary>Audio playback (silent unless a host attaches an output).</summary>
    public AudioSystem Audio { get; }

    /// <summary>
    /// When true (the desktop host), an exception thrown by a component is logged and that component is
    /// switched off, so one broken behaviour cannot take the app down; when false (tests) it propagates.
    /// </summary>
    public bool ContainFaults { get; set; }

    /// <summary>True once <see cref="Quit"/> was called: the host ends the run after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the run once the current frame is over, as closing the window does.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>The running scene.</summary>
    public Scenes.Scene Scene { get; private set; }

    /// <summary>Raised after every frame, before the host draws.</summary>
    public event Action? FrameFinished;

    /// <summary>A new empty scene belonging to this engine; it runs once passed to <see cref="Replace"/>.</summary>
    public Scenes.Scene CreateScene(string name) => new(this, name);

    /// <summary>Makes <paramref name="scene"/> the running scene: the old one is destroyed, the new one loaded.</summary>
    public void Replace(Scenes.Scene scene)
    {
        if (scene.Engine != this) throw new ArgumentException("The scene belongs to another engine.", nameof(scene));
        var old = Scene;
        Scene = scene;
        if (old != scene && !old.IsUnloaded) old.Unload();
        if (!scene.IsLoaded) scene.Load();
    }

    /// <summary>
    /// The user asked to go back (Esc on the desktop): runs the running scene's back action, between frames.
    /// With faults contained, one that throws is logged and kept, so the next press tries it again.
    /// </summary>
    public void Back()
    {
        try
        {
            Scene.BackHandler?.Invoke();
        }
        catch (Exception e) when (ContainFaults)
        {
            Log.Error($"The back action failed: {e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>Runs one frame with the length the clock gives.</summary>
    public void RunFrame() => Frame(Clock.NextFrameDelta());

    /// <summary>Runs <paramref name="count"/> frames of <paramref name="delta"/> seconds each, with no input.</summary>
    public void RunFrames(int count, float delta)
    {
        for (int i = 0; i < count; i++) Frame(delta);
    }

    /// <summary>Runs one frame of <paramref name="delta"/> seconds (see the class summary for the order).</summary>
    public void Frame(float delta)
    {
        var scene = Scene;
        Time.BeginFrame(delta);
        Input.BeginFrame();
        try
        {
            Events.ProcessInput();
        }
        catch (Exception e) when (ContainFaults)
        {
            Log.Error($"A UI event handler failed: {e.GetType().Name}: {e.Message}");
        }

        scene.StartPending();

        int steps = Time.TakePhysicsSteps();
        _physics.BeginFrameSteps(steps, Time.FixedDeltaTime);
        for (int i = 0; i < steps; i++)
        {
            Time.InPhysicsStep = true;
            try
            {
                RunPhase(scene, ComponentHooks.PhysicsStep, static c => c.OnPhysicsStep(), "its physics step");
                _physics.Step(Time.FixedDeltaTime);
                Time.PhysicsStepCount++;
            }
            finally
            {
                Time.InPhysicsStep = false;
            }
        }

        scene.StartPending();
        RunPhase(scene, ComponentHooks.Update, static c => c.OnUpdate(), "its frame update");
        RunPhase(scene, ComponentHooks.LateUpdate, static c => c.OnLateUpdate(), "its late update");

        Routines.ResumeDue();
        scene.FlushDestroyed();
        Scenes.AdvancePending();
        Audio.Update(Time.UnscaledDeltaTime);
        FrameFinished?.Invoke();
    }

    /// <summary>
    /// One per-component phase: <paramref name="call"/> for every started live component of the phase's
    /// snapshot (see the class summary), each fault contained on its own.
    /// </summary>
    private void RunPhase(Scenes.Scene scene, ComponentHooks hook, Action<Component> call, string phase)
    {
        foreach (var c in scene.Snapshot(hook))
        {
            if (!c.Live || !c.Started) continue;
            Call(c, call, phase);
        }
    }

    /// <summary>Makes one engine call of a component; a fault is contained when <see cref="ContainFaults"/> is on.</summary>
    internal void Call(Component component, Action<Component> call, string phase)
    {
        try
        {
            call(component);
        }
        catch (Exception e) when (ContainFault(component, e, phase))
        {
        }
    }

    /// <summary>
    /// Logs a component's fault and switches the component off: no more calls, and its timed routines
    /// stop. False when faults propagate.
    /// </summary>
    internal bool ContainFault(Component component, Exception error, string phase)
    {
        if (!ContainFaults) return false;
        Log.Error($"{component.GetType().Name} on '{component.SceneObject.Name}' failed in {phase} and was switched off: {error.GetType().Name}: {error.Message}");
        component.Enabled = false;
        Routines.StopAll(component);
        return true;
    }
}
