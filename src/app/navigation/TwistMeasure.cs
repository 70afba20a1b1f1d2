using Sanctuary.Platform.Input;
using Sanctuary.Platform.Mathematics;

namespace Sanctuary.App.Navigation;

/// <summary>
/// Two fingers' twist between two frames, shared by the split twist and the all-in-one controller: the
/// direction of the line between them now (counterclockwise from the screen's +x, 0..360) and its signed
/// turn since the last frame times the turn ratio. A turn no larger than the dead zone counts as none,
/// and then both read 0.
/// </summary>
public static class TwistMeasure
{
    public static (float Angle, float Delta) Of(Touch first, Touch second, float minTurnAngle, float pinchTurnRatio)
    {
        float angle = twoFingerRotate.Angle(first.Position, second.Position);
        float previous = twoFingerRotate.Angle(first.Position - first.DeltaPosition, second.Position - second.DeltaPosition);
        float delta = Euler.DeltaAngle(previous, angle);
        return MathF.Abs(delta) > minTurnAngle ? (angle, delta * pinchTurnRatio) : (0f, 0f);
    }
}
