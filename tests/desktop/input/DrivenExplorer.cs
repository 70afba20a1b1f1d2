using System.Globalization;
using System.Numerics;
using Sanctuary.Desktop.Input;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Desktop.Tests.Input;

/// <summary>
/// The real explorer, headless, for a returning user, fed one frame at a time through the window's own
/// input mapper, as a window would feed it: keys held and pressed per frame.
/// </summary>
internal sealed class DrivenExplorer : IDisposable
{
    private readonly TempDir _dir = TempDir.ReturningUser();
    private readonly DesktopInputMapper _mapper = new();

    public DrivenExplorer(float dt, string size = "1280x720")
    {
        Dt = dt;
        Session = HostSession.Start(HostOptions.Parse(["--headless", "--scene", "Explorer", "--frames", "1", "--dt", dt.ToString("R", CultureInfo.InvariantCulture),
            "--size", size, "--settings-dir", _dir.Path]), null);
        _mapper.IsOverUi = Session.Engine.Events.IsOverUi;
        _mapper.ArrowsNavigate = () => Session.Engine.Events.Focus.TakesArrowKeys;
        _mapper.ScreenWidth = () => Session.Engine.Screen.Width;
    }

    public HostSession Session { get; }

    public float Dt { get; }

    /// <summary>Keys held through the coming frames.</summary>
    public HashSet<Key> Held { get; } = new();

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

    public void Frame(Key? pressed = null)
    {
        Session.Step(t =>
        {
            var sample = new DesktopInputSample { Time = t };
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
