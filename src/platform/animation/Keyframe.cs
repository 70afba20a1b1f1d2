namespace Sanctuary.Platform.Animation;

/// <summary>A value of an animated property at a time (seconds from the clip's start).</summary>
public readonly record struct Keyframe<T>(float Time, T Value);
