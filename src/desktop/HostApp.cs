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

    /// <summary>Runs with <paramref name="args"/>, writing to <paramref name="stdout"/> and <paramref name="stderr"/>; returns the exit code.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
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
            stdout.WriteLine(HostOptions.Usage);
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

        HostSession session;
        try
        {
            session = HostSession.Prepare(options, options.Bench ? null : stdout);
        }
        catch (Exception e) when (e is OptionsException or Input.InputScriptException)
        {
            stderr.WriteLine($"sanctuary-explorer: {e.Message}");
            return BadOptions;
        }

        if (options.Headless)
        {
            session.LoadScene();
            for (int i = 0; i < options.Frames; i++) session.Step(null);
            session.EndRecording();
            return session.WriteDump(null, null, stderr) ? 0 : DumpFailed;
        }
        return new WindowHost(session, stdout, stderr).Run();
    }
}
