using System.Numerics;
using Sanctuary.Platform.Input;

namespace Sanctuary.Desktop.Input;

/// <summary>
/// Turns mouse and keyboard samples into the engine's input frames, so every touch gesture of the app
/// works with a mouse:
/// - left button: touch 0 (a second click soon after and close by counts as a double tap), "Fire1";
/// - right drag: two fingers twisting about the press point;
/// - wheel: two fingers spreading (up) or closing (down) about the mouse; over the UI only the scroll;
/// - middle drag or Shift + left drag: two close fingers sliding up and down together, moving through short pauses of the mouse;
/// - W A S D and the arrows: the joystick direction (the arrows only while <see cref="ArrowsNavigate"/> says no); + and −: the "Zoom" button and axis;
/// - horizontal mouse movement: the "Mouse X" axis;
/// - a gamepad, through <see cref="GamepadMapper"/>: its buttons as keys, its left stick as the walking
///   direction, its right stick as a finger dragged from the middle of the screen and its triggers as a
///   pinch about it (moving by <see cref="PadPinchStep"/> at a time); neither starts while a mouse button is held or the middle of the screen is over the UI,
///   and a finger that has come <see cref="PadFingerReach"/> of the screen height from the middle lifts and
///   starts again there, so holding a stick keeps turning.
/// Only one gesture runs at a time; a button pressed during another gesture is ignored for touches, and
/// ends a wheel or gamepad gesture. The fingers of the two-finger gestures stand in for the mouse or the pad
/// (<see cref="InputFrame.StandInFingers"/>): one may lie on a control beside the pointer, which must not be pressed.
/// </summary>
public sealed class DesktopInputMapper
{
    /// <summary>Longest gap between two clicks of a double click, in seconds.</summary>
    public const double DoubleClickTime = 0.3;

    /// <summary>Farthest two clicks of a double click may lie apart, in pixels.</summary>
    public const float DoubleClickDistance = 5f;

    /// <summary>Half the distance between the two twisting fingers, in pixels.</summary>
    public const float TwistRadius = 150f;

    /// <summary>Twist of the finger line per pixel of horizontal drag, in degrees (dragging right turns it clockwise).</summary>
    public const float TwistDegreesPerPixel = 0.5f;

    /// <summary>Distance between the two pinching fingers when a wheel gesture starts, in pixels.</summary>
    public const float PinchStartDistance = 200f;

    /// <summary>Change of the pinch distance per wheel notch, in pixels.</summary>
    public const float PinchStepPerNotch = 40f;

    /// <summary>Closest the pinching fingers come, in pixels.</summary>
    public const float PinchMinimumDistance = 20f;

    /// <summary>A wheel gesture ends when the wheel has been still this long, in seconds.</summary>
    public const double PinchIdleTime = 0.25;

    /// <summary>Distance between the two tilting fingers, in pixels.</summary>
    public const float TiltFingerDistance = 60f;

    /// <summary>
    /// A tilt drag whose mouse moved within this many seconds still reports its fingers as moving, in seconds.
    /// A mouse reports less often than a finger on glass, so an ordinary drag has still frames; a still finger
    /// re-anchors the tilt, which would stop it every few frames.
    /// </summary>
    public const double TiltPauseTime = 0.1;

    /// <summary>"Mouse X" per pixel of horizontal movement.</summary>
    public const float MouseXPerPixel = 0.1f;

    /// <summary>How far a gamepad's emulated finger travels from the middle of the screen before it starts again, as a fraction of the screen height.</summary>
    public const float PadFingerReach = 0.4f;

    /// <summary>The change of distance, in pixels, by which a gamepad's pinch fingers move at a time: half a wheel notch.</summary>
    public const float PadPinchStep = PinchStepPerNotch / 2f;

    /// <summary>The screen's width in pixels, for the middle the gamepad's fingers start at; the height is used when it is not given.</summary>
    public Func<float>? ScreenWidth { get; set; }

    /// <summary>Tells whether a screen point (bottom-left origin) is over the UI; the wheel there scrolls instead of pinching.</summary>
    public Func<Vector2, bool>? IsOverUi { get; set; }

    /// <summary>Tells whether the UI's keyboard focus takes the arrow keys now (a list has the focus); they do not walk then.</summary>
    public Func<bool>? ArrowsNavigate { get; set; }

    private readonly TouchTracker _touches = new();
    private readonly GamepadMapper _pad = new();
    private double _lastSampleTime;
    private Vector2 _padOffset;
    private float _padPinchPending;
    private readonly HashSet<MouseButton> _held = new();
    // Fingers last pressed for a two-finger gesture; they stay stand-ins until a plain touch takes the id again.
    private readonly HashSet<int> _standIns = new();
    private Gesture _gesture;
    private MouseButton _gestureButton;
    private Vector2 _anchor;
    private float _pinchDistance;
    private double _lastWheelTime;
    private double _lastClickTime = double.NegativeInfinity;
    private double _lastTiltMoveTime = double.NegativeInfinity;
    private Vector2 _lastClickPosition;
    private int _lastTapCount;
    private Vector2? _lastMouse;
    private bool _zoomHeld;

    private enum Gesture
    {
        None,
        Touch,
        Twist,
        Tilt,
        Pinch,
        PadLook,
        PadPinch,
    }

    /// <summary>The input frame for <paramref name="sample"/> on a screen <paramref name="screenHeight"/> pixels high.</summary>
    public InputFrame Map(DesktopInputSample sample, float screenHeight)
    {
        var frame = new InputFrame();
        var mouse = new Vector2(sample.MousePosition.X, screenHeight - sample.MousePosition.Y);
        var mouseDelta = _lastMouse is { } last ? mouse - last : Vector2.Zero;
        _lastMouse = mouse;
        frame.MousePosition = mouse;
        var pad = _pad.Map(sample.Pad);
        var keysHeld = new HashSet<Key>(sample.KeysHeld);
        keysHeld.UnionWith(pad.KeysHeld);
        var keysPressed = new HashSet<Key>(sample.KeysPressed);
        keysPressed.UnionWith(pad.KeysPressed);
        float padSeconds = (float)Math.Clamp(sample.Time - _lastSampleTime, 0.0, 0.25);
        _lastSampleTime = sample.Time;
        bool shift = keysHeld.Contains(Key.LeftShift) || keysHeld.Contains(Key.RightShift);

        foreach (var e in sample.ButtonEvents)
        {
            if (e.Down) ButtonDown(e.Button, mouse, shift, sample.Time, frame);
            else ButtonUp(e.Button, frame);
        }
        FollowMouse(mouse);
        Wheel(sample.Wheel, mouse, sample.Time);
        PadGestures(pad, screenHeight, padSeconds);

        if (_gesture == Gesture.Tilt && mouseDelta != Vector2.Zero) _lastTiltMoveTime = sample.Time;
        bool tiltStillMoving = _gesture == Gesture.Tilt && sample.Time - _lastTiltMoveTime <= TiltPauseTime;
        foreach (var t in _touches.Collect())
        {
            frame.Touches.Add(tiltStillMoving && t.Phase == TouchPhase.Stationary ? t with { Phase = TouchPhase.Moved } : t);
            if (_standIns.Contains(t.FingerId)) frame.StandInFingers.Add(t.FingerId);
        }
        foreach (var b in _held) frame.MouseHeld.Add((int)b);
        if (_held.Contains(MouseButton.Left)) frame.ButtonsHeld.Add("Fire1");
        frame.ScrollDelta = new Vector2(0f, sample.Wheel);
        frame.Axes["Mouse X"] = mouseDelta.X * MouseXPerPixel;

        foreach (var k in keysHeld) frame.KeysHeld.Add(k);
        foreach (var k in keysPressed) frame.KeysPressed.Add(k);
        var walk = Joystick(keysHeld, arrows: ArrowsNavigate?.Invoke() != true) + pad.Walk;
        frame.JoystickOverride = walk.LengthSquared() > 1f ? Vector2.Normalize(walk) : walk;
        Zoom(keysHeld, frame);
        return frame;
    }

    private void ButtonDown(MouseButton button, Vector2 mouse, bool shift, double time, InputFrame frame)
    {
        _held.Add(button);
        frame.MousePressed.Add((int)button);
        if (button == MouseButton.Left) frame.ButtonsPressed.Add("Fire1");
        if (_gesture is Gesture.Pinch or Gesture.PadLook or Gesture.PadPinch) EndGesture();
        if (_gesture != Gesture.None) return;

        _gestureButton = button;
        _anchor = mouse;
        if (button == MouseButton.Left && !shift)
        {
            bool repeat = time - _lastClickTime <= DoubleClickTime && Vector2.Distance(mouse, _lastClickPosition) <= DoubleClickDistance;
            _lastTapCount = repeat ? _lastTapCount + 1 : 1;
            _lastClickTime = time;
            _lastClickPosition = mouse;
            _gesture = Gesture.Touch;
            _standIns.Clear();
            _touches.Press(0, mouse, _lastTapCount);
        }
        else if (button == MouseButton.Right)
        {
            _gesture = Gesture.Twist;
            var (a, b) = TwistFingers(0f);
            PressStandIns(a, b);
        }
        else
        {
            _gesture = Gesture.Tilt;
            PressStandIns(mouse - new Vector2(TiltFingerDistance / 2f, 0f), mouse + new Vector2(TiltFingerDistance / 2f, 0f));
        }
    }

    private void ButtonUp(MouseButton button, InputFrame frame)
    {
        if (!_held.Remove(button)) return;
        frame.MouseReleased.Add((int)button);
        if (button == MouseButton.Left) frame.ButtonsReleased.Add("Fire1");
        if ((_gesture is Gesture.Touch or Gesture.Twist or Gesture.Tilt) && _gestureButton == button) EndGesture();
    }

    private void FollowMouse(Vector2 mouse)
    {
        switch (_gesture)
        {
            case Gesture.Touch:
                _touches.MoveTo(0, mouse);
                break;
            case Gesture.Twist:
                var (a, b) = TwistFingers(-(mouse.X - _anchor.X) * TwistDegreesPerPixel);
                _touches.MoveTo(0, a);
                _touches.MoveTo(1, b);
                break;
            case Gesture.Tilt:
                float dy = mouse.Y - _anchor.Y;
                _touches.MoveTo(0, _anchor + new Vector2(-TiltFingerDistance / 2f, dy));
                _touches.MoveTo(1, _anchor + new Vector2(TiltFingerDistance / 2f, dy));
                break;
        }
    }

    private void Wheel(float notches, Vector2 mouse, double time)
    {
        if (_gesture == Gesture.Pinch)
        {
            if (notches != 0f)
            {
                _pinchDistance = MathF.Max(PinchMinimumDistance, _pinchDistance + notches * PinchStepPerNotch);
                _lastWheelTime = time;
            }
            else if (time - _lastWheelTime > PinchIdleTime)
            {
                EndGesture();
                return;
            }
            _touches.MoveTo(0, _anchor - new Vector2(_pinchDistance / 2f, 0f));
            _touches.MoveTo(1, _anchor + new Vector2(_pinchDistance / 2f, 0f));
            return;
        }
        if (notches == 0f || _gesture != Gesture.None || IsOverUi?.Invoke(mouse) == true) return;
        _gesture = Gesture.Pinch;
        _anchor = mouse;
        _lastWheelTime = time;
        PressStandIns(mouse - new Vector2(PinchStartDistance / 2f, 0f), mouse + new Vector2(PinchStartDistance / 2f, 0f));
        // The fingers go down at the start distance; the first notch shows as a move in the next frame.
        _pinchDistance = MathF.Max(PinchMinimumDistance, PinchStartDistance + notches * PinchStepPerNotch);
    }

    private void PadGestures(GamepadFrame pad, float screenHeight, float seconds)
    {
        if (_gesture == Gesture.PadLook && (pad.Look == Vector2.Zero || pad.Pinch != 0f)) EndGesture();
        if (_gesture == Gesture.PadPinch && pad.Pinch == 0f) EndGesture();
        float reach = PadFingerReach * screenHeight;
        switch (_gesture)
        {
            case Gesture.None:
                if ((pad.Look == Vector2.Zero && pad.Pinch == 0f) || _held.Count > 0) return;
                var middle = new Vector2((ScreenWidth?.Invoke() ?? screenHeight) / 2f, screenHeight / 2f);
                // A panel over the middle of the screen: there is no view to turn or zoom.
                if (IsOverUi?.Invoke(middle) == true) return;
                _anchor = middle;
                if (pad.Pinch != 0f)
                {
                    _gesture = Gesture.PadPinch;
                    _pinchDistance = PinchStartDistance;
                    _padPinchPending = 0f;
                    PressStandIns(_anchor - new Vector2(_pinchDistance / 2f, 0f), _anchor + new Vector2(_pinchDistance / 2f, 0f));
                }
                else
                {
                    _gesture = Gesture.PadLook;
                    _padOffset = Vector2.Zero;
                    _standIns.Clear();
                    _touches.Press(0, _anchor);
                }
                break;
            case Gesture.PadLook:
                _padOffset += pad.Look * seconds;
                if (_padOffset.Length() > reach) EndGesture();
                else _touches.MoveTo(0, _anchor + _padOffset);
                break;
            case Gesture.PadPinch:
                // The fingers move in whole steps, as the wheel's notches do, so a zoom that ignores small
                // per-frame changes still follows the trigger at any frame rate.
                _padPinchPending += pad.Pinch * seconds;
                if (MathF.Abs(_padPinchPending) < PadPinchStep) break;
                float step = MathF.CopySign(PadPinchStep, _padPinchPending);
                _padPinchPending -= step;
                _pinchDistance += step;
                if (_pinchDistance < PinchMinimumDistance || _pinchDistance > 2f * reach)
                {
                    EndGesture();
                    break;
                }
                _touches.MoveTo(0, _anchor - new Vector2(_pinchDistance / 2f, 0f));
                _touches.MoveTo(1, _anchor + new Vector2(_pinchDistance / 2f, 0f));
                break;
        }
    }

    private void PressStandIns(Vector2 a, Vector2 b)
    {
        _standIns.Add(0);
        _standIns.Add(1);
        _touches.Press(0, a);
        _touches.Press(1, b);
    }

    private (Vector2, Vector2) TwistFingers(float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        var offset = new Vector2(MathF.Cos(r), MathF.Sin(r)) * TwistRadius;
        return (_anchor - offset, _anchor + offset);
    }

    private void EndGesture()
    {
        _touches.Release(0);
        if (_gesture is not (Gesture.Touch or Gesture.PadLook)) _touches.Release(1);
        _gesture = Gesture.None;
    }

    private static Vector2 Joystick(HashSet<Key> keys, bool arrows)
    {
        bool Held(Key letter, Key arrow) => keys.Contains(letter) || (arrows && keys.Contains(arrow));
        float x = (Held(Key.D, Key.Right) ? 1f : 0f) - (Held(Key.A, Key.Left) ? 1f : 0f);
        float y = (Held(Key.W, Key.Up) ? 1f : 0f) - (Held(Key.S, Key.Down) ? 1f : 0f);
        var v = new Vector2(x, y);
        return v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
    }

    private void Zoom(HashSet<Key> keys, InputFrame frame)
    {
        bool plus = keys.Contains(Key.Plus) || keys.Contains(Key.KeypadPlus);
        bool minus = keys.Contains(Key.Minus) || keys.Contains(Key.KeypadMinus);
        bool held = plus || minus;
        frame.Axes["Zoom"] = (plus ? 1f : 0f) - (minus ? 1f : 0f);
        if (held) frame.ButtonsHeld.Add("Zoom");
        if (held && !_zoomHeld) frame.ButtonsPressed.Add("Zoom");
        if (!held && _zoomHeld) frame.ButtonsReleased.Add("Zoom");
        _zoomHeld = held;
    }
}
