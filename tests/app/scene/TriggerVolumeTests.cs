/*
 * Sends kinematic walkers in and out of box triggers and checks how three components respond:
 * openPOI, showAndHideObjects and onTirggerOpenCloth. Volume and Walker build the two sides, one
 * frame runs with the walkers outside, and Move then places a body and runs enough frames for the
 * physics to report the crossing. The results are active flags, an animator flag and the log.
 */
using System.Numerics;
using Sanctuary.App.Scenes;
using Sanctuary.Platform;
using Sanctuary.Platform.Animation;
using Sanctuary.Platform.Physics;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Tests.Scenes;

/// <summary>Trigger volumes crossed by real bodies, at a frame length near the physics step and at a much shorter one.</summary>
public class TriggerVolumeTests
{
    /// <summary>
    /// Far from the volumes, which stand at the origin and reach only 1 unit from it along X.
    /// </summary>
    private static readonly Vector3 Outside = new(-6f, 0f, 0f);

    private readonly Engine _engine = new();
    private readonly Scene _scene;
    /// <summary>
    /// Frame length used by Move, which divides by it, so each test must set it before the first
    /// move.
    /// </summary>
    private float _frame;

    public TriggerVolumeTests()
    {
        _scene = _engine.CreateScene("triggers");
        _engine.Replace(_scene);
    }

    private SceneObject Volume(string name)
    {
        var volume = _scene.CreateObject(name);
        var box = volume.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f, 3f, 2f);
        box.IsTrigger = true;
        return volume;
    }

    private Rigidbody Walker(string name)
    {
        var walker = _scene.CreateObject(name);
        walker.Transform.Position = Outside;
        walker.AddComponent<CapsuleCollider>();
        var body = walker.AddComponent<Rigidbody>();
        // Kinematic and without gravity, so the body stays exactly where Move puts it.
        body.IsKinematic = true;
        body.UseGravity = false;
        return body;
    }

    // Places the body and runs a tenth of a second, several physics steps at either frame length.
    private void Move(Rigidbody body, Vector3 to)
    {
        body.Transform.Position = to;
        // Rounds up so that the run is not shorter than 0.1 seconds: at 1/144 it is 15 frames.
        _engine.RunFrames((int)MathF.Ceiling(0.1f / _frame), _frame);
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(1f / 144f)]
    public void A_point_of_interest_hides_when_the_first_of_two_walkers_leaves(float frame)
    {
        _frame = frame;
        var volume = Volume("AltarVolume");
        volume.AddComponent<openPOI>();
        var marker = _scene.CreateObject("Marker", volume.Transform);
        marker.SetActive(false);
        var first = Walker("First");
        var second = Walker("Second");
        _engine.Frame(frame);

        var shown = new List<bool>();
        Move(first, Vector3.Zero);
        shown.Add(marker.ActiveSelf);
        // Placed half a unit off the centre, so both walkers are inside at once.
        Move(second, new Vector3(0.5f, 0f, 0f));
        shown.Add(marker.ActiveSelf);
        // The second walker is still inside, yet the marker hides: an exit acts by itself, without
        // counting who remains. The second exit then finds it already hidden.
        Move(first, Outside);
        shown.Add(marker.ActiveSelf);
        Move(second, Outside);
        shown.Add(marker.ActiveSelf);

        Assert.Equal(new[] { true, true, false, false }, shown);
    }

    [Fact]
    public void An_object_on_both_lists_ends_shown_after_an_enter_and_hidden_after_an_exit()
    {
        _frame = 0.02f;
        var volume = Volume("DoorVolume");
        var swap = volume.AddComponent<showAndHideObjects>();
        var both = _scene.CreateObject("Both");
        var hideOnly = _scene.CreateObject("HideOnly");
        var showOnly = _scene.CreateObject("ShowOnly");
        showOnly.SetActive(false);
        // The shared object shows the order of work, as the last write wins. On entry the hide
        // list is applied before the show list; on exit the show list is hidden last.
        swap.enterToHide = [both, hideOnly];
        swap.enterToShow = [both, showOnly];
        var walker = Walker("Walker");
        _engine.Frame(_frame);

        Move(walker, Vector3.Zero);
        var inside = (both.ActiveSelf, hideOnly.ActiveSelf, showOnly.ActiveSelf);
        Move(walker, Outside);
        var outside = (both.ActiveSelf, hideOnly.ActiveSelf, showOnly.ActiveSelf);

        Assert.Equal((true, false, true), inside);
        Assert.Equal((false, true, false), outside);
    }

    [Fact]
    public void The_cloth_opens_for_whoever_enters_and_logs_only_the_enter()
    {
        _frame = 1f / 144f;
        var volume = Volume("ScreenVolume");
        var cloth = volume.AddComponent<Animator>();
        volume.AddComponent<onTirggerOpenCloth>();
        var walker = Walker("Capsule");
        _engine.Frame(_frame);

        Move(walker, Vector3.Zero);
        // Read while the walker is inside, because the exit sets the flag back to false.
        bool open = cloth.GetBool("start");
        Move(walker, Outside);

        Assert.True(open);
        Assert.False(cloth.GetBool("start"));
        // The message names the entering object, and a single entry proves that the exit logs
        // nothing.
        Assert.Equal(new[] { "other collider is Capsule" }, _engine.Log.Messages);
    }
}
