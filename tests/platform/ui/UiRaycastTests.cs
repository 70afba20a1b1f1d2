/*
 * Checks which UI elements a raycast at a screen point reports, in what order, and where scaled
 * rectangles land on the screen. Each test builds its own UiScene, a 1000 x 1000 screen with one
 * canvas, and places boxes by their bottom-left corner; HitNames turns the raycast result into
 * names to compare. No frame is run between a change and the next raycast, so the raycast itself
 * has to work from the current state.
 */
using System.Numerics;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.Platform.Tests.Ui;

public class UiRaycastTests
{
    [Fact]
    public void A_raycast_returns_every_overlapping_element_topmost_first()
    {
        var ui = new UiScene();
        var back = ui.Box("back", 0, 0, 500, 500);
        ui.Box("child", 100, 100, 100, 100, back);
        // As a later sibling of back, front lies over back and over back's child too. At (160,
        // 160) all three overlap, since child spans 100 to 200 and front 150 to 450 on both axes.
        ui.Box("front", 150, 150, 300, 300);

        Assert.Equal(new[] { "front", "child", "back" }, ui.HitNames(160, 160));
        Assert.Equal(new[] { "back" }, ui.HitNames(20, 20));
        Assert.Empty(ui.HitNames(800, 800));
        Assert.True(ui.Engine.Events.IsOverUi(new Vector2(20, 20)));
        Assert.False(ui.Engine.Events.IsOverUi(new Vector2(800, 800)));
    }

    /// <summary>
    /// The label becomes the failure message. The lambdas depend on the scene built by the test:
    /// the target needs a parent other than the canvas, and the canvas object must be named Canvas.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>> Hidden => new()
    {
        { "object inactive", o => o.SetActive(false) },
        { "parent inactive", o => o.Transform.Parent!.SceneObject.SetActive(false) },
        { "image disabled", o => o.GetComponent<Image>()!.Enabled = false },
        { "not a raycast target", o => o.GetComponent<Image>()!.RaycastTarget = false },
        { "canvas disabled", o => o.Scene.Find("Canvas")!.GetComponent<Canvas>()!.Enabled = false },
    };

    [Theory]
    [MemberData(nameof(Hidden))]
    public void A_raycast_skips_elements_that_cannot_be_hit(string why, Action<SceneObject> hide)
    {
        var ui = new UiScene();
        var group = ui.Box("group", 0, 0, 1000, 1000);
        // The group also covers (50, 50), so it must not be a raycast target, or it would still be
        // hit once the target is hidden.
        group.GetComponent<Image>()!.RaycastTarget = false;
        var target = ui.Box("target", 0, 0, 100, 100, group);
        Assert.Equal(new[] { "target" }, ui.HitNames(50, 50));

        hide(target);

        Assert.True(ui.HitNames(50, 50).Count == 0, why);
    }

    /// <summary>
    /// Each change takes the target, which starts at 0 to 100 on both axes, off (50, 50). A shift
    /// of 400 starts it at x = 400, reparenting keeps its zero offset and so lands it at (600,
    /// 600), and the smaller size ends at 10 because the pivot is the bottom-left corner.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>> Moves => new()
    {
        { "anchored position", o => o.GetComponent<UiRect>()!.AnchoredPosition += new Vector2(400, 0) },
        { "local position", o => o.Transform.LocalPosition += new Vector3(400, 0, 0) },
        { "parent rect", o => o.Transform.Parent!.SceneObject.GetComponent<UiRect>()!.AnchoredPosition += new Vector2(400, 0) },
        { "reparented", o => o.Transform.SetParent(o.Scene.Find("elsewhere")!.Transform, keepWorldPose: false) },
        { "size", o => o.GetComponent<UiRect>()!.SizeDelta = new Vector2(10, 10) },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_raycast_sees_an_element_moved_since_the_last_raycast(string why, Action<SceneObject> move)
    {
        var ui = new UiScene();
        var group = ui.Box("group", 0, 0, 300, 300);
        group.GetComponent<Image>()!.RaycastTarget = false;
        var elsewhere = ui.Box("elsewhere", 600, 600, 300, 300);
        elsewhere.GetComponent<Image>()!.RaycastTarget = false;
        var target = ui.Box("target", 0, 0, 100, 100, group);
        // Raycasting before the move matters: a rectangle remembered from this call would be stale
        // in the final check.
        Assert.Equal(new[] { "target" }, ui.HitNames(50, 50));

        move(target);

        Assert.True(!ui.HitNames(50, 50).Contains("target"), why);
    }

    [Fact]
    public void Text_labels_are_not_hit_unless_asked_to()
    {
        var ui = new UiScene();
        var label = ui.Box("label", 0, 0, 100, 100);
        label.GetComponent<Image>()!.Enabled = false;
        var text = label.AddComponent<Text>();
        Assert.Empty(ui.HitNames(50, 50));
        text.RaycastTarget = true;
        Assert.Equal(new[] { "label" }, ui.HitNames(50, 50));
    }

    [Fact]
    public void A_higher_sort_order_canvas_is_hit_first_and_drawn_last()
    {
        var ui = new UiScene();
        var overlay = ui.Scene.CreateObject("Overlay");
        overlay.AddComponent<Canvas>().SortOrder = 5;
        overlay.AddComponent<UiRect>();
        ui.Box("over", 0, 0, 100, 100, overlay);
        ui.Box("under", 0, 0, 100, 100);
        ui.Box("under-child", 0, 0, 50, 50, ui.Scene.Find("under"));

        Assert.Equal(new[] { "over", "under-child", "under" }, ui.HitNames(10, 10));
        // Collect lists graphics back to front, the reverse of the hit order, so the element seen
        // on top is the one hit first.
        var drawn = UiDrawList.Collect(ui.Scene).Select(i => i.Graphic.SceneObject.Name);
        Assert.Equal(new[] { "under", "under-child", "over" }, drawn);
    }

    [Fact]
    public void A_mask_clips_the_hits_of_everything_below_it()
    {
        var ui = new UiScene();
        var viewport = ui.Box("viewport", 0, 0, 200, 200);
        viewport.AddComponent<RectMask>();
        ui.Box("content", 0, 0, 600, 600, viewport);

        Assert.Equal(new[] { "content", "viewport" }, ui.HitNames(150, 150));
        // This point is inside the 600-wide content but outside the 200-wide viewport.
        Assert.Empty(ui.HitNames(400, 400));
    }

    [Fact]
    public void Scale_grows_an_element_about_its_pivot_and_its_children_with_it()
    {
        var ui = new UiScene();
        var panel = ui.Scene.CreateObject("panel", ui.Canvas.Transform);
        var rect = panel.AddComponent<UiRect>();
        rect.SizeDelta = new Vector2(200, 100);
        panel.Transform.LocalScale = new Vector3(2, 2, 1);
        var fill = ui.Scene.CreateObject("fill", panel.Transform).AddComponent<UiRect>();
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = Vector2.One;
        fill.SizeDelta = Vector2.Zero;
        var corner = ui.Box("corner", 10, 10, 20, 20, panel).GetComponent<UiRect>()!;

        // The panel is centred on (500, 500) and doubles from 200 x 100 to 400 x 200, so its
        // corner is at (500 - 200, 500 - 100). The corner box's offset of 10 and size of 20 double
        // as well.
        Assert.Equal(new ScreenRect(300, 400, 400, 200), rect.GetScreenRect());
        Assert.Equal(new ScreenRect(300, 400, 400, 200), fill.GetScreenRect());
        Assert.Equal(new ScreenRect(320, 420, 40, 40), corner.GetScreenRect());
    }
}
