/*
 * Covers several small map components: the particle border, the arrow toggle, the picture button
 * and the button that opens the map. The tests share only an engine and a scene, which xUnit
 * creates afresh for each test case along with the class instance. Objects are built by hand, and
 * most tests hand the scene to the engine with Replace before they act.
 */
using System.Numerics;
using Sanctuary.App.Map;
using Sanctuary.Platform;
using Sanctuary.Platform.Animation;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Tests.Map;

public class BorderAndTogglesTests
{
    private readonly Engine _engine = new();
    private readonly Scene _scene;

    public BorderAndTogglesTests() => _scene = _engine.CreateScene("border");

    /// <summary>
    /// The template stands outside the Border object and is inactive, so it is never counted among
    /// the tiles. GenerateBorder is left to the caller, who may change the generator first.
    /// </summary>
    private BorderGenerator Generator(int width, int height)
    {
        var template = _scene.CreateObject("Tile");
        template.AddComponent<ParticleSystem>();
        template.SetActive(false);
        var generator = _scene.CreateObject("Border").AddComponent<BorderGenerator>();
        generator.borderUnitTemplate = template;
        generator.width = width;
        generator.height = height;
        _engine.Replace(_scene);
        return generator;
    }

    /// <summary>
    /// From two cells a side upwards the count is 2(width - 2) + 2(height - 2), so 4 by 3 gives 4 +
    /// 2 = 6. With 3 by 1 the top and bottom rows are the same, and its one cell between the
    /// corners gets a single tile.
    /// </summary>
    [Theory]
    [InlineData(4, 3, 6)]
    [InlineData(2, 2, 0)]
    [InlineData(5, 5, 12)]
    [InlineData(3, 1, 1)]
    [InlineData(0, 4, 0)]
    public void The_ring_leaves_out_the_corners(int width, int height, int tiles)
    {
        var generator = Generator(width, height);
        generator.GenerateBorder();
        _engine.Frame(0.02f);
        Assert.Equal(tiles, generator.Transform.ChildCount);
    }

    [Fact]
    public void A_four_by_three_ring_has_a_tile_on_each_side_and_two_above_and_below()
    {
        var generator = Generator(4, 3);
        generator.GenerateBorder();
        // Tiles come column by column from the left and from low to high within a column. The left
        // one moves from x = -1.5 to -1, and those in the outer rows from y = -1 and 1 to -0.5 and
        // 0.5. Index 0 is thus a side tile and index 1 a bottom one, which the rotation checks
        // below rely on.
        var tiles = generator.Transform.Children.Select(t => (t.LocalPosition, t.SceneObject.GetComponent<ParticleSystem>()!)).ToList();
        // Columns at −1.5 … 1.5, rows at −1 … 1; the side tiles move half a cell in, the top and bottom ones too.
        Assert.Equal(new[]
        {
            new Vector3(-1f, 0f, 0f), new Vector3(-0.5f, -0.5f, 0f), new Vector3(-0.5f, 0.5f, 0f),
            new Vector3(0.5f, -0.5f, 0f), new Vector3(0.5f, 0.5f, 0f), new Vector3(1f, 0f, 0f),
        }, tiles.Select(t => t.LocalPosition));
        Assert.Equal(MathF.PI / 2f, tiles[0].Item2.StartRotationY);
        Assert.Equal(MathF.PI / 2f, tiles[1].Item2.StartRotationX);
        Assert.Equal(270f, generator.Transform.GetChild(0).EulerAngles.X, 3);
        Assert.Equal(0f, generator.Transform.GetChild(1).EulerAngles.X, 3);
        Assert.Same(generator.Transform.GetChild(5).SceneObject, generator.currentUnitGO);
    }

    [Fact]
    public void Regenerating_removes_every_child_first_also_those_made_elsewhere()
    {
        var generator = Generator(4, 3);
        _scene.CreateObject("Stranger", generator.Transform);
        generator.GenerateBorder();
        // A frame runs before the children are counted, so the removal need not take effect within
        // the call.
        _engine.Frame(0.02f);
        // The scaler is read when tiles are made, so it is set before the second GenerateBorder.
        generator.xScaler = 1.5f;
        generator.GenerateBorder();
        _engine.Frame(0.02f);
        Assert.Equal(6, generator.Transform.ChildCount);
        Assert.Empty(generator.children);
        Assert.Equal(1.5f, generator.Transform.GetChild(0).SceneObject.GetComponent<ParticleSystem>()!.StartSizeXMultiplier);
        generator.DestroyBorder();
        _engine.Frame(0.02f);
        Assert.Equal(0, generator.Transform.ChildCount);
    }

    [Fact]
    public void The_arrows_swap_and_come_back_after_two_toggles()
    {
        var toggle = _scene.CreateObject("Arrows").AddComponent<arrowToggle>();
        toggle.leftArrow = _scene.CreateObject("Left");
        toggle.rightArrow = _scene.CreateObject("Right");
        toggle.rightArrow.SetActive(false);
        toggle.Toggle();
        // The first toggle must leave closed false, so the component has to start out closed,
        // matching the left arrow being the visible one.
        Assert.Equal((false, true, false), (toggle.leftArrow.ActiveSelf, toggle.rightArrow.ActiveSelf, toggle.closed));
        toggle.Toggle();
        Assert.Equal((true, false, true), (toggle.leftArrow.ActiveSelf, toggle.rightArrow.ActiveSelf, toggle.closed));
    }

    [Fact]
    public void A_picture_button_shows_its_picture_in_the_full_view()
    {
        var full = _scene.CreateObject("FullView");
        var shown = _scene.CreateObject("Picture", full.Transform).AddComponent<Image>();
        full.SetActive(false);
        var thumb = _scene.CreateObject("Thumb");
        var button = thumb.AddComponent<Button>();
        var swap = thumb.AddComponent<swapImagesOnClick>();
        // The component gets only the full view's root, so it must find the Image below it, even
        // while that root is inactive. The test adds no click listener either: the component has
        // to attach itself to the button, hence the frame before the click.
        swap.Background = full;
        swap.Image = new Sprite { Name = "gate" };
        _engine.Replace(_scene);
        _engine.Frame(0.02f);
        button.OnClick.Invoke();
        Assert.True(full.ActiveSelf);
        Assert.Same(swap.Image, shown.Sprite);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Opening_the_map_closes_the_open_info_and_search_panels_and_leaves_closed_ones(bool infoOpen, bool searchOpen)
    {
        var info = _scene.CreateObject("Info").AddComponent<PanelTween>();
        var search = _scene.CreateObject("Search").AddComponent<PanelTween>();
        var opener = _scene.CreateObject("MapButton").AddComponent<waitToActivateButton>();
        opener.infoPanel = info;
        opener.seachPanel = search;
        _engine.Replace(_scene);
        info.SetState(infoOpen);
        search.SetState(searchOpen);
        opener.OpenMap();
        Assert.False(info.IsOpen || search.IsOpen);
        // No frame runs after OpenMap, so a panel that was open is still sliding shut: IsOpen is
        // already false while IsPlaying is true. A panel that was closed must not start a tween at
        // all.
        Assert.Equal(infoOpen, info.IsPlaying);
        Assert.Equal(searchOpen, search.IsPlaying);
    }
}
