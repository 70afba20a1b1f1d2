namespace Sanctuary.Platform.Audio;

/// <summary>A sound: its name, its file (WAV or OGG, relative to the assets folder) and its length.</summary>
public sealed class AudioClip
{
    public string Name { get; init; } = "clip";

    /// <summary>Path of the sound file relative to the assets folder, or null for a silent clip.</summary>
    public string? File { get; init; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; init; }
}
