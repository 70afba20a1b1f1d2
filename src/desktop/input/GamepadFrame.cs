using System.Numerics;
using Sanctuary.Platform.Input;

namespace Sanctuary.Desktop.Input;

/// <summary>What a gamepad asks of one frame, in the terms the mouse and keyboard already use (see <see cref="GamepadMapper"/>).</summary>
public sealed class GamepadFrame
{
    /// <summary>The walking direction, length at most 1, as the W A S D keys give it.</summary>
    public Vector2 Walk { get; set; }

    /// <summary>Speed of the emulated look finger, in pixels per second (right and up positive); zero when the stick rests.</summary>
    public Vector2 Look { get; set; }

    /// <summary>Speed at which the emulated pinch fingers spread (positive) or close, in pixels per second.</summary>
    public float Pinch { get; set; }

    /// <summary>Keys the buttons hold.</summary>
    public HashSet<Key> KeysHeld { get; } = new();

    /// <summary>Keys the buttons pressed this frame.</summary>
    public HashSet<Key> KeysPressed { get; } = new();
}
