/*
 * Checks how ChangeOrientation turns its flags into the screen's four rotation permissions, and at
 * which moment of its object's life it does so. Carrier feeds the held orientation, runs a frame
 * and attaches a configured component; Permissions or a single permission then shows what the
 * policy wrote. Engine and scene are made afresh for each test case by the constructor.
 */
using Sanctuary.App.Shell;
using Sanctuary.Platform;
using Sanctuary.Platform.Display;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Scenes;
using static Sanctuary.App.Shell.ChangeOrientation;

namespace Sanctuary.App.Tests.Shell;

public class OrientationTests
{
    private readonly Engine _engine = new();
    private readonly Scene _scene;

    public OrientationTests()
    {
        _scene = _engine.CreateScene("orientation");
        _engine.Replace(_scene);
    }

    private ChangeOrientation Carrier(Moment moment, AllowedOrientations flags, DeviceOrientation held)
    {
        // The held orientation must be fed and a frame run before the component exists, since a
        // policy set to AtCreation has already run when AddComponent returns. For the same reason
        // the moment and flags are set in the initializer.
        var frame = new InputFrame { Orientation = held };
        _engine.Input.Feed(frame);
        _engine.Frame(1f / 60f);
        var carrier = _scene.CreateObject("Carrier").AddComponent(new ChangeOrientation { changeMoment = moment, orientationFlags = flags });
        return (ChangeOrientation)carrier;
    }

    private (bool, bool, bool, bool) Permissions()
    {
        var s = _engine.Screen;
        return (s.AutorotateToPortrait, s.AutorotateToPortraitUpsideDown, s.AutorotateToLandscapeLeft, s.AutorotateToLandscapeRight);
    }

    /// <summary>
    /// The flags alone decide the result: AutoLandscape gives (false, false, true, true) whether
    /// the device is held in portrait or in landscape.
    /// </summary>
    [Theory]
    [InlineData(AllowedOrientations.AutoLandscape, DeviceOrientation.Portrait, false, true)]
    [InlineData(AllowedOrientations.AutoLandscape, DeviceOrientation.LandscapeRight, false, true)]
    [InlineData(AllowedOrientations.AutoPortrait, DeviceOrientation.PortraitUpsideDown, true, false)]
    [InlineData(AllowedOrientations.AutoPortrait | AllowedOrientations.AutoLandscape, DeviceOrientation.LandscapeLeft, true, true)]
    public void The_policy_sets_the_rotation_permissions_by_pair_and_ends_in_automatic_rotation(
        AllowedOrientations flags, DeviceOrientation held, bool portrait, bool landscape)
    {
        // Starts from a fixed orientation, so AutoRotation at the end must have been written by
        // the policy.
        _engine.Screen.Orientation = ScreenOrientation.Portrait;
        Carrier(Moment.AtCreation, flags, held);
        Assert.Equal((portrait, portrait, landscape, landscape), Permissions());
        Assert.Equal(ScreenOrientation.AutoRotation, _engine.Screen.Orientation);
    }

    [Fact]
    public void No_flags_allow_no_rotation_and_still_turn_automatic_rotation_on()
    {
        Carrier(Moment.AtCreation, 0, DeviceOrientation.Portrait);
        Assert.Equal((false, false, false, false), Permissions());
        Assert.Equal(ScreenOrientation.AutoRotation, _engine.Screen.Orientation);
    }

    /// <summary>
    /// Creation also counts as an activation, hence the leading true for AtActivation. The object
    /// is live again when it is destroyed, hence the closing true for AtDeactivation.
    /// </summary>
    [Theory]
    [InlineData(Moment.AtCreation, new[] { true, false, false, false })]
    [InlineData(Moment.AtActivation, new[] { true, false, true, false })]
    [InlineData(Moment.AtDeactivation, new[] { false, true, false, true })]
    [InlineData(Moment.AtDestruction, new[] { false, false, false, true })]
    public void The_policy_applies_at_its_moment_only_and_on_every_activation(Moment moment, bool[] appliedAfter)
    {
        // After each of creation, deactivation, reactivation and destruction: was the policy applied (again)?
        // Destroying a live object deactivates it first.
        var applied = new List<bool>();
        // One permission serves as the detector: the AutoPortrait policy clears landscape left,
        // and Reset sets it again so that the next step is judged by itself.
        void Reset() => _engine.Screen.AutorotateToLandscapeLeft = true;
        bool Applied() => !_engine.Screen.AutorotateToLandscapeLeft;

        // No Reset comes before this, so the first reading relies on a new engine permitting
        // landscape left; otherwise the AtDeactivation row would read true here.
        var carrier = Carrier(moment, AllowedOrientations.AutoPortrait, DeviceOrientation.Portrait);
        applied.Add(Applied());
        Reset();
        carrier.SceneObject.SetActive(false);
        applied.Add(Applied());
        Reset();
        carrier.SceneObject.SetActive(true);
        applied.Add(Applied());
        Reset();
        _scene.Destroy(carrier.SceneObject);
        // The frame after Destroy lets the reading cover a policy that runs during the call or in
        // the frame that follows.
        _engine.Frame(1f / 60f);
        applied.Add(Applied());

        Assert.Equal(appliedAfter, applied);
    }
}
