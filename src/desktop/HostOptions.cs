/*
 * Turns the command line into one set of typed run choices that the rest of the host reads. Parse
 * walks the arguments once, sends each value through a small converter that checks its form and
 * range, and then refuses combinations that cannot work together. Wrong input of either kind ends
 * in an OptionsException whose message names the option. The setters are private, so a caller sees
 * the values as Parse left them. Scene names and files are not checked here but in
 * HostSession.Check, which runs on the finished result. Usage is written by hand, so a new option
 * needs a line there as well as a case in Parse.
 */
using System.Globalization;
using System.Numerics;
using Sanctuary.Content;
using Sanctuary.Content.Navigation;

namespace Sanctuary.Desktop;

/// <summary>The host's command line options.</summary>
public sealed class HostOptions
{
    /// <summary>The usage text printed with an options error and for --help.</summary>
    public const string Usage =
        """
        usage: sanctuary-explorer [options]
          --headless             run the engine and scene without a window, GL or audio (needs --frames)
          --frames N             stop after N frames
          --dt S                 fixed frame time in seconds (default: the wall clock)
          --settings-dir DIR     keep the stored settings file in DIR
          --scene NAME           start in scene NAME of the scene list
          --size WxH             screen size in pixels (default 1280x720)
          --input FILE           replay scripted input from FILE
          --dump FILE            write the final state as JSON to FILE
          --record FILE          write the run's input to FILE as an input script (replay it with --input)
          --screenshot FILE      save the last drawn frame as PNG (window only)
          --camera X,Y,Z,YAW,PITCH  pin the main camera at this pose (metres, degrees)
          --no-ui                draw the 3D view only (pictures of the site)
          --controller NAME      navigate with split (the default) or all-in-one, over the stored choice
          --bench                vsync off; print frame-time statistics at the end (window only)
          --quality low|high     low drops the shadows and the smoothed edges (kept for later runs; default high)
          --render-scale S       draw the 3D view at S (0.5 to 1) of the window's pixels, or auto to follow the
                                 frame times (kept for later runs; default auto)
          --verbose              show every log line on the console, not only warnings and errors
          --crash-at N           stop on an error after frame N, to try the crash report
          --version              print the version and exit
          --help                 show this text
        """;

    /// <summary>
    /// Parse accepts this only together with Frames, since without a window nothing else would end
    /// the run, and refuses it beside ScreenshotFile, Bench or NoUi.
    /// </summary>
    public bool Headless { get; private set; }

    /// <summary>Frames to run; null runs until the window closes.</summary>
    public int? Frames { get; private set; }

    /// <summary>Fixed frame time in seconds; null uses the wall clock.</summary>
    public float? FixedDelta { get; private set; }

    /// <summary>
    /// Null leaves the choice of folder to HostFolders.Resolve.
    /// </summary>
    public string? SettingsDir { get; private set; }

    /// <summary>
    /// Kept as typed; HostSession.Check puts HostScenes.Default in place of null and throws for a
    /// name not in HostScenes.Names.
    /// </summary>
    public string? SceneName { get; private set; }

    /// <summary>
    /// Stays within 16 to 16384 when given. It also sets the engine's screen size in a headless
    /// run, and the input script is loaded against it.
    /// </summary>
    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    /// <summary>True when --size was given; the window then neither takes nor keeps its place from the settings.</summary>
    public bool SizeGiven { get; private set; }

    /// <summary>
    /// Only the path is held; HostSession.Check reads the script before the engine is built.
    /// </summary>
    public string? InputFile { get; private set; }

    /// <summary>
    /// HostSession.Check tries this path for writing before the first frame, so a bad one stops the
    /// run early rather than at its end.
    /// </summary>
    public string? DumpFile { get; private set; }

    /// <summary>Where the run's input is recorded as an input script; null records nothing.</summary>
    public string? RecordFile { get; private set; }

    public string? ScreenshotFile { get; private set; }

    /// <summary>
    /// Null leaves the camera to the scene. Otherwise HostSession sets the pose again after each
    /// step, so movement inside the scene does not carry over.
    /// </summary>
    public CameraPose? Camera { get; private set; }

    public bool Bench { get; private set; }

    /// <summary>The window draws the 3D view only: no UI, so a picture of the site carries no captions.</summary>
    public bool NoUi { get; private set; }

    /// <summary>The explorer's navigation for this run; null leaves it to the stored setting.</summary>
    public ExplorerController? Controller { get; private set; }

    /// <summary>The render quality asked for; null keeps the stored one.</summary>
    public Rendering.RenderQuality? Quality { get; private set; }

    /// <summary>The render scale asked for; null keeps the stored one.</summary>
    public Rendering.RenderScaleChoice? RenderScale { get; private set; }

    /// <summary>
    /// Seeing --help does not end the parse: a wrong option before or after it still throws.
    /// </summary>
    public bool Help { get; private set; }

    /// <summary>The frame after which the run stops on an error, to try the crash report; null never.</summary>
    public int? CrashAtFrame { get; private set; }

    /// <summary>Print the version and stop.</summary>
    public bool Version { get; private set; }

    /// <summary>Info lines go to the console too, not only warnings and errors.</summary>
    public bool Verbose { get; private set; }

    /// <summary>Reads <paramref name="args"/>; throws <see cref="OptionsException"/> with a clear message when they are wrong.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        // The index is shared with Value, which moves it past the value it takes, so the loop next
        // lands on an option name.
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            // Takes the argument after the current option. One starting with two dashes counts as
            // the next option, so "--dump --bench" reports that --dump needs a value, while a
            // single dash passes and lets "--camera -3,2,0,90,0" work.
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new OptionsException($"{name} needs a value");
                }
                // From here args[i] is the value and no longer the option, which the error
                // messages in the cases below rely on; name still holds the option.
                return args[++i];
            }
            // A repeated option overwrites the earlier one, so the last value wins.
            switch (name)
            {
                case "--headless": o.Headless = true; break;
                case "--bench": o.Bench = true; break;
                case "--no-ui": o.NoUi = true; break;
                case "--help" or "-h": o.Help = true; break;
                case "--version": o.Version = true; break;
                case "--verbose": o.Verbose = true; break;
                case "--frames": o.Frames = PositiveInt(name, Value()); break;
                case "--crash-at": o.CrashAtFrame = PositiveInt(name, Value()); break;
                case "--dt":
                    var dt = Number(name, Value());
                    // The limits are 0 exclusive and 1 inclusive: 1 passes, 0 and 1.5 are refused.
                    if (!(dt > 0f) || dt > 1f) throw new OptionsException($"--dt must be a number of seconds above 0 and at most 1, not '{args[i]}'");
                    o.FixedDelta = dt;
                    break;
                case "--settings-dir": o.SettingsDir = Value(); break;
                case "--scene": o.SceneName = Value(); break;
                case "--size":
                    (o.Width, o.Height) = Size(Value());
                    // Set even for --size 1280x720, which Width and Height alone could not tell
                    // from the defaults.
                    o.SizeGiven = true;
                    break;
                case "--input": o.InputFile = Value(); break;
                case "--dump": o.DumpFile = Value(); break;
                case "--record": o.RecordFile = Value(); break;
                case "--screenshot": o.ScreenshotFile = Value(); break;
                case "--camera": o.Camera = Pose(Value()); break;
                case "--controller": o.Controller = ControllerName(Value()); break;
                // A null from the parser means the word was not recognised; it becomes an error
                // here because a null Quality would silently keep the stored setting.
                case "--quality": o.Quality = Rendering.QualitySetting.Parse(Value()) ?? throw new OptionsException($"--quality must be low or high, not '{args[i]}'"); break;
                case "--render-scale": o.RenderScale = Rendering.RenderScaleChoice.Parse(Value()) ?? throw new OptionsException($"--render-scale must be auto or a number from 0.5 to 1, not '{args[i]}'"); break;
                default: throw new OptionsException($"unknown option '{name}'");
            }
        }
        // These checks wait until the loop is done, so the order of options does not matter:
        // "--headless --frames 10" and "--frames 10 --headless" both pass.
        if (o.Headless && o.Frames is null) throw new OptionsException("--headless needs --frames N");
        if (o.Headless && o.ScreenshotFile is not null) throw new OptionsException("--screenshot needs a window; drop --headless");
        if (o.Headless && o.Bench) throw new OptionsException("--bench measures drawn frames; drop --headless");
        if (o.Headless && o.NoUi) throw new OptionsException("--no-ui changes what the window draws; drop --headless");
        return o;
    }

    /// <summary>
    /// Zero, negatives, fractions such as 2.5 and numbers too large for an int all end in the same
    /// message.
    /// </summary>
    private static int PositiveInt(string name, string text)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n <= 0)
        {
            throw new OptionsException($"{name} must be a whole number above 0, not '{text}'");
        }
        return n;
    }

    /// <summary>
    /// The invariant culture makes the decimal mark a point on every system. The finite test is
    /// needed because "NaN" and "Infinity" parse successfully.
    /// </summary>
    private static float Number(string name, string text)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
        {
            throw new OptionsException($"{name} must be a number, not '{text}'");
        }
        return v;
    }

    /// <summary>
    /// Digits only on each side of one x or X: "1280X720" passes, while "1280 x 720", "+1280x720"
    /// and "1280x720x2" are refused.
    /// </summary>
    private static (int, int) Size(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 16 and <= 16384 && h is >= 16 and <= 16384)
        {
            return (w, h);
        }
        throw new OptionsException($"--size must look like 1280x720 (16 to 16384 pixels each way), not '{text}'");
    }

    private static ExplorerController ControllerName(string text) =>
        ExplorerControllers.TryParse(text, out var controller)
            ? controller
            : throw new OptionsException($"--controller must be split or all-in-one, not '{text}'");

    /// <summary>
    /// Commas separate the fields, so decimals need a point: "1,1.7,-4,90,-10" gives position (1,
    /// 1.7, -4), yaw 90 and pitch -10, in degrees.
    /// </summary>
    private static CameraPose Pose(string text)
    {
        var parts = text.Split(',');
        var values = new float[parts.Length];
        // A wrong count keeps the loop from running at all, and the first bad number stops it, so
        // both reach the one error below.
        bool ok = parts.Length == 5;
        for (int i = 0; ok && i < parts.Length; i++)
        {
            ok = float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]) && float.IsFinite(values[i]);
        }
        if (!ok) throw new OptionsException($"--camera must be five numbers X,Y,Z,YAW,PITCH, not '{text}'");
        return new CameraPose(new Vector3(values[0], values[1], values[2]), values[3], values[4]);
    }
}
