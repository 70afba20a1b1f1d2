using System.Numerics;
using Sanctuary.App.Navigation;
using Sanctuary.App.Shell;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Tour;

/// <summary>
/// Plays the tour by itself: from the place the user is at (the gate before any choice, or when the user
/// stands at the last place), each place in tour order through the place selection every control uses,
/// held for its hold time, ending at the last place. Pausing is the play/pause button's own state, so a
/// paused narration is a paused tour and the button, Space and the tour agree. A selection made meanwhile
/// by any other control (PageDown / PageUp, a location button, a map label) moves the tour there. Any
/// walking, a look or pan on the view, or a tap on it hands the controls back to the user and stops the
/// tour with one line saying so; a double tap (the HUD toggle) does not. Stopping only stops the timer:
/// the app stays at a place the user reached, as a hand could leave it.
/// </summary>
public class TourPlayer : Component
{
    /// <summary>Seconds a single tap waits for a second one before it counts as a tap that stops the tour.</summary>
    public const float DoubleTapWait = 0.3f;

    /// <summary>Pixels a finger may move on the view before it counts as a look.</summary>
    public const float LookSlop = 4f;

    /// <summary>Seconds the one line after the tour stops stays on screen.</summary>
    public const float NoticeSeconds = 4f;

    /// <summary>The selection the tour goes through.</summary>
    public PlaceSelection selection = null!;

    /// <summary>The play/pause button: its state is whether the tour runs on.</summary>
    public toggleImages playPause = null!;

    /// <summary>Seconds each place is held, by location index.</summary>
    public List<float> holds = new();

    /// <summary>The sticks whose push counts as walking (the shown and the hidden HUD's).</summary>
    public List<SimpleTouchController> sticks = new();

    /// <summary>The progress line, shown while the tour plays and for the line after it stops.</summary>
    public SceneObject? progress;

    /// <summary>The progress line's text.</summary>
    public Text? progressText;

    /// <summary>The bar of the time left at this place; its right anchor is the fraction left.</summary>
    public UiRect? bar;

    /// <summary>Lays the progress line out for a new text before it shows.</summary>
    public Action<string>? fit;

    /// <summary>The HUD control's label, which says what a press does.</summary>
    public Text? controlLabel;

    /// <summary>The progress line for a place: its name, its number from 1 and the count (kept on one row by no-break spaces).</summary>
    public Func<int, int, int, string> describe = (i, n, count) => $"{n}\u00A0of\u00A0{count}";

    /// <summary>What the progress line adds while the tour is paused.</summary>
    public string pausedMark = " (paused)";

    /// <summary>The control's label while no tour plays and while one does.</summary>
    public string playLabel = "Play tour", stopLabel = "Stop tour";

    /// <summary>The lines after the user took over, after the control stopped the tour, and after it ended.</summary>
    public string tookOverLine = "", stoppedLine = "", endedLine = "";

    /// <summary>The key that starts and stops the tour (the gamepad's Y arrives as it too).</summary>
    public Key key = Key.P;

    /// <summary>The key that pauses and resumes a playing tour.</summary>
    public Key pauseKey = Key.Space;

    private int _index = -1;
    private int _wanted = -1;
    private float _left;
    private float _notice;
    private double _tapAt = double.NaN;
    private readonly Dictionary<int, Vector2> _downAt = new();

    /// <summary>True while a tour plays (paused or not).</summary>
    public bool playing { get; private set; }

    /// <summary>The place the tour is at, or -1.</summary>
    public int index => _index;

    /// <summary>Seconds left at this place.</summary>
    public float secondsLeft => _left;

    /// <summary>True while the play/pause button holds the tour.</summary>
    public bool paused => playing && !playPause.userWantsAudio();

    /// <summary>The last line the tour wrote when it stopped.</summary>
    public string lastLine { get; private set; } = "";

    // Bound at the first frame, once the scene has set the selection.
    protected override void OnStart() => selection.Selected += Followed;

    protected override void OnDestroyed() => selection.Selected -= Followed;

    /// <summary>Starts the tour, or stops a playing one: what the HUD control and the key do.</summary>
    public void toggle()
    {
        if (playing) stop(stoppedLine);
        else play();
    }

    /// <summary>Starts the tour from where the user is; while the tutorial runs there is no tour to play.</summary>
    public void play()
    {
        if (playing || Tutorial.inTutorial || selection.Count == 0) return;
        int from = selection.current;
        if (from < 0 || from >= selection.Count - 1) from = 0;
        // A tour tells its places: a narration paused by hand plays again, as a press of its button would.
        if (!playPause.userWantsAudio()) playPause.toggleObjects();
        playing = true;
        _notice = 0f;
        _index = -1;
        _downAt.Clear();
        _wanted = from;
        Request();
        Show();
    }

    /// <summary>Stops the tour, writing <paramref name="line"/> (none when empty) on the progress line for a while.</summary>
    public void stop(string line)
    {
        if (!playing) return;
        playing = false;
        _wanted = -1;
        _tapAt = double.NaN;
        lastLine = line;
        if (line.Length > 0)
        {
            Log.Info("Tour: " + line);
            _notice = NoticeSeconds;
        }
        Show();
    }

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(key)) toggle();
        else if (playing && Input.GetKeyDown(pauseKey) && !Engine.Events.Focus.RingShown) playPause.toggleObjects();

        // The tutorial, replayed meanwhile, takes the screen and the controls.
        if (playing && Tutorial.inTutorial) stop(stoppedLine);
        if (playing && TookOver())
        {
            stop(tookOverLine);
            return;
        }
        if (playing)
        {
            if (_wanted >= 0) Request();
            else if (!paused)
            {
                _left -= Time.DeltaTime;
                if (_left <= 0f)
                {
                    if (_index >= selection.Count - 1) stop(endedLine);
                    else
                    {
                        _wanted = _index + 1;
                        Request();
                    }
                }
            }
        }
        else if (_notice > 0f)
        {
            _notice -= Time.DeltaTime;
        }
        Show();
    }

    // A request the selection turns down (another came within its half second) stays wanted and is asked
    // again next frame; one it takes is followed at once.
    private void Request() => selection.select(_wanted);

    // Every selection, the tour's own or another control's, sets where the tour is and restarts its hold.
    private void Followed(int i)
    {
        if (!playing) return;
        _index = i;
        _wanted = -1;
        _left = HoldOf(i);
    }

    private float HoldOf(int i) => i >= 0 && i < holds.Count ? holds[i] : 8f;

    // Walking (a stick pushed by a thumb, the keys or the pad), a look or pan on the view, or a single tap
    // on it. A tap waits a moment: the first tap of a double tap is the HUD toggle's, not the user taking over.
    private bool TookOver()
    {
        if (Input.Current.JoystickOverride != Vector2.Zero) return true;
        foreach (var stick in sticks)
        {
            if (stick.IsActiveAndEnabled && stick.GetTouchPosition != Vector2.Zero) return true;
        }
        foreach (var touch in Input.Touches)
        {
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    if (Engine.Events.IsOverUi(touch.Position)) break;
                    _downAt[touch.FingerId] = touch.Position;
                    if (touch.TapCount >= 2) _tapAt = double.NaN;
                    break;
                case TouchPhase.Moved:
                    if (_downAt.TryGetValue(touch.FingerId, out var from) && Vector2.Distance(from, touch.Position) > LookSlop) return true;
                    break;
                case TouchPhase.Ended:
                    if (_downAt.Remove(touch.FingerId) && touch.TapCount < 2) _tapAt = Time.Seconds;
                    break;
                case TouchPhase.Canceled:
                    _downAt.Remove(touch.FingerId);
                    break;
            }
        }
        return !double.IsNaN(_tapAt) && Time.Seconds - _tapAt > DoubleTapWait;
    }

    private void Show()
    {
        // Only what changed is written: an unchanged text would still be laid out and drawn again.
        if (controlLabel is not null) Write(controlLabel, playing ? stopLabel : playLabel);
        bool shown = playing && _index >= 0 || _notice > 0f;
        if (progress is not null && progress.ActiveSelf != shown) progress.SetActive(shown);
        if (!shown || progressText is null) return;
        if (playing && _index >= 0)
        {
            Say(describe(_index, _index + 1, selection.Count) + (paused ? pausedMark : ""));
            float hold = HoldOf(_index);
            SetBar(hold > 0f ? Math.Clamp(_left / hold, 0f, 1f) : 0f);
        }
        else
        {
            Say(lastLine);
            SetBar(0f);
        }
    }

    private void Say(string line)
    {
        if (progressText is null || progressText.Value == line) return;
        progressText.Value = line;
        fit?.Invoke(line);
    }

    private static void Write(Text text, string value)
    {
        if (text.Value != value) text.Value = value;
    }

    private void SetBar(float fraction)
    {
        if (bar is null) return;
        var max = bar.AnchorMax;
        if (max.X != fraction) bar.AnchorMax = new Vector2(fraction, max.Y);
    }
}
