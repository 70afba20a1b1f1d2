namespace Sanctuary.Platform.Input;

/// <summary>What a finger did this frame.</summary>
public enum TouchPhase
{
    Began = 0,
    Moved = 1,
    Stationary = 2,
    Ended = 3,
    Canceled = 4,
}
