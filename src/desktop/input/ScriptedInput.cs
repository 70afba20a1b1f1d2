using System.Numerics;
using Sanctuary.Platform.Input;

namespace Sanctuary.Desktop.Input;

/// <summary>
/// Plays an input script back frame by frame. Mouse, wheel, key and tap events go through the same
/// <see cref="DesktopInputMapper"/> a window uses; scripted touches are added as given, and touch 0 also
/// reports "Fire1" and the primary mouse button at its position, as a touch screen does.
/// Pad lines set a gamepad's state, which the mapper reads like a real pad's.
/// Scripted touches and mouse gestures should not run at the same time (their finger ids would meet).
/// </summary>
public sealed class ScriptedInput
{
    private readonly InputScript _script;
    private readonly Func<string, Vector2?> _tapPoint;
    private readonly Action<string> _warn;
    private readonly DesktopInputMapper _mapper = new();
    private readonly TouchTracker _touches = new();
    private readonly HashSet<Key> _keys = new();
    private readonly List<Key> _releaseNext = new();
    private readonly List<PadButton> _padReleaseNext = new();
    private readonly Queue<ScriptEvent> _heldTaps = new();
    private GamepadSample? _pad;
    private Vector2 _mouse;
    private long _frame;
    private long _lastClickFrame = -1;

    /// <summary>
    /// A player for <paramref name="script"/>; <paramref name="tapPoint"/> finds the screen centre (bottom-left
    /// origin) of a UI object by name, <paramref name="warn"/> reports taps at objects that are not there.
    /// </summary>
    public ScriptedInput(InputScript script, Func<string, Vector2?> tapPoint, Action<string> warn)
    {
        _script = script;
        _tapPoint = tapPoint;
        _warn = warn;
    }

    /// <summary>Tells whether a screen point is over the UI (the wheel there scrolls instead of pinching).</summary>
    public Func<Vector2, bool>? IsOverUi
    {
        get => _mapper.IsOverUi;
        set => _mapper.IsOverUi = value;
    }

    /// <summary>Records each frame's input as the script gives it, when set.</summary>
    public InputRecorder? Recorder { get; set; }

    /// <summary>The screen's width, for the middle where a gamepad's emulated fingers start.</summary>
    public Func<float>? ScreenWidth
    {
        get => _mapper.ScreenWidth;
        set => _mapper.ScreenWidth = value;
    }

    /// <summary>Tells whether the UI's keyboard focus takes the arrow keys now; they do not walk then.</summary>
    public Func<bool>? ArrowsNavigate
    {
        get => _mapper.ArrowsNavigate;
        set => _mapper.ArrowsNavigate = value;
    }

    /// <summary>The input of frame <paramref name="frame"/> (counted from 1) at <paramref name="time"/> seconds.</summary>
    public InputFrame Next(long frame, double time, float screenHeight)
    {
        var sample = new DesktopInputSample { Time = time };
        foreach (var k in _releaseNext) _keys.Remove(k);
        _releaseNext.Clear();
        foreach (var b in _padReleaseNext) _pad?.Held.Remove(b);
        _padReleaseNext.Clear();
        _frame = frame;
        for (int held = _heldTaps.Count; held > 0 && CanTap(); held--) Tap(_heldTaps.Dequeue(), sample);
        foreach (var e in _script.At(frame)) Apply(e, sample);
        sample.MousePosition = new Vector2(_mouse.X, screenHeight - _mouse.Y);
        foreach (var k in _keys) sample.KeysHeld.Add(k);
        sample.Pad = _pad?.Clone();

        var touches = _touches.Collect();
        Recorder?.Record(frame, sample, screenHeight, touches);
        var input = _mapper.Map(sample, screenHeight);
        foreach (var t in touches)
        {
            input.Touches.Add(t);
            if (t.FingerId == 0) ReportAsPrimaryButton(t, input);
        }
        return input;
    }

    private void Apply(ScriptEvent e, DesktopInputSample sample)
    {
        switch (e.Command)
        {
            case ScriptCommand.Touch:
                if (e.Position is { } p && e.Phase != TouchPhase.Began) _touches.MoveTo(e.FingerId, p);
                if (e.Phase == TouchPhase.Began) _touches.Press(e.FingerId, e.Position!.Value);
                else if (e.Phase == TouchPhase.Ended) _touches.Release(e.FingerId);
                else if (e.Phase == TouchPhase.Canceled) _touches.Cancel(e.FingerId);
                break;
            case ScriptCommand.MouseMove:
                _mouse = e.Position!.Value;
                break;
            case ScriptCommand.MouseDown:
                sample.ButtonEvents.Add(new MouseButtonEvent(e.Button, true));
                break;
            case ScriptCommand.MouseUp:
                sample.ButtonEvents.Add(new MouseButtonEvent(e.Button, false));
                break;
            case ScriptCommand.MouseClick:
                _mouse = e.Position!.Value;
                Click(sample);
                break;
            case ScriptCommand.Wheel:
                sample.Wheel += e.Notches;
                break;
            case ScriptCommand.KeyDown:
                if (_keys.Add(e.Key)) sample.KeysPressed.Add(e.Key);
                break;
            case ScriptCommand.KeyUp:
                _keys.Remove(e.Key);
                break;
            case ScriptCommand.KeyPress:
                if (_keys.Add(e.Key)) sample.KeysPressed.Add(e.Key);
                _releaseNext.Add(e.Key);
                break;
            case ScriptCommand.PadAxis:
                Pad()[e.PadAxis] = e.AxisValue;
                break;
            case ScriptCommand.PadDown:
                Pad().Held.Add(e.PadButton);
                break;
            case ScriptCommand.PadUp:
                Pad().Held.Remove(e.PadButton);
                break;
            case ScriptCommand.PadPress:
                if (Pad().Held.Add(e.PadButton)) _padReleaseNext.Add(e.PadButton);
                break;
            case ScriptCommand.Tap:
                if (CanTap() && _heldTaps.Count == 0) Tap(e, sample);
                else _heldTaps.Enqueue(e);
                break;
        }
    }

    // A click's release reaches the UI a frame after its press, and what that release does (a bigger UI
    // scale, say) moves the controls then. A tap is aimed when it is delivered, so it waits for a frame
    // with no click of its own frame or the one before, and is aimed at the controls as they stand then.
    private bool CanTap() => _frame - _lastClickFrame > 1;

    private void Tap(ScriptEvent e, DesktopInputSample sample)
    {
        if (_tapPoint(e.ObjectName) is { } centre)
        {
            _mouse = centre;
            Click(sample);
            _lastClickFrame = _frame;
        }
        else
        {
            _warn(PrintableText.Escape($"input script line {e.Line}: no active UI object named '{e.ObjectName}' to tap"));
        }
    }

    // The pad is plugged in from the script's first pad line on.
    private GamepadSample Pad() => _pad ??= new GamepadSample();

    private static void Click(DesktopInputSample sample)
    {
        sample.ButtonEvents.Add(new MouseButtonEvent(MouseButton.Left, true));
        sample.ButtonEvents.Add(new MouseButtonEvent(MouseButton.Left, false));
    }

    private static void ReportAsPrimaryButton(Touch t, InputFrame input)
    {
        input.MousePosition = t.Position;
        switch (t.Phase)
        {
            case TouchPhase.Began:
                input.MousePressed.Add(0);
                input.MouseHeld.Add(0);
                input.ButtonsPressed.Add("Fire1");
                input.ButtonsHeld.Add("Fire1");
                break;
            case TouchPhase.Ended or TouchPhase.Canceled:
                input.MouseReleased.Add(0);
                input.ButtonsReleased.Add("Fire1");
                break;
            default:
                input.MouseHeld.Add(0);
                input.ButtonsHeld.Add("Fire1");
                break;
        }
    }
}
