namespace Sanctuary.Platform.Timing;

/// <summary>Yielded by a timed routine to wait a number of seconds of scaled game time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>The wait, in seconds, read when the wait starts.</summary>
    public float Seconds { get; } = seconds;
}
