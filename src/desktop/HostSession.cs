using System.Diagnostics;
using System.Numerics;
using Sanctuary.Desktop.Input;
using Sanctuary.Platform;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Logging;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Rendering;
using Sanctuary.Platform.Timing;
using Sanctuary.Platform.Ui;
using Sanctuary.Platform.Web;

namespace Sanctuary.Desktop;

/// <summary>
/// The part of a run that does not depend on a window: the engine and its scene, the frame clock, the
/// scripted input, the pinned camera, frame statistics and the final dump. The window and headless
/// hosts both drive one of these.
/// </summary>
public sealed class HostSession
{
    private readonly IFrameClock _clock;
    private readonly ScriptedInput? _script;
    private InputRecorder? _recorder;
    private int _sceneIndex = -1;

    private HostSession(HostOptions options, HostFolders folders, LogFile? logFile, Engine engine, IFrameClock clock, ScriptedInput? script)
    {
        LogFile = logFile;
        Options = options;
        Folders = folders;
        Engine = engine;
        _clock = clock;
        _script = script;
    }

    public HostOptions Options { get; }

    /// <summary>Where this run keeps its files.</summary>
    public HostFolders Folders { get; }

    /// <summary>The log file of a windowed run; null for headless runs and when it could not be opened.</summary>
    public LogFile? LogFile { get; }

    /// <summary>A line the window shows at the start, such as where the last run's crash report is; null for none.</summary>
    public string? Notice { get; private init; }

    public Engine Engine { get; }

    /// <summary>Time spent in the engine's frames (input, physics, updates, routines), in milliseconds.</summary>
    public FrameStats UpdateStats { get; } = new();

    /// <summary>Seconds of frame time the clock has handed out so far.</summary>
    public double Elapsed { get; private set; }

    /// <summary>True while the help panel (F1) is up; the window draws it over everything.</summary>
    public bool HelpShown { get; private set; }

    /// <summary>True when input comes from a script instead of the devices.</summary>
    public bool Scripted => _script is not null;

    /// <summary>
    /// Builds the engine and loads the chosen scene; the log shows on <paramref name="console"/> (warnings and
    /// errors, every line with --verbose) when one is given. The files go where <paramref name="folders"/> say
    /// (by default the system's places, or the --settings-dir folder). Throws <see cref="OptionsException"/> for an
    /// unknown scene or a dump file that cannot be written, and <see cref="InputScriptException"/> for a broken input script.
    /// </summary>
    public static HostSession Start(HostOptions options, TextWriter? console, HostFolders? folders = null)
    {
        var session = Prepare(options, console, folders);
        session.LoadScene();
        return session;
    }

    /// <summary>
    /// <see cref="Start"/> without loading the scene: every check of the command line is made (and throws as
    /// there), so the scene can then be loaded with <see cref="LoadScene"/> while the window opens.
    /// </summary>
    public static HostSession Prepare(HostOptions options, TextWriter? console, HostFolders? folders = null) => Open(Check(options, folders), console);

    /// <summary>
    /// Every check of the command line that can refuse the run, throwing as <see cref="Start"/> does, without
    /// building the engine: a window can open once they pass, while <see cref="Open"/> builds the engine elsewhere.
    /// </summary>
    public static HostPlan Check(HostOptions options, HostFolders? folders = null)
    {
        if (options.DumpFile is { } dump) CheckWritable(dump);
        var script = options.InputFile is null ? null : InputScript.Load(options.InputFile, new Vector2(options.Width, options.Height));
        folders ??= HostFolders.Resolve(options.SettingsDir, Platform.Storage.FolderEnvironment.Current);
        string name = options.SceneName ?? HostScenes.Default;
        if (!HostScenes.Names.Contains(name)) throw new OptionsException($"no scene named '{name}'; the scenes are: {string.Join(", ", HostScenes.Names)}");
        var plan = new HostPlan(options, folders, script, name);
        if (options.RecordFile is { } record) plan.Recorder = StartRecording(options, record, name, m => plan.Log?.Warning(m));
        return plan;
    }

    /// <summary>
    /// Builds the engine for <paramref name="plan"/>, on any thread; the log shows on <paramref name="console"/>
    /// (warnings and errors, every line with --verbose) when one is given.
    /// </summary>
    public static HostSession Open(HostPlan plan, TextWriter? console)
    {
        var (options, folders) = (plan.Options, plan.Folders);
        IFrameClock clock = options.FixedDelta is { } dt ? new FixedClock(dt) : new WallClock();
        // Windowed runs keep a log file, opened first so start-up warnings (a settings file set aside, say) reach it too.
        string? logFailure = null;
        var logWriters = new List<TextWriter>();
        var logFile = options.Headless ? null : OpenLogFile(folders.LogFile, out logFailure);
        if (logFile is not null) logWriters.Add(logFile);
        var engine = new Engine(new EngineOptions
        {
            LogWriters = logWriters,
            Clock = clock,
            ScreenWidth = options.Width,
            ScreenHeight = options.Height,
            SettingsPath = folders.SettingsFile,
            // A broken behaviour is logged and switched off rather than closing the user's window.
            ContainFaults = true,
        });
        if (console is not null) ConsoleLog.Attach(engine.Log, console, options.Verbose ? LogLevel.Info : LogLevel.Warning);
        if (folders.MoveLine is { } moved)
        {
            if (folders.MoveFailed) engine.Log.Warning(moved);
            else engine.Log.Info(moved);
        }
        // The option is kept for later runs whether or not this one draws.
        if (options.Quality is not null) Rendering.QualitySetting.Resolve(options.Quality, engine.Settings, engine.Log.Warning);
        if (options.RenderScale is not null) Rendering.RenderScaleSetting.Resolve(options.RenderScale, engine.Settings, engine.Log.Warning);
        if (!options.Headless)
        {
            engine.Urls = new SystemBrowser(engine.Log, engine.Notices);
            if (logFailure is not null) engine.Log.Warning(logFailure);
        }
        string? notice = null;
        if (CrashTrail.TakeNote(folders.LogFolder) is { } report)
        {
            notice = $"The last run stopped on an error; its report is {report}";
            engine.Log.Warning(notice);
        }
        HostScenes.Register(engine, options.Controller);
        int index = engine.Scenes.IndexOf(plan.SceneName);

        ScriptedInput? player = null;
        if (plan.Script is { } script) player = new ScriptedInput(script, n => TapPoint(engine, n), m => engine.Log.Warning(m)) { IsOverUi = engine.Events.IsOverUi, ArrowsNavigate = () => engine.Events.Focus.TakesArrowKeys, ScreenWidth = () => engine.Screen.Width };
        var session = new HostSession(options, folders, logFile, engine, clock, player) { Notice = notice, _sceneIndex = index };
        plan.Log = engine.Log;
        if (plan.Recorder is { } recorder)
        {
            session._recorder = recorder;
            if (player is not null) player.Recorder = recorder;
        }
        return session;
    }

    /// <summary>Loads the scene the command line names (once) and pins its camera where asked.</summary>
    public void LoadScene()
    {
        if (_sceneIndex < 0) return;
        Engine.Scenes.Load(_sceneIndex);
        _sceneIndex = -1;
        PinCamera();
    }

    /// <summary>
    /// Opens the recording before the first frame, headed by what a replay needs: the scene, the screen size and
    /// the frame time. A file that cannot be made is an <see cref="OptionsException"/>, as for the dump.
    /// </summary>
    private static InputRecorder StartRecording(HostOptions o, string path, string scene, Action<string> warn)
    {
        string dt = o.FixedDelta is { } fixedDt ? fixedDt.ToString("R", System.Globalization.CultureInfo.InvariantCulture) : "S";
        string clock = o.FixedDelta is null ? " (recorded on the wall clock: a replay with any --dt drifts from it)" : "";
        string header = $"sanctuary-explorer {Content.Shell.AppVersion.Text} input; replay: sanctuary-explorer --scene {scene} --size {o.Width}x{o.Height} --dt {dt} --input FILE{clock}";
        if (InputRecorder.Clash(path, o.InputFile, o.DumpFile) is { } clash) throw new OptionsException(clash);
        try
        {
            return InputRecorder.Create(path, header, warn);
        }
        catch (Exception e) when (IsPathFault(e))
        {
            throw new OptionsException($"cannot write the recording to {path}: {e.Message}");
        }
    }

    /// <summary>Records a device sample for the frame about to run (window runs; a script records itself).</summary>
    public void Record(DesktopInputSample sample)
    {
        if (_script is null) _recorder?.Record(Engine.Time.FrameCount + 1, sample, Engine.Screen.Height);
    }

    /// <summary>Closes the recording, if one is made; the run's input is all in the file then.</summary>
    public void EndRecording()
    {
        _recorder?.Dispose();
        _recorder = null;
    }

    /// <summary>The log file at <paramref name="path"/>, or null with the reason in <paramref name="failure"/>: a file that cannot be opened costs one warning.</summary>
    private static LogFile? OpenLogFile(string path, out string? failure)
    {
        failure = null;
        try
        {
            return LogFile.Open(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = $"The log file {path} could not be opened: {e.Message}";
            return null;
        }
    }

    /// <summary>Runs one engine frame with <paramref name="deviceInput"/> (ignored when a script plays).</summary>
    public void Step(Func<double, InputFrame>? deviceInput)
    {
        float delta = _clock.NextFrameDelta();
        Elapsed += delta;
        long frame = Engine.Time.FrameCount + 1;
        var input = _script?.Next(frame, Elapsed, Engine.Screen.Height) ?? deviceInput?.Invoke(Elapsed);
        if (input is not null)
        {
            if (input.KeysPressed.Contains(Key.F1)) HelpShown = !HelpShown;
            if (input.KeysPressed.Contains(Key.Q) && (QuitModifier(input.KeysHeld) || QuitModifier(input.KeysPressed))) Engine.Quit();
            // The help panel sits above every panel of the scene, so Escape closes it first.
            if (input.KeysPressed.Contains(Key.Escape))
            {
                if (HelpShown) HelpShown = false;
                else Engine.Back();
            }
            Engine.Input.Feed(input);
        }
        long start = Stopwatch.GetTimestamp();
        Engine.Frame(delta);
        UpdateStats.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        if (Options.CrashAtFrame == Engine.Time.FrameCount) throw new InvalidOperationException($"--crash-at {Options.CrashAtFrame} stops the run here, to try the crash report");
        PinCamera();
    }

    // Ctrl+Q everywhere, and Cmd+Q too on macOS, where that is the usual chord. A chord tapped within one
    // frame has its modifier up again when the frame reads the keys, so a modifier pressed in the frame counts too.
    private static bool QuitModifier(HashSet<Key> keys) =>
        keys.Contains(Key.LeftControl) || keys.Contains(Key.RightControl)
        || (OperatingSystem.IsMacOS() && (keys.Contains(Key.LeftSuper) || keys.Contains(Key.RightSuper)));

    /// <summary>
    /// Writes the dump file when one was asked for. A file that cannot be written (full disk, folder gone)
    /// costs one line on <paramref name="errors"/> and returns false.
    /// </summary>
    public bool WriteDump(FrameStats? drawStats, FrameStats? frameStats, TextWriter errors)
    {
        if (Options.DumpFile is not { } path) return true;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using var stream = File.Create(path);
            RunDump.Write(stream, Engine, UpdateStats, drawStats, frameStats);
            return true;
        }
        catch (Exception e) when (IsPathFault(e))
        {
            errors.WriteLine($"sanctuary-explorer: {DumpFault(path, e)}");
            return false;
        }
    }

    /// <summary>
    /// A run that cannot write its dump is useless, so the path is tried before the first frame: its folder
    /// is created and the file opened for writing (and removed again when it was not there).
    /// </summary>
    private static void CheckWritable(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            if (Directory.Exists(full)) throw new IOException("that is a folder");
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            bool existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write)) { }
            if (!existed) File.Delete(full);
        }
        catch (Exception e) when (IsPathFault(e))
        {
            throw new OptionsException(DumpFault(path, e));
        }
    }

    private static bool IsPathFault(Exception e) => e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;

    private static string DumpFault(string path, Exception e) => $"cannot write the dump to {path}: {e.Message}";

    private void PinCamera()
    {
        if (Options.Camera is not { } pose) return;
        var camera = Camera.Main(Engine.Scene);
        if (camera is null) return;
        camera.Transform.Position = pose.Position;
        camera.Transform.Rotation = Euler.ToQuaternion(new Vector3(pose.Pitch, pose.Yaw, 0f));
    }

    private static Vector2? TapPoint(Engine engine, string name)
    {
        foreach (var obj in engine.Scene.AllObjects())
        {
            if (obj.Name != name || !obj.ActiveInHierarchy) continue;
            if (obj.GetComponent<UiRect>() is { } rect) return rect.GetScreenRect().Center;
        }
        return null;
    }
}
