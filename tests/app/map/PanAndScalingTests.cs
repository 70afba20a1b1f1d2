/*
 * Tests two components that move and scale a UI rectangle, Pan and ObjectScaling, on a bare scene
 * without the explorer. Helpers build the rectangle or the scaler, and Frame feeds the mouse and
 * touches before stepping the engine. The pointer handlers are called by hand, so a test must run
 * a frame with the new input first and call the handler after it.
 */
using System.Numerics;
using Sanctuary.App.Map;
using Sanctuary.Platform;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Tests.Map;

public class PanAndScalingTests
{
    private readonly Engine _engine = new();
    private readonly Scene _scene;

    public PanAndScalingTests() => _scene = _engine.CreateScene("pan");

    private (Pan Pan, UiRect Rect) Rect(Vector2 size, Vector2 pivot, float scale)
    {
        var obj = _scene.CreateObject("Plan");
        var rect = obj.AddComponent<UiRect>();
        rect.SizeDelta = size;
        rect.Pivot = pivot;
        obj.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var pan = obj.AddComponent<Pan>();
        pan.Speed = 1f;
        return (pan, rect);
    }

    /// <summary>
    /// Input holds for this one frame only, so a call without touches means that all fingers are
    /// lifted.
    /// </summary>
    private void Frame(float dt, Vector2 mouse = default, params Touch[] touches)
    {
        var input = new InputFrame { MousePosition = mouse };
        input.Touches.AddRange(touches);
        _engine.Input.Feed(input);
        _engine.Frame(dt);
    }

    /// <summary>
    /// For the 1000 by 500 rectangle, scale 2 leaves 500 of travel each way in x. In y a centred
    /// pivot allows 250 each way, while a pivot at the bottom shifts the range to -750 up to -250.
    /// At scale 1 or less there is no travel and the rectangle is held at the middle.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> Bounds => new()
    {
        // pivot y, scale, wanted x, wanted y, held x, held y
        { 0.5f, 2f, 900f, 0f, 500f, 0f },
        { 0.5f, 2f, -900f, 40f, -500f, 40f },
        { 0.5f, 2f, 300f, -20f, 300f, -20f },
        { 0.5f, 1f, 300f, 20f, 0f, 0f },
        { 0.5f, 0.6f, -300f, 0f, 0f, 0f },
        { 0f, 2f, 0f, 0f, 0f, -250f },
        { 0f, 2f, 0f, -900f, 0f, -750f },
        { 0f, 2f, 0f, -500f, 0f, -500f },
    };

    [Theory]
    [MemberData(nameof(Bounds))]
    public void A_panned_rect_stays_within_bounds_that_grow_with_its_scale(float pivotY, float scale, float x, float y, float heldX, float heldY)
    {
        var (pan, _) = Rect(new Vector2(1000, 500), new Vector2(0.5f, pivotY), scale);
        _engine.Replace(_scene);
        pan.Transform.LocalPosition = new Vector3(x, y, 3f);
        pan.ValidatePosition();
        // The z of 3 must come through unchanged, as only x and y are bounded.
        Assert.Equal(new Vector3(heldX, heldY, 3f), pan.Transform.LocalPosition);
    }

    [Fact]
    public void A_drag_moves_the_rect_by_the_pointer_times_its_speed_then_holds_it_at_its_bound()
    {
        var (pan, _) = Rect(new Vector2(1000, 500), new Vector2(0.5f, 0.5f), 2f);
        pan.Speed = 2f;
        _engine.Replace(_scene);
        Frame(0.02f, new Vector2(100, 100));
        pan.BeginDrag();
        Frame(0.02f, new Vector2(150, 90));
        pan.Drag();
        // The pointer moved by (50, -10), which the speed of 2 doubles.
        Assert.Equal(new Vector3(100, -20, 0), pan.Transform.LocalPosition);
        Frame(0.02f, new Vector2(650, 90));
        pan.Drag();
        // The pointer's full travel of 550 would give 1100, but at scale 2 the bound is 500. The y
        // value is inside its own bound and stays.
        Assert.Equal(new Vector3(500, -20, 0), pan.Transform.LocalPosition);
    }

    private ObjectScaling Scaling(ScrollView scroll)
    {
        var target = _scene.CreateObject("Target").AddComponent<UiRect>();
        var scaling = _scene.CreateObject("Scaler").AddComponent<ObjectScaling>();
        scaling.rect = target;
        scaling.scroll = scroll;
        scaling.minScale = 0.5f;
        scaling.maxScale = 4f;
        return scaling;
    }

    /// <summary>
    /// The touch's own delta is left at zero, so a spread can be noticed only from the change in
    /// the fingers' positions.
    /// </summary>
    private static Touch At(int id, float x) => new(id, new Vector2(x, 500), Vector2.Zero, 1, TouchPhase.Moved);

    /// <summary>
    /// The outcome depends on the frame time: a spread of 120 pixels adds 120 / 60 = 2 at 60 frames
    /// a second but 120 * 0.02 = 2.4 at 50. The first row would reach 6 and stops at 4, and the
    /// last would fall to about 0.17 and stops at 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 300f, 4f)]
    [InlineData(1f / 60f, 60, 120f, 3f)]
    [InlineData(0.02f, 50, 120f, 3.4f)]
    [InlineData(1f / 144f, 144, -120f, 0.5f)]
    public void A_two_finger_spread_adds_each_frames_change_of_distance_times_the_frame_time(float dt, int frames, float spread, float expected)
    {
        var scroll = _scene.CreateObject("Scroll").AddComponent<ScrollView>();
        var scaling = Scaling(scroll);
        scaling.rect.Transform.LocalScale = new Vector3(1f);
        _engine.Replace(_scene);
        // Two fingers 200 pixels apart must be down before OnPointerDown, which then turns the
        // scroll view off so that it does not compete with the pinch.
        Frame(dt, default, At(0, 400), At(1, 600));
        scaling.OnPointerDown();
        Assert.False(scroll.Enabled);
        // Spread evenly over one second: the steps add up to the whole spread times the frame time, within the bounds.
        for (int i = 1; i <= frames; i++) Frame(dt, default, At(0, 400 - spread / 2 * i / frames), At(1, 600 + spread / 2 * i / frames));
        Assert.Equal(expected, scaling.rect.Transform.LocalScale.X, 3);
        Assert.Equal(1f, scaling.rect.Transform.LocalScale.Z);
    }

    [Fact]
    public void Scaling_ends_only_when_the_last_finger_is_lifted()
    {
        var scroll = _scene.CreateObject("Scroll").AddComponent<ScrollView>();
        var scaling = Scaling(scroll);
        _engine.Replace(_scene);
        Frame(0.02f, default, At(0, 400));
        scaling.OnPointerDown();
        // One finger is still a scroll, so the view stays on until the second one lands.
        Assert.True(scroll.Enabled);
        Frame(0.02f, default, At(0, 400), At(1, 600));
        scaling.OnPointerDown();
        Frame(0.02f, default, At(0, 400));
        scaling.OnPointerUp();
        // OnPointerUp comes for each finger, and with one still down it must not end the scaling.
        Assert.True(scaling._isDragging);
        Assert.False(scroll.Enabled);
        Frame(0.02f);
        scaling.OnPointerUp();
        Assert.False(scaling._isDragging);
        Assert.True(scroll.Enabled);
    }

    [Fact]
    public void Zoom_stops_at_its_bounds_the_upper_first()
    {
        var scaling = Scaling(_scene.CreateObject("Scroll").AddComponent<ScrollView>());
        scaling.rect.Transform.LocalScale = new Vector3(1f, 2f, 7f);
        scaling.Zoom(10f);
        // An uneven scale comes out even in x and y, with z set to 1 whatever it was.
        Assert.Equal(new Vector3(4f, 4f, 1f), scaling.rect.Transform.LocalScale);
        scaling.Zoom(-10f);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), scaling.rect.Transform.LocalScale);
        // Both bounds crossed: the upper one wins.
        scaling.minScale = 5f;
        // From 0.5 this asks for 4.1, which is above the maximum of 4 and below the minimum of 5.
        scaling.Zoom(3.6f);
        Assert.Equal(4f, scaling.rect.Transform.LocalScale.X);
    }

    [Fact]
    public void Each_frame_the_wheel_moves_writes_its_delta_and_one_finger_drags_the_object()
    {
        var scaling = Scaling(_scene.CreateObject("Scroll").AddComponent<ScrollView>());
        _engine.Replace(_scene);
        var input = new InputFrame { ScrollDelta = new Vector2(0, 1) };
        input.Touches.Add(new Touch(0, new Vector2(10, 10), new Vector2(50, -25), 1, TouchPhase.Moved));
        _engine.Input.Feed(input);
        _engine.Frame(0.02f);
        scaling.OnDrag();
        // A frame without the wheel, which must not log the earlier delta again.
        Frame(0.02f);
        Assert.Single(_engine.Log.Messages, m => m == "(0.0, 1.0)");
        // The finger's (50, -25) pixels become 0.02 units each, and it is the scaler's own object
        // that moves, not its target.
        Assert.Equal(new Vector3(1f, -0.5f, 0f), scaling.Transform.Position);
    }
}
