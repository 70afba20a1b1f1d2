namespace Sanctuary.Platform.Audio;

/// <summary>Playback of audio sources; silent unless a host attaches an output.</summary>
public sealed class AudioSystem
{
    /// <summary>Advances playback positions by real time.</summary>
    internal void Update(float dt) => _ = dt;
}
