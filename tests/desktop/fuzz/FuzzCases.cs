using CsCheck;

namespace Sanctuary.Desktop.Tests.Fuzz;

/// <summary>Generators of Explorer runs: touch or mouse input, keys, taps on named controls, and frame times from 1 µs to 0.5 s.</summary>
public static class FuzzCases
{
    public const double ShortestFrame = 1e-6;
    public const double LongestFrame = 0.5;

    /// <summary>Frame times spread evenly over the orders of magnitude, with the ends and common rates drawn more often.</summary>
    public static readonly Gen<float> FrameTime = Gen.Frequency(
        (4, Gen.Double[Math.Log(ShortestFrame), Math.Log(LongestFrame)].Select(l => (float)Math.Exp(l))),
        (1, Gen.OneOf((float)ShortestFrame, (float)LongestFrame, 1f / 144f, 1f / 60f, 0.02f, 0.1f, 0.28f, 0.3f)));

    private static readonly Gen<float> Fraction = Gen.Float[0f, 1f];

    private static Gen<FuzzAction> Action(FuzzActionKind kind, Gen<int> index, int variants) =>
        Gen.Select(index, Gen.Int[0, variants - 1], Fraction, Fraction, (i, v, x, y) => new FuzzAction(kind, i, v, x, y));

    private static Gen<FuzzAction> KeyAction =>
        Gen.Select(
            Gen.Frequency((3, Gen.Int[0, 9]), (1, Gen.Int[0, FuzzScriptWriter.Keys.Length - 1])),
            Gen.Frequency((3, Gen.Const(0)), (1, Gen.Const(1))),
            (i, v) => new FuzzAction(FuzzActionKind.Key, i, v, 0f, 0f));

    private static Gen<FuzzAction> TouchAction(int tapCount) => Gen.Frequency(
        (8, Action(FuzzActionKind.Finger, Gen.Frequency((4, Gen.Const(0)), (3, Gen.Const(1)), (2, Gen.Const(2))), FuzzScriptWriter.FingerPhases.Length)),
        (3, KeyAction),
        (1, Action(FuzzActionKind.Tap, Gen.Int[0, tapCount - 1], 1)));

    private static Gen<FuzzAction> MouseAction(int tapCount) => Gen.Frequency(
        (6, Action(FuzzActionKind.MouseMove, Gen.Const(0), 2)),
        (3, Action(FuzzActionKind.MouseButton, Gen.Int[0, 2], 1)),
        (1, Action(FuzzActionKind.MouseClick, Gen.Const(0), 1)),
        (2, Gen.Select(Gen.Float[-4f, 4f], Gen.Int[0, 1], (n, v) => new FuzzAction(FuzzActionKind.Wheel, 0, v, n, 0f))),
        (3, KeyAction),
        (2, Action(FuzzActionKind.Tap, Gen.Int[0, tapCount - 1], 1)));

    /// <summary>Most frames bring nothing new, so held fingers, buttons and keys stay held for a while.</summary>
    private static Gen<FuzzFrame> Frame(Gen<FuzzAction> action) =>
        Gen.Select(FrameTime, Gen.Frequency((6, Gen.Const(0)), (3, Gen.Const(1)), (1, Gen.Int[2, 3])).SelectMany(n => action.Array[n]),
            (dt, actions) => new FuzzFrame(dt, actions));

    /// <summary>Runs of 1 to <paramref name="maxFrames"/> frames over controls named in <paramref name="tapNames"/>.</summary>
    public static Gen<FuzzCase> Cases(IReadOnlyList<string> tapNames, int maxFrames) =>
        Gen.Bool.SelectMany(touch =>
            Gen.Select(Gen.Bool, Gen.Frequency((1, Gen.Const(false)), (3, Gen.Const(true))),
                Gen.Frequency((1, FrameTime.Select(dt => (float?)dt)), (1, Gen.Const((float?)null))),
                Frame(touch ? TouchAction(tapNames.Count) : MouseAction(tapNames.Count)).Array[1, maxFrames],
                (tutorialDone, landscape, steady, frames) => new FuzzCase(touch, tutorialDone, !landscape, steady, frames)));
}
