using System.Numerics;

namespace Sanctuary.Platform.Input;

/// <summary>One finger in one frame: pixel position (origin bottom-left), movement since the previous frame, taps and phase.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, int TapCount, TouchPhase Phase);
