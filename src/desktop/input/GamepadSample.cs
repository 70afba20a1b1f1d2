namespace Sanctuary.Desktop.Input;

/// <summary>The state of one gamepad at the end of a frame: its axes (see <see cref="PadAxis"/> for ranges) and the buttons held.</summary>
public sealed class GamepadSample
{
    private readonly float[] _axes = new float[Enum.GetValues<PadAxis>().Length];

    /// <summary>Buttons held.</summary>
    public HashSet<PadButton> Held { get; } = new();

    /// <summary>An axis; a value that is not finite reads as 0, and values beyond the axis's range are clamped to it.</summary>
    public float this[PadAxis axis]
    {
        get => _axes[(int)axis];
        set
        {
            float min = axis is PadAxis.LT or PadAxis.RT ? 0f : -1f;
            _axes[(int)axis] = float.IsFinite(value) ? Math.Clamp(value, min, 1f) : 0f;
        }
    }

    /// <summary>A copy, so a held state can be kept while the original changes.</summary>
    public GamepadSample Clone()
    {
        var copy = new GamepadSample();
        _axes.CopyTo(copy._axes, 0);
        copy.Held.UnionWith(Held);
        return copy;
    }
}
