using System.Globalization;
using System.Numerics;
using Sanctuary.Desktop.Input;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.Desktop.Tests.Input;

/// <summary>
/// The real explorer, headless, fed one frame at a time through the window's own input mapper, as a
/// window would feed it: keys held and pressed, mouse buttons and the wheel per frame. A returning user
/// unless <c>firstLaunch</c> is asked for. Mouse positions are the engine's pixels (origin bottom-left).
/// </summary>
internal sealed class DrivenExplorer : IDisposable
{
    private readonly TempDir _dir;
    private readonly DesktopInputMapper _mapper = new();

    public DrivenExplorer(float dt, string size = "1280x720", bool firstLaunch = false)
    {
        Dt = dt;
        _dir = firstLaunch ? new TempDir() : TempDir.ReturningUser();
        Session = HostSession.Start(HostOptions.Parse(["--headless", "--scene", "Explorer", "--frames", "1", "--dt", dt.ToString("R", CultureInfo.InvariantCulture),
            "--size", size, "--settings-dir", _dir.Path]), null);
        // The window's top-left corner, where a mouse that has not moved reports itself.
        Mouse = new Vector2(0f, Session.Engine.Screen.Height);
        _mapper.IsOverUi = Session.Engine.Events.IsOverUi;
        _mapper.ArrowsNavigate = () => Session.Engine.Events.Focus.TakesArrowKeys;
        _mapper.ScreenWidth = () => Session.Engine.Screen.Width;
    }

    public HostSession Session { get; }

    public float Dt { get; }

    /// <summary>Keys held through the coming frames.</summary>
    public HashSet<Key> Held { get; } = new();

    /// <summary>Where the mouse is, in the engine's pixels; kept until moved.</summary>
    public Vector2 Mouse { get; set; }

    /// <summary>The object with the keyboard focus, by name.</summary>
    public string? Focused => Session.Engine.Events.Focus.Focused?.Name;

    public SceneObject Find(string name) => Session.Engine.Scene.Find(name) ?? throw new InvalidOperationException($"no object {name}");

    public Vector3 Player => Find("Player").Transform.Position;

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

    /// <summary>A left click at <paramref name="point"/>: the button goes down in one frame and up in the next.</summary>
    public void Click(Vector2 point)
    {
        Mouse = point;
        Frame(buttons: [new MouseButtonEvent(MouseButton.Left, true)]);
        Frame(buttons: [new MouseButtonEvent(MouseButton.Left, false)]);
    }

    /// <summary>A left click in the middle of the named control.</summary>
    public void Tap(string name) => Click(Find(name).GetComponent<UiRect>()!.GetScreenRect().Center);

    public void Frame(Key? pressed = null, MouseButtonEvent[]? buttons = null, float wheel = 0f)
    {
        Session.Step(t =>
        {
            float height = Session.Engine.Screen.Height;
            var sample = new DesktopInputSample { Time = t, MousePosition = new Vector2(Mouse.X, height - Mouse.Y), Wheel = wheel };
            if (buttons is not null) sample.ButtonEvents.AddRange(buttons);
            foreach (var k in Held) sample.KeysHeld.Add(k);
            if (pressed is { } p)
            {
                sample.KeysHeld.Add(p);
                sample.KeysPressed.Add(p);
            }
            return _mapper.Map(sample, height);
        });
    }

    public void Dispose() => _dir.Dispose();
}
