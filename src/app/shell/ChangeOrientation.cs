using Sanctuary.Platform.Display;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Shell;

/// <summary>
/// Sets which orientations the screen may rotate into, at one configured moment of its object's life.
/// A policy that allows one pair forces the screen into that pair at once unless the device already
/// holds its second orientation; then automatic rotation takes over within the allowed ones.
/// </summary>
public class ChangeOrientation : Component
{
    /// <summary>The orientation pairs the screen may rotate among; the field may hold both.</summary>
    [Flags]
    public enum AllowedOrientations
    {
        /// <summary>Portrait and portrait upside down.</summary>
        AutoPortrait = 1,

        /// <summary>Landscape left and landscape right.</summary>
        AutoLandscape = 2,
    }

    /// <summary>When the policy is applied.</summary>
    public enum Moment
    {
        AtCreation = 0,
        AtDestruction = 1,
        AtActivation = 2,
        AtDeactivation = 3,
    }

    /// <summary>When the policy is applied.</summary>
    public Moment changeMoment = Moment.AtCreation;

    /// <summary>The allowed orientations.</summary>
    public AllowedOrientations orientationFlags = AllowedOrientations.AutoPortrait;

    protected override void OnCreate() => ApplyAt(Moment.AtCreation);

    protected override void OnDestroyed() => ApplyAt(Moment.AtDestruction);

    protected override void OnActivate() => ApplyAt(Moment.AtActivation);

    protected override void OnDeactivate() => ApplyAt(Moment.AtDeactivation);

    /// <summary>Applies the policy now.</summary>
    public void UpdateOrientation()
    {
        var screen = Engine.Screen;
        bool portrait = orientationFlags.HasFlag(AllowedOrientations.AutoPortrait);
        bool landscape = orientationFlags.HasFlag(AllowedOrientations.AutoLandscape);
        screen.AutorotateToPortrait = portrait;
        screen.AutorotateToPortraitUpsideDown = portrait;
        screen.AutorotateToLandscapeLeft = landscape;
        screen.AutorotateToLandscapeRight = landscape;

        var held = Input.DeviceOrientation;
        if (orientationFlags == AllowedOrientations.AutoLandscape)
        {
            if (held != DeviceOrientation.LandscapeRight) screen.Orientation = ScreenOrientation.LandscapeLeft;
        }
        else if (orientationFlags == AllowedOrientations.AutoPortrait)
        {
            if (held != DeviceOrientation.PortraitUpsideDown) screen.Orientation = ScreenOrientation.Portrait;
        }
        screen.Orientation = ScreenOrientation.AutoRotation;
    }

    private void ApplyAt(Moment moment)
    {
        if (moment == changeMoment) UpdateOrientation();
    }
}
