using Sanctuary.Platform.Storage;

namespace Sanctuary.Desktop;

/// <summary>Runs the app from its command line: options, then a headless run or the window.</summary>
public static class HostApp
{
    /// <summary>Exit code for a command line the host cannot run.</summary>
    public const int BadOptions = 2;

    /// <summary>Exit code when there is no display to open a window on.</summary>
    public const int NoDisplay = 3;

    /// <summary>Exit code of a run whose dump could not be written at the end.</summary>
    public const int DumpFailed = 4;

    /// <summary>Exit code of a run that stopped on an error it could not handle (see <see cref="CrashTrail"/>).</summary>
    public const int Crashed = 5;

    /// <summary>
    /// Runs with <paramref name="args"/>, writing to <paramref name="stdout"/> and <paramref name="stderr"/>; returns the exit code.
    /// The files go to the places of <paramref name="environment"/> (the running machine when null).
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr, FolderEnvironment? environment = null)
    {
        HostOptions options;
        try
        {
            options = HostOptions.Parse(args);
        }
        catch (OptionsException e)
        {
            stderr.WriteLine($"sanctuary-explorer: {e.Message}");
            stderr.WriteLine(HostOptions.Usage);
            return BadOptions;
        }
        if (options.Help)
        {
            stdout.WriteLine(HostHelp.Text(HostFolders.Resolve(options.SettingsDir, environment ?? FolderEnvironment.Current, move: false), HostScenes.AssetsDirectory));
            return 0;
        }
        if (options.Version)
        {
            stdout.WriteLine($"sanctuary-explorer {Content.Shell.AppVersion.Text}");
            return 0;
        }
        if (!options.Headless && !DisplayProbe.HasDisplay(out string why))
        {
            stderr.WriteLine($"sanctuary-explorer: cannot open a window: {why}. Run it under an X server, for example: xvfb-run -a -s \"-screen 0 1280x720x24\" sanctuary-explorer, or use --headless.");
            return NoDisplay;
        }

        var folders = HostFolders.Resolve(options.SettingsDir, environment ?? FolderEnvironment.Current);
        HostSession? session = null;
        WindowHost? window = null;
        // An error on another thread ends the process once this handler returns, so the trail is left in it.
        void OnOtherThread(object? sender, UnhandledExceptionEventArgs e)
        {
            var s = session ?? window?.Session;
            if (e.ExceptionObject is Exception error) CrashTrail.Leave(error, folders.LogFolder, s?.Engine.Log, s?.LogFile, stderr);
        }
        AppDomain.CurrentDomain.UnhandledException += OnOtherThread;
        try
        {
            // A window run checks its command line here and builds its engine while the window opens.
            HostPlan? plan = null;
            try
            {
                plan = HostSession.Check(options, folders);
                HostScenes.ReadAhead(plan.SceneName);
                if (options.Headless) session = HostSession.Open(plan, stdout);
            }
            catch (Exception e) when (e is OptionsException or Input.InputScriptException)
            {
                stderr.WriteLine($"sanctuary-explorer: {e.Message}");
                return BadOptions;
            }

            if (session is not null)
            {
                session.LoadScene();
                for (int i = 0; i < options.Frames && !session.Engine.QuitRequested; i++) session.Step(null);
                session.EndRecording();
                return session.WriteDump(null, null, stderr) ? 0 : DumpFailed;
            }
            // A window run replays what its last start compiled, on a spare core (see StartupProfile); the
            // record is found on a worker, as the window opens.
            var profile = Task.Run(() => StartupProfile.Begin(folders.Cache));
            window = new WindowHost(plan!, options.Bench ? null : stdout, stdout, stderr) { Profile = profile };
            return window.Run();
        }
        catch (Exception e)
        {
            var s = session ?? window?.Session;
            CrashTrail.Leave(e, folders.LogFolder, s?.Engine.Log, s?.LogFile, stderr);
            return Crashed;
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= OnOtherThread;
        }
    }
}
