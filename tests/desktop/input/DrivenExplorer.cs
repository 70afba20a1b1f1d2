using System.Globalization;
using System.Numerics;
using Sanctuary.Desktop.Input;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Desktop.Tests.Input;

/// <summary>
/// The real explorer, headless, fed one frame at a time through the window's own input mapper, as a
/// window would feed it: keys held and pressed per frame, mouse buttons and the wheel, clicks on named
/// controls and gamepad buttons. A returning user unless <c>firstLaunch</c> is asked for. Mouse positions
/// are window pixels from the top left, as a window reports the mouse.
/// </summary>
internal sealed class DrivenExplorer : IDisposable
{
    private readonly TempDir _dir;
    private readonly DesktopInputMapper _mapper = new();

    public DrivenExplorer(float dt, string size = "1280x720", string controller = "split", bool firstLaunch = false)
    {
        Dt = dt;
        _dir = firstLaunch ? new TempDir() : TempDir.ReturningUser();
        Session = HostSession.Start(HostOptions.Parse(["--headless", "--scene", "Explorer", "--frames", "1", "--dt", dt.ToString("R", CultureInfo.InvariantCulture),
            "--size", size, "--settings-dir", _dir.Path, "--controller", controller]), null);
        _mapper.IsOverUi = Session.Engine.Events.IsOverUi;
        _mapper.ArrowsNavigate = () => Session.Engine.Events.Focus.TakesArrowKeys;
        _mapper.ScreenWidth = () => Session.Engine.Screen.Width;
    }

    public HostSession Session { get; }

    public float Dt { get; }

    /// <summary>Keys held through the coming frames.</summary>
    public HashSet<Key> Held { get; } = new();

    /// <summary>Where the mouse is, in window pixels from the top left; kept until moved.</summary>
    public Vector2 Mouse { get; set; }

    /// <summary>The object with the keyboard focus, by name.</summary>
    public string? Focused => Session.Engine.Events.Focus.Focused?.Name;

    public SceneObject Find(string name) => Session.Engine.Scene.Find(name) ?? throw new InvalidOperationException($"no object {name}");

    public Vector3 Player => Find("Player").Transform.Position;

    /// <summary>The window point of <paramref name="screenPoint"/>, a point in the engine's pixels (origin bottom-left).</summary>
    public Vector2 ToWindow(Vector2 screenPoint) => new(screenPoint.X, Session.Engine.Screen.Height - screenPoint.Y);

    /// <summary>Runs frames for at least <paramref name="seconds"/> of frame time.</summary>
    public void Wait(double seconds)
    {
        for (int i = 0, n = (int)Math.Ceiling(seconds / Dt - 1e-6); i < n; i++) Frame();
    }

    /// <summary>One frame with <paramref name="key"/> going down (with the held keys), then one with it up.</summary>
    public void Press(Key key)
    {
        Frame(key);
        Frame();
    }

    /// <summary>A left click in the middle of the named control: the press in one frame, the release in the next.</summary>
    public void Click(string name) => Click(ToWindow(Find(name).GetComponent<Sanctuary.Platform.Ui.UiRect>()!.GetScreenRect().Center));

    /// <summary>A left click at <paramref name="windowPoint"/>: the press in one frame, the release in the next.</summary>
    public void Click(Vector2 windowPoint)
    {
        Mouse = windowPoint;
        Frame(mouse: new MouseButtonEvent(MouseButton.Left, true));
        Frame(mouse: new MouseButtonEvent(MouseButton.Left, false));
    }

    /// <summary>A left drag from <paramref name="from"/> to <paramref name="to"/> (window pixels) over <paramref name="steps"/> frames, then the release.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps)
    {
        Mouse = from;
        Frame(mouse: new MouseButtonEvent(MouseButton.Left, true));
        for (int i = 1; i <= steps; i++)
        {
            Mouse = Vector2.Lerp(from, to, i / (float)steps);
            Frame();
        }
        Frame(mouse: new MouseButtonEvent(MouseButton.Left, false));
    }

    /// <summary>A gamepad button held for one frame, then released.</summary>
    public void Pad(PadButton button)
    {
        var down = new GamepadSample();
        down.Held.Add(button);
        Frame(pad: down);
        Frame(pad: new GamepadSample());
    }

    public void Frame(Key? pressed = null, MouseButtonEvent? mouse = null, GamepadSample? pad = null, float wheel = 0f)
    {
        Session.Step(t =>
        {
            var sample = new DesktopInputSample { Time = t, MousePosition = Mouse, Pad = pad, Wheel = wheel };
            if (mouse is { } m) sample.ButtonEvents.Add(m);
            foreach (var k in Held) sample.KeysHeld.Add(k);
            if (pressed is { } p)
            {
                sample.KeysHeld.Add(p);
                sample.KeysPressed.Add(p);
            }
            return _mapper.Map(sample, Session.Engine.Screen.Height);
        });
    }

    public void Dispose() => _dir.Dispose();
}
