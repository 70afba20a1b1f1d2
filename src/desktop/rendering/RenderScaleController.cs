namespace Sanctuary.Desktop.Rendering;

/// <summary>
/// The Auto render scale: from the frames' work times (milliseconds, a frame cap's waiting left out) it
/// chooses the share of the window's pixels the 3D view is drawn at, in steps of <see cref="Step"/> from 1
/// down to <see cref="SceneRenderer.MinRenderScale"/>. It decides once every <see cref="Window"/> frames
/// on their median, so single slow frames (a collection, a load) do not count. When the median would miss
/// the <see cref="BudgetMs"/> of a 60 Hz frame it lowers the scale at once to the step where the frame should
/// take about <see cref="Aim"/> of the budget, taking the cost to grow with the pixels drawn; it raises one step while
/// the frames take less than <see cref="Room"/> of it (and the step would not miss it even if the whole frame grew
/// with the pixels). The gap between the two keeps it from
/// going back and forth; and when a raise does not hold for two decisions, the scale returns to where it
/// was and raising waits for a while (twice as long each time it happens again).
/// </summary>
public sealed class RenderScaleController
{
    /// <summary>A frame at 60 Hz, ms.</summary>
    public const double BudgetMs = 1000.0 / 60.0;

    /// <summary>Frames per decision.</summary>
    public const int Window = 30;

    /// <summary>The scale's step.</summary>
    public const float Step = 0.1f;

    /// <summary>A median over this share of the budget misses it: a frame waiting for the display's refresh can end a little late.</summary>
    public const double MissAt = 1.05;

    /// <summary>After lowering, the share of the budget a frame should take.</summary>
    public const double Aim = 0.7;

    /// <summary>The next step up is taken while the frames take less than this share of the budget.</summary>
    public const double Room = 0.75;

    /// <summary>Decisions raising waits after a raise is undone (doubling each time, up to <see cref="LongestWait"/>).</summary>
    public const int FirstWait = 8;

    public const int LongestWait = 256;

    private readonly double[] _recent = new double[Window];
    private int _count;
    private float _beforeRaise;
    private int _decisions, _raisedAt = -FirstWait, _raiseWait = FirstWait, _raiseBlockedUntil;

    /// <summary>Starts at <paramref name="scale"/> (1 by default).</summary>
    public RenderScaleController(float scale = 1f) => Scale = Snap(scale);

    /// <summary>The scale to draw the next frame at.</summary>
    public float Scale { get; private set; }

    /// <summary>Times the scale changed.</summary>
    public int Changes { get; private set; }

    /// <summary>Adds one frame's work time; returns true when the scale changed.</summary>
    public bool Add(double frameMs)
    {
        if (!double.IsFinite(frameMs) || frameMs < 0) return false;
        _recent[_count++] = frameMs;
        if (_count < Window) return false;
        _count = 0;
        _decisions++;
        double median = Median();
        float next = Scale;
        if (median > BudgetMs * MissAt && Scale > SceneRenderer.MinRenderScale)
        {
            // The step nearest to where a frame should take Aim of the budget, and at least one down.
            float fit = Scale * (float)Math.Sqrt(BudgetMs * Aim / median);
            next = MathF.Min(Snap(fit), Snap(Scale - Step));
            if (_decisions - _raisedAt <= 2)
            {
                // The last raise did not hold: back to the scale that did, and wait longer before the next.
                next = MathF.Max(next, _beforeRaise);
                _raiseBlockedUntil = _decisions + _raiseWait;
                _raiseWait = Math.Min(_raiseWait * 2, LongestWait);
            }
        }
        else if (Scale < 1f && _decisions >= _raiseBlockedUntil && median < BudgetMs * Room)
        {
            // Much of a frame's time does not grow with the pixels (the scene's submission, the UI, the
            // presenting), so a step up costs less than its share of pixels; only a step that would miss
            // even if all of it did is not tried. One that misses after all is undone, as above.
            float up = Snap(Scale + Step);
            double worst = median * (up / Scale) * (up / Scale);
            if (worst <= BudgetMs * MissAt)
            {
                next = up;
                _beforeRaise = Scale;
                _raisedAt = _decisions;
            }
        }
        next = Math.Clamp(Snap(next), SceneRenderer.MinRenderScale, 1f);
        if (next == Scale) return false;
        Scale = next;
        Changes++;
        return true;
    }

    private double Median()
    {
        var sorted = (double[])_recent.Clone();
        Array.Sort(sorted);
        return 0.5 * (sorted[Window / 2 - 1] + sorted[Window / 2]);
    }

    // The nearest whole number of steps, within the range.
    private static float Snap(float scale) => Math.Clamp(MathF.Round(scale / Step) * Step, SceneRenderer.MinRenderScale, 1f);
}
