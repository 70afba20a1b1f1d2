using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Sanctuary.Desktop.Input;
using Sanctuary.Desktop.Rendering;

namespace Sanctuary.Desktop;

/// <summary>
/// The desktop window: each frame it reads the mouse and keys into the engine's input, runs one engine
/// frame, then draws the 3D scene, the UI, the help panel and takes screenshots. F1 help, F11 full
/// screen, F12 screenshot, Esc the scene's back action; the run ends when the window is closed or the
/// engine is asked to quit (Ctrl+Q, the settings' Quit). The window opens at its kept place (see
/// <see cref="WindowPlacement"/>) and keeps it at the end.
/// </summary>
public sealed class WindowHost(HostPlan plan, TextWriter? console, TextWriter stdout, TextWriter stderr)
{
    /// <summary>Drawn frames left out of the bench figures while caches fill.</summary>
    public const int BenchWarmUp = 30;

    /// <summary>Frames a bench runs when no frame count is given.</summary>
    public const int BenchFrames = 300;

    /// <summary>Empty frames (clear and present only) a bench measures first, as a baseline.</summary>
    public const int BenchEmptyFrames = 120;

    private readonly DesktopInputMapper _mapper = new();

    /// <summary>The record of this start's compiling (being found), finished once the first frame is drawn; null for none.</summary>
    public Task<StartupProfile?>? Profile { get; init; }

    /// <summary>The run's engine and scene, once built (they are built while the window opens); null before.</summary>
    public HostSession? Session { get; private set; }

    /// <summary>Opens the window and runs until it closes or the frame count is reached; returns the exit code.</summary>
    public int Run()
    {
        var o = plan.Options;
        NativeHeap.KeepPages();
        // The engine is built and the scene loaded on a worker while this thread opens the window, its GL context
        // and the GL resources; this thread touches nothing of the engine until the scene is there, and its
        // warnings wait till then. The settings are read before the scene, which reads them too.
        var opened = new TaskCompletionSource<(HostSession Session, RenderQuality Quality, RenderScaleChoice Scale)>(TaskCreationOptions.RunContinuationsAsynchronously);
        var loading = Task.Run(() =>
        {
            HostSession built;
            try
            {
                built = HostSession.Open(plan, console);
                var settings = built.Engine.Settings;
                opened.SetResult((built, QualitySetting.Resolve(o.Quality, settings, built.Engine.Log.Warning), RenderScaleSetting.Resolve(o.RenderScale, settings, built.Engine.Log.Warning)));
            }
            catch (Exception e)
            {
                opened.TrySetException(e);
                throw;
            }
            built.LoadScene();
            StartupTrail.Mark("scene");
        });
        string assets = HostScenes.AssetsDirectory;
        var held = new List<string>();
        Action<string>? log = null;
        void Warn(string message)
        {
            if (log is null) held.Add(message);
            else log(message);
        }
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (!o.Bench) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Neither the icon's picture nor the sound device needs the window: they are made meanwhile.
        var icon = Task.Run(() => WindowIcon.Read(assets));
        var audioOpening = Task.Run(() => AudioOutput.OpenDevice(assets));
        Raylib.InitWindow(o.Width, o.Height, "Sanctuary Explorer");
        if (!Raylib.IsWindowReady())
        {
            loading.GetAwaiter().GetResult();
            audioOpening.GetAwaiter().GetResult().Dispose();
            Session = opened.Task.Result.Session;
            stderr.WriteLine("sanctuary-explorer: the window could not be opened (no usable OpenGL 3.3 driver?)");
            return 1;
        }
        StartupTrail.Mark("window");
        var (session, quality, scaleChoice) = opened.Task.GetAwaiter().GetResult();
        Session = session;
        var engine = session.Engine;
        var autoScale = scaleChoice.IsAuto ? new RenderScaleController() : null;
        // The surfaces' pictures are decoded while the scene is built; only the high quality draws them.
        if (quality == RenderQuality.High) ImagePrefetch.Start(Path.Combine(assets, "textures"));
        Raylib.SetExitKey(KeyboardKey.Null);
        // The library keeps the folder it started in for its own F12 pictures.
        string workingFolder = Directory.GetCurrentDirectory();
        var libraryShots = new LibraryScreenshots(workingFolder);
        // The frames are paced here rather than by the library, so a frame's work is known without the
        // waiting (the Auto render scale goes by it).
        Raylib.SetTargetFPS(0);
        var textures = new Textures(assets);
        var fonts = FontAtlas.Open(Path.Combine(assets, "fonts", "DejaVuSans.ttf"), Warn);
        var renderer = new SceneRenderer(assets, quality, Warn) { TimePasses = o.Bench };
        renderer.RenderScale = scaleChoice.Fixed ?? autoScale!.Scale;
        // What needs neither the engine nor the scene is done before waiting for them.
        WindowIcon.Set(icon.GetAwaiter().GetResult(), Warn);
        var audio = audioOpening.GetAwaiter().GetResult();
        var help = HelpText.Load(Path.Combine(assets, HelpText.FileName), Warn);
        using var input = WindowInput.Open(Warn);
        StartupTrail.Mark("host_ready");

        loading.GetAwaiter().GetResult();
        log = engine.Log.Warning;
        foreach (var message in held) log(message);
        if (!renderer.IsValid) engine.Log.Warning("The lit shader did not compile; the scene is drawn unlit.");
        // A size asked for on the command line wins over the kept place, and such a run keeps none.
        bool keepPlace = !o.SizeGiven;
        // The windowed place, noted as the window goes full screen and as the run ends.
        var windowed = (keepPlace ? RestorePlacement(engine.Settings) : null) ?? WindowedPlacement();
        engine.Log.Info(RunHeader.Window(GlEntry.Text(GlEntry.Renderer), GlEntry.Text(GlEntry.Version), Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        if (Profile?.GetAwaiter().GetResult()?.Note is { } profileNote) engine.Log.Info(profileNote);
        // The monitor's pixel density sets the UI's default size; a value the library cannot give stays 1.
        float dpi = Raylib.GetWindowScaleDPI().X;
        if (float.IsFinite(dpi) && dpi > 0f) engine.Screen.DpiScale = dpi;
        var shotFolder = new ScreenshotFolder(session.Folders.Pictures, workingFolder);
        audio.Attach(engine.Audio, engine.Log);
        _mapper.IsOverUi = engine.Events.IsOverUi;
        _mapper.ArrowsNavigate = () => engine.Events.Focus.TakesArrowKeys;
        _mapper.ScreenWidth = () => engine.Screen.Width;
        var painter = new UiPainter(fonts, textures);
        renderer.Passes.Add(new UiPass(view =>
        {
            if (!o.NoUi) painter.Draw(engine.Events.DrawItems(), engine.Events.Focus.Ring, view.ScreenHeight);
            if (session.HelpShown) HelpOverlay.Draw(fonts.Font, help.Title, help.For(HostScenes.HelpSection(engine.Scene)), view.ScreenWidth, view.ScreenHeight, Content.Shell.UiScale.Factor);
            if (session.Notice is { } line && session.Elapsed < NoticeOverlay.Seconds) NoticeOverlay.Draw(fonts.Font, line, view.ScreenWidth, Content.Shell.UiScale.Factor);
        }));
        foreach (var text in engine.Scene.FindComponents<Platform.Ui.Text>()) fonts.Require(text.Value);
        foreach (var line in help.For(HostScenes.HelpSection(engine.Scene))) fonts.Require(help.Title + line.Keys + line.Action);
        if (session.Notice is { } notice) fonts.Require(notice);

        var empty = new FrameStats();
        long emptyStart = Stopwatch.GetTimestamp();
        if (o.Bench) MeasureEmptyFrames(empty);
        // The baseline frames are not part of starting up.
        if (o.Bench) StartupTrail.SetAside(Stopwatch.GetElapsedTime(emptyStart).TotalMilliseconds);

        var draw = new FrameStats();
        var total = new FrameStats();
        var benchFrames = new FrameStats();
        // Where a frame's time goes: handing the 3D scene to GL (on a software rasteriser that includes
        // vertex work and binning on this thread), and presenting (waiting for the rasteriser's threads).
        var sceneSubmit = new FrameStats();
        var present = new FrameStats();
        var passes = new Dictionary<string, FrameStats>();
        var scales = new FrameStats();
        int limit = o.Frames ?? (o.Bench ? BenchFrames : int.MaxValue);
        double startupMs = 0;
        var profileDone = Task.CompletedTask;
        // Each pass's time in the first frame, which fills the renderer's caches (the bench prints them).
        var firstPasses = new List<(string Name, double Ms)>();
        // Processor time of every thread (the rasteriser's too) over the measured frames: steadier than the
        // frame times when other work shares the machine.
        TimeSpan cpuAtStart = TimeSpan.Zero;
        for (int frame = 1; frame <= limit && !Raylib.WindowShouldClose() && !engine.QuitRequested; frame++)
        {
            long start = Stopwatch.GetTimestamp();
            if (o.Bench && frame == BenchWarmUp + 1) cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
            // The scene's orientation policy keeps the window's shape (see WindowShape).
            if (WindowShape.Fit(engine.Screen, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) is { } shape) Raylib.SetWindowSize(shape.Width, shape.Height);
            if (Raylib.IsWindowResized() || engine.Screen.Width != Raylib.GetScreenWidth() || engine.Screen.Height != Raylib.GetScreenHeight())
            {
                engine.Screen.Width = Raylib.GetScreenWidth();
                engine.Screen.Height = Raylib.GetScreenHeight();
            }
            bool first = frame == 1;
            session.Step(t =>
            {
                var sample = input.Read(t, first);
                session.Record(sample);
                return _mapper.Map(sample, engine.Screen.Height);
            });
            if (first) StartupTrail.Mark("first_update");
            HostKeys(engine.Input, ref windowed, out bool screenshotKey);

            long drawStart = Stopwatch.GetTimestamp();
            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            Raylib.BeginDrawing();
            renderer.Draw(engine.Scene, w, h);
            if (screenshotKey && Screenshots.FreshName(shotFolder.Choose(engine.Log), DateTime.Now) is var shot && Screenshots.Save(shot, engine.Log))
            {
                engine.Notices.Post(Platform.Ui.Notices.ScreenshotSaved, Path.GetFileName(shot));
            }
            if (frame == limit && o.ScreenshotFile is not null) Screenshots.Save(o.ScreenshotFile, engine.Log);
            libraryShots.BeforePresent();
            long presentStart = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            libraryShots.AfterPresent();

            var end = Stopwatch.GetTimestamp();
            if (o.Bench && frame > BenchWarmUp)
            {
                sceneSubmit.Add(SceneSubmit(renderer, passes));
                present.Add(Stopwatch.GetElapsedTime(presentStart, end).TotalMilliseconds);
                scales.Add(renderer.RenderScale);
            }
            draw.Add(Stopwatch.GetElapsedTime(drawStart, end).TotalMilliseconds);
            double ms = Stopwatch.GetElapsedTime(start, end).TotalMilliseconds;
            if (o.Bench && frame > BenchWarmUp) benchFrames.Add(ms);
            if (first)
            {
                startupMs = StartupTrail.Now;
                StartupTrail.Mark("first_frame");
                if (Profile?.GetAwaiter().GetResult() is { } profile) profileDone = Task.Run(profile.Finish);
                for (int i = 0; i < renderer.PassMilliseconds.Count; i++) firstPasses.Add((renderer.Passes[i].Name, renderer.PassMilliseconds[i]));
            }
            // The first frame is the start-up's, not the scene's.
            if (autoScale is not null && !first && autoScale.Add(ms)) renderer.RenderScale = autoScale.Scale;
            audio.Update();
            if (!o.Bench) PaceFrame(start);
            total.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        if (keepPlace)
        {
            bool fullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
            if (!fullScreen) windowed = WindowedPlacement();
            (windowed with { FullScreen = fullScreen }).Store(engine.Settings);
        }

        double cpuPerFrame = benchFrames.Count == 0 ? 0 : (Process.GetCurrentProcess().TotalProcessorTime - cpuAtStart).TotalMilliseconds / benchFrames.Count;
        if (o.Bench) PrintBench(benchFrames, empty, sceneSubmit, present, passes, scales, startupMs, cpuPerFrame, firstPasses, renderer, quality, scaleChoice);
        session.EndRecording();
        bool dumped = session.WriteDump(draw, total, stderr);
        profileDone.Wait();
        renderer.Dispose();
        fonts.Dispose();
        textures.Dispose();
        ImagePrefetch.Clear();
        engine.Audio.Output = null;
        audio.Dispose();
        Raylib.CloseWindow();
        return dumped ? 0 : HostApp.DumpFailed;
    }

    // The kept place where it fits on the monitors there are now, returned as the windowed place; the window
    // stays as opened otherwise (null).
    private static WindowPlacement? RestorePlacement(Platform.Storage.StoredSettings settings)
    {
        var monitors = new List<MonitorArea>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors.Add(new MonitorArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        if (WindowPlacement.Read(settings)?.FitTo(monitors) is not { } place) return null;
        Raylib.SetWindowSize(place.Width, place.Height);
        Raylib.SetWindowPosition(place.X, place.Y);
        if (place.FullScreen) Raylib.ToggleBorderlessWindowed();
        return place with { FullScreen = false };
    }

    private static WindowPlacement WindowedPlacement()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), FullScreen: false);
    }

    // Read from the frame's input rather than the devices, so scripted runs can press them too.
    // Going full screen notes the windowed place first: that is the one kept.
    private static void HostKeys(Platform.Input.InputState input, ref WindowPlacement windowed, out bool screenshot)
    {
        if (input.GetKeyDown(Platform.Input.Key.F11))
        {
            if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) windowed = WindowedPlacement();
            Raylib.ToggleBorderlessWindowed();
        }
        screenshot = input.GetKeyDown(Platform.Input.Key.F12);
    }

    /// <summary>Frames a second the window shows at most (when not benching).</summary>
    public const int FrameRate = 60;

    // Waits out the rest of the frame's share of a second.
    private static void PaceFrame(long start)
    {
        double left = 1.0 / FrameRate - Stopwatch.GetElapsedTime(start).TotalSeconds;
        if (left > 0) Raylib.WaitTime(left);
    }

    // The time the renderer's passes before the UI took to submit this frame; each pass's time is kept.
    private static double SceneSubmit(SceneRenderer renderer, Dictionary<string, FrameStats> passes)
    {
        double scene = 0;
        for (int i = 0; i < renderer.PassMilliseconds.Count; i++)
        {
            var pass = renderer.Passes[i];
            double ms = renderer.PassMilliseconds[i];
            if (!passes.TryGetValue(pass.Name, out var stats)) passes[pass.Name] = stats = new FrameStats();
            stats.Add(ms);
            if (pass is not UiPass) scene += ms;
        }
        return scene;
    }

    private static void MeasureEmptyFrames(FrameStats stats)
    {
        for (int i = 0; i < BenchEmptyFrames + BenchWarmUp; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
            if (i >= BenchWarmUp) stats.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }

    private void PrintBench(FrameStats frames, FrameStats empty, FrameStats sceneSubmit, FrameStats present, Dictionary<string, FrameStats> passes,
        FrameStats scales, double startupMs, double cpuPerFrame, List<(string Name, double Ms)> firstPasses, SceneRenderer renderer, RenderQuality quality, RenderScaleChoice scaleChoice)
    {
        string F(double v) => v.ToString("0.00", CultureInfo.InvariantCulture);
        stdout.WriteLine($"frames: {frames.Count}");
        stdout.WriteLine($"median: {F(frames.Median)}");
        stdout.WriteLine($"p95: {F(frames.P95)}");
        stdout.WriteLine($"mean: {F(frames.Mean)}");
        stdout.WriteLine($"max: {F(frames.Max)}");
        stdout.WriteLine($"cpu_per_frame: {F(cpuPerFrame)}");
        stdout.WriteLine($"empty_median: {F(empty.Median)}");
        stdout.WriteLine($"empty_p95: {F(empty.P95)}");
        stdout.WriteLine($"update_median: {F(Session!.UpdateStats.Median)}");
        stdout.WriteLine($"scene_submit_median: {F(sceneSubmit.Median)}");
        stdout.WriteLine($"present_median: {F(present.Median)}");
        foreach (var (name, stats) in passes) stdout.WriteLine($"pass_{name}_median: {F(stats.Median)}");
        stdout.WriteLine($"draw_calls: {renderer.DrawCalls}");
        stdout.WriteLine($"triangles: {renderer.Triangles.Screen}");
        stdout.WriteLine($"shadow_triangles: {renderer.Triangles.Shadow}");
        stdout.WriteLine($"quality: {QualitySetting.Word(quality)}");
        // The setting, and the scale most of the measured frames were drawn at.
        stdout.WriteLine($"render_scale: {scaleChoice.Word}");
        stdout.WriteLine($"render_scale_in_use: {F(scales.Median)}");
        stdout.WriteLine($"shadow_passes: {renderer.ShadowPasses}");
        stdout.WriteLine($"smoothing_passes: {renderer.SmoothingPasses}");
        stdout.WriteLine($"scene_gathers: {renderer.Gathers}");
        stdout.WriteLine($"startup_to_first_frame: {F(startupMs)}");
        foreach (var (name, ms) in StartupTrail.Marks)
        {
            if (name != "first_frame") stdout.WriteLine($"startup_{name}: {F(ms)}");
        }
        foreach (var (name, ms) in firstPasses) stdout.WriteLine($"first_frame_pass_{name}: {F(ms)}");
        stdout.WriteLine($"peak_rss_mb: {F(PeakMemoryMb())}");
    }

    private static double PeakMemoryMb()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                {
                    return double.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
                }
            }
        }
        catch (IOException)
        {
        }
        return Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
    }
}
