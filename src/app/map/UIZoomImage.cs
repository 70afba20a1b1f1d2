using System.Numerics;
using Sanctuary.App.Shell;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Map;

/// <summary>
/// Owns the scale of the map's zoomable content: two fingers pinch it, the wheel zooms it, a reset
/// returns it to the start zoom (1.75 times its creation scale unless the scene sets another), and while the "Zoom" button is held
/// its axis scales <see cref="map"/>. Pinch and wheel stay between 1 and <see cref="maxZoom"/> times the
/// creation scale per axis; the scroll view stops scrolling while two fingers pinch and until every
/// finger is lifted. The wheel and the pinch zoom about the point under the mouse or between the fingers,
/// which stays where it is on the screen (the scroll view then keeps the content within its ends).
/// A two-finger touch, the end of a pinch and a drag advance tutorial stages 8 to 10.
/// </summary>
public class UIZoomImage : Component, IScrollHandler
{
    /// <summary>Start zoom as a multiple of the creation scale, unless the scene sets another.</summary>
    public const float StartFactor = 1.75f;

    /// <summary>Bounds of the key zoom's scale, checked before each step.</summary>
    public const float KeyZoomMin = 0.47f, KeyZoomMax = 4.7f;

    /// <summary>Scale per pixel of change in the fingers' distance.</summary>
    private const float PinchRate = 0.001f;

    /// <summary>The frame in which the zoom last moved the content to keep a point in place.</summary>
    private long _shiftedInFrame = -1;

    /// <summary>The content's local scale at creation, the lower bound of the zoom.</summary>
    public Vector3 initialScale;

    /// <summary>The start zoom as a multiple of the creation scale, read on creation (scene-set).</summary>
    public float startFactor = StartFactor;

    /// <summary>Zoom per wheel notch (scene-set).</summary>
    public float zoomSpeed = 0.1f;

    /// <summary>
    /// When above 0, a wheel notch multiplies the scale by 1 plus this instead of adding <see cref="zoomSpeed"/>,
    /// so every notch is the same step to the eye at any zoom (scene-set).
    /// </summary>
    public float notchRatio;

    /// <summary>Upper bound of the zoom as a multiple of <see cref="initialScale"/> (scene-set).</summary>
    public float maxZoom = 10f;

    /// <summary>The content's current X scale.</summary>
    public float currentZoom;

    /// <summary>The zoom set at creation and by <see cref="ResetZoom"/>.</summary>
    public float startZoom;

    /// <summary>The map's scroll view (scene-set).</summary>
    public ScrollView scrollRect = null!;

    /// <summary>True from a frame with two touches until a frame with none.</summary>
    public bool zooming;

    /// <summary>Scaled by the key zoom (scene-set).</summary>
    public SceneObject map = null!;

    /// <summary>The key zoom's uniform scale of <see cref="map"/>.</summary>
    public float zoomScale;

    /// <summary>Key zoom rate in scale units per second (scene-set).</summary>
    public float zoomInputSpeed;

    protected override void OnCreate()
    {
        initialScale = Transform.LocalScale;
        startZoom = currentZoom = startFactor * initialScale.X;
        Transform.LocalScale = new Vector3(startZoom);
    }

    protected override void OnStart() => zoomScale = map.Transform.LocalScale.Y;

    protected override void OnUpdate()
    {
        Pinch();
        AltZoom();
    }

    /// <summary>
    /// The wheel over the content: one notch adds <see cref="zoomSpeed"/> to the scale (or multiplies it by
    /// 1 + <see cref="notchRatio"/>), about the mouse. On a desktop the wheel stands in for the pinch, so a
    /// notch also teaches both pinch stages (8 and 9) of the tutorial.
    /// </summary>
    public void OnScroll(PointerEventData eventData)
    {
        Advance(8);
        Advance(9);
        float notches = eventData.ScrollDelta.Y;
        var desired = notchRatio > 0f
            ? Transform.LocalScale * MathF.Pow(1f + notchRatio, notches)
            : Transform.LocalScale + new Vector3(notches * zoomSpeed);
        Apply(desired, eventData.Position);
    }

    /// <summary>
    /// The scroll view moved: a drag of the map teaches tutorial stage 10. A move in a frame where the zoom
    /// itself shifted the content (to keep the point under the mouse) is the zoom's, not a drag.
    /// </summary>
    public void OnDrag(Vector2 valIn)
    {
        if (Time.FrameCount == _shiftedInFrame) return;
        Advance(10);
    }

    /// <summary>Back to the start zoom.</summary>
    public void ResetZoom()
    {
        Transform.LocalScale = new Vector3(startZoom);
        currentZoom = startZoom;
    }

    /// <summary>The key zoom step, while the "Zoom" button is held; it leaves <see cref="currentZoom"/> alone.</summary>
    public void AltZoom()
    {
        if (!Input.GetButton("Zoom")) return;
        zoomScale = Math.Clamp(zoomScale, KeyZoomMin, KeyZoomMax);
        float axis = Input.GetAxis("Zoom");
        if (axis > 0) zoomScale += zoomInputSpeed * Time.DeltaTime;
        else if (axis < 0) zoomScale -= zoomInputSpeed * Time.DeltaTime;
        map.Transform.LocalScale = new Vector3(zoomScale);
    }

    /// <summary>Returns <see cref="currentZoom"/>.</summary>
    public float GetCurrentZoom() => currentZoom;

    private void Pinch()
    {
        if (Input.TouchCount == 2)
        {
            Advance(8);
            zooming = true;
            Scrolling(false);
            var a = Input.GetTouch(0);
            var b = Input.GetTouch(1);
            float before = Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
            float now = Vector2.Distance(a.Position, b.Position);
            Apply(Transform.LocalScale + new Vector3((now - before) * PinchRate), (a.Position + b.Position) / 2f);
        }
        if (zooming && Input.TouchCount == 0)
        {
            Advance(9);
            Scrolling(true);
            zooming = false;
        }
    }

    private void Apply(Vector3 desired, Vector2 about)
    {
        var low = initialScale;
        var high = initialScale * maxZoom;
        var scale = Vector3.Min(high, Vector3.Max(low, desired));
        var before = Transform.LocalScale;
        Transform.LocalScale = scale;
        currentZoom = scale.X;
        KeepUnder(about, before, scale);
    }

    // Moves the content so the point that was under `about` (screen pixels) before the scale changed is
    // under it again. The content scales about its pivot, which the new scale leaves where it was.
    private void KeepUnder(Vector2 about, Vector3 before, Vector3 after)
    {
        var rect = GetComponent<UiRect>();
        var parent = Transform.Parent?.LossyScale ?? Vector3.One;
        if (rect is null || before.X == 0f || before.Y == 0f || parent.X == 0f || parent.Y == 0f) return;
        var box = rect.GetScreenRect();
        var pivot = new Vector2(box.X, box.Y) + rect.Pivot * new Vector2(box.Width, box.Height);
        var ratio = new Vector2(after.X / before.X, after.Y / before.Y);
        var moved = (pivot - about) * (ratio - Vector2.One);
        if (moved == Vector2.Zero) return;
        rect.AnchoredPosition += new Vector2(moved.X / parent.X, moved.Y / parent.Y);
        _shiftedInFrame = Time.FrameCount;
    }

    private void Scrolling(bool on)
    {
        if (scrollRect is null) return;
        scrollRect.Horizontal = on;
        scrollRect.Vertical = on;
    }

    private static void Advance(int stage)
    {
        if (Tutorial.inTutorial && Tutorial.state == stage) Tutorial.instance?.Next();
    }
}
