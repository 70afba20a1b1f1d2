using System.Numerics;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Platform.Ui;

/// <summary>
/// Content dragged inside a viewport (its own rect when no viewport is set), kept within its ends: a
/// content larger than the viewport can move until its edge meets the viewport's edge, a smaller one
/// stays inside the viewport. The normalised position is 0..1 per axis: 0 shows the content's left
/// (bottom) end, 1 its right (top) end, 0.5 the middle (also when the content fits the viewport exactly).
/// Listeners hear every change of it, whether from dragging, the wheel, or the content being moved or
/// resized by others (noticed after the frame updates). A disabled scroll view ignores the pointer.
/// </summary>
public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2? _reported;

    /// <summary>The dragged content.</summary>
    public UiRect? Content { get; set; }

    /// <summary>The visible window; this object's own rect when null.</summary>
    public UiRect? Viewport { get; set; }

    /// <summary>Whether the content moves sideways.</summary>
    public bool Horizontal { get; set; } = true;

    /// <summary>Whether the content moves up and down.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>
    /// Whether the keyboard focus may take the view and scroll it with the arrow keys; off for a view that
    /// is a control of another kind (a joystick drawn as a scroll view).
    /// </summary>
    public bool KeyboardScrolling { get; set; } = true;

    /// <summary>True when the content is larger than the viewport along an axis the view moves in.</summary>
    public bool CanScroll => Frame() is { } f
        && ((Horizontal && f.Content.Width > f.View.Width + 0.5f) || (Vertical && f.Content.Height > f.View.Height + 0.5f));

    /// <summary>Pixels the content moves per wheel notch (and per arrow key press when focused).</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>Listeners called with the normalised position whenever it changes.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>True while a drag of the content is under way.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>Both normalised positions.</summary>
    public Vector2 NormalizedPosition
    {
        get => Frame() is { } f ? new Vector2(Normalized(f.View.X, f.View.Width, f.Content.X, f.Content.Width), Normalized(f.View.Y, f.View.Height, f.Content.Y, f.Content.Height)) : new Vector2(0.5f);
        set
        {
            if (Frame() is not { } f) return;
            var target = new Vector2(
                f.View.X - Math.Clamp(value.X, 0f, 1f) * (f.Content.Width - f.View.Width),
                f.View.Y - Math.Clamp(value.Y, 0f, 1f) * (f.Content.Height - f.View.Height));
            MoveContent(target - f.Content.Min);
            Report();
        }
    }

    /// <summary>The sideways normalised position, 0 at the left end and 1 at the right end.</summary>
    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = NormalizedPosition with { X = value };
    }

    /// <summary>The up-down normalised position, 0 at the bottom end and 1 at the top end.</summary>
    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = NormalizedPosition with { Y = value };
    }

    /// <summary>Moves the content by <paramref name="pixels"/> along the axes the view moves in, within its ends.</summary>
    public void ScrollBy(Vector2 pixels)
    {
        MoveContent(Masked(pixels));
        Report();
    }

    /// <summary>Moves the content the least distance that brings <paramref name="target"/> (screen pixels) inside the viewport, as far as its ends allow.</summary>
    public void ScrollIntoView(ScreenRect target)
    {
        if (Frame() is not { } f) return;
        ScrollBy(new Vector2(Into(target.X, target.Width, f.View.X, f.View.Width), Into(target.Y, target.Height, f.View.Y, f.View.Height)));
    }

    // The shift that brings a span inside the view's span; a span longer than the view is aligned at its far end (its top, for a list).
    private static float Into(float min, float size, float viewMin, float viewSize)
    {
        if (min + size > viewMin + viewSize) return viewMin + viewSize - (min + size);
        if (min < viewMin) return viewMin - min;
        return 0f;
    }

    void IBeginDragHandler.OnBeginDrag(PointerEventData eventData) => IsDragging = Content is not null;

    void IDragHandler.OnDrag(PointerEventData eventData)
    {
        if (!IsDragging) return;
        MoveContent(Masked(eventData.Delta));
        Report();
    }

    void IEndDragHandler.OnEndDrag(PointerEventData eventData) => IsDragging = false;

    void IScrollHandler.OnScroll(PointerEventData eventData)
    {
        var notches = eventData.ScrollDelta;
        // A wheel over a sideways-only view scrolls it sideways.
        if (!Vertical && notches.X == 0) notches = new Vector2(notches.Y, 0);
        MoveContent(Masked(-notches * ScrollSensitivity));
        Report();
    }

    protected internal override void OnActivate()
    {
        if (Content is not null) _reported = NormalizedPosition;
    }

    protected internal override void OnDeactivate() => IsDragging = false;

    protected internal override void OnLateUpdate()
    {
        MoveContent(Vector2.Zero);
        Report();
    }

    private Vector2 Masked(Vector2 delta) => new(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);

    /// <summary>Moves the content by <paramref name="screenDelta"/> pixels, then keeps it within its ends.</summary>
    private void MoveContent(Vector2 screenDelta)
    {
        if (Frame() is not { } f || Content is null) return;
        var min = f.Content.Min + screenDelta;
        min = new Vector2(
            Within(min.X, f.View.X, f.View.Width, f.Content.Width),
            Within(min.Y, f.View.Y, f.View.Height, f.Content.Height));
        var shift = min - f.Content.Min;
        if (shift == Vector2.Zero) return;
        var parentScale = Content.Transform.Parent?.LossyScale ?? System.Numerics.Vector3.One;
        Content.AnchoredPosition += new Vector2(
            parentScale.X == 0 ? 0 : shift.X / parentScale.X,
            parentScale.Y == 0 ? 0 : shift.Y / parentScale.Y);
    }

    private void Report()
    {
        if (Content is null) return;
        var now = NormalizedPosition;
        if (_reported is not { } last)
        {
            _reported = now;
            return;
        }
        if (Vector2.DistanceSquared(last, now) < 1e-10f) return;
        _reported = now;
        OnValueChanged.Invoke(now);
    }

    private static float Within(float contentMin, float viewMin, float viewSize, float contentSize)
    {
        var a = viewMin;
        var b = viewMin + viewSize - contentSize;
        return Math.Clamp(contentMin, Math.Min(a, b), Math.Max(a, b));
    }

    private static float Normalized(float viewMin, float viewSize, float contentMin, float contentSize)
    {
        var range = contentSize - viewSize;
        if (Math.Abs(range) < 1e-3f) return 0.5f;
        return Math.Clamp((viewMin - contentMin) / range, 0f, 1f);
    }

    private (ScreenRect View, ScreenRect Content)? Frame()
    {
        var view = Viewport ?? GetComponent<UiRect>();
        if (view is null || Content is null) return null;
        return (view.GetScreenRect(), Content.GetScreenRect());
    }
}
