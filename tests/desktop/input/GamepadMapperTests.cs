/*
 * Maps hand-built gamepad samples and checks the walk, look and pinch values and the keys that
 * come out. Stick and trigger cases need one frame of a new mapper. The button case keeps one
 * mapper over several calls, because a press is told from a hold by the sample before it.
 */
using System.Numerics;
using Sanctuary.Desktop.Input;
using Sanctuary.Platform.Input;

namespace Sanctuary.Desktop.Tests.Input;

public class GamepadMapperTests
{
    private static GamepadSample Pad(params (PadAxis Axis, float Value)[] axes)
    {
        var pad = new GamepadSample();
        foreach (var (axis, value) in axes) pad[axis] = value;
        return pad;
    }

    [Theory]
    [InlineData(0.15f, 0f, 0f)] // inside the dead zone
    [InlineData(0.6f, 0f, 0.5f)] // halfway between the dead zone's edge and full tilt
    [InlineData(1f, 0f, 1f)]
    [InlineData(-1f, 0f, -1f)]
    [InlineData(0.9f, 0.9f, 0.7071068f)] // a full diagonal is cut to length 1
    public void The_left_stick_walks_from_the_edge_of_its_dead_zone_up_to_full_speed(float x, float y, float walkX)
    {
        // Tilt is rescaled from the dead zone's edge at 0.2, so walking starts without a jump:
        // (0.6 - 0.2) / 0.8 = 0.5.
        var walk = new GamepadMapper().Map(Pad((PadAxis.LX, x), (PadAxis.LY, y))).Walk;
        Assert.Equal(walkX, walk.X, 4);
        Assert.True(walk.Length() <= 1f + 1e-5f);
    }

    [Fact]
    public void The_right_stick_and_the_triggers_give_speeds_and_values_out_of_range_are_clamped()
    {
        // The triggers' dead zone ends at 0.1: (0.55 - 0.1) / 0.9 = 0.5 for RT, while LT at 0.05
        // adds nothing.
        var frame = new GamepadMapper().Map(Pad((PadAxis.RY, 1f), (PadAxis.RT, 0.55f), (PadAxis.LT, 0.05f)));
        Assert.Equal(new Vector2(0, GamepadMapper.LookPixelsPerSecond), frame.Look);
        Assert.Equal(0.5f * GamepadMapper.PinchPixelsPerSecond, frame.Pinch, 3);

        // The sample itself clamps, before any mapper sees it: sticks to 1, triggers to 0 from
        // below, and NaN becomes 0.
        var wild = Pad((PadAxis.RX, 7f), (PadAxis.LT, float.NaN), (PadAxis.RT, -3f));
        Assert.Equal((1f, 0f, 0f), (wild[PadAxis.RX], wild[PadAxis.LT], wild[PadAxis.RT]));
    }

    [Fact]
    public void Buttons_hold_their_keys_and_press_them_only_in_the_first_frame()
    {
        var mapper = new GamepadMapper();
        var pad = new GamepadSample();
        pad.Held.UnionWith([PadButton.A, PadButton.DpadLeft]);
        var first = mapper.Map(pad);
        Assert.Equal([Key.Enter, Key.Tab], first.KeysPressed.Order());
        // DpadLeft stands for Shift+Tab: Tab is pressed, while LeftShift is only held.
        Assert.Equal([Key.Enter, Key.Tab, Key.LeftShift], first.KeysHeld.Order());

        pad.Held.Add(PadButton.RB);
        var second = mapper.Map(pad);
        Assert.Equal([Key.PageDown], second.KeysPressed);
        Assert.Contains(Key.Enter, second.KeysHeld);

        // Unplugged, nothing is held; plugged in again with A down, A is a fresh press.
        Assert.Empty(mapper.Map(null).KeysHeld);
        Assert.Equal([Key.Enter, Key.Tab, Key.PageDown], mapper.Map(pad).KeysPressed.Order());
    }
}
