using Sanctuary.Platform.Scene;

namespace Sanctuary.Platform.Audio;

/// <summary>Plays one clip at a time. Its logical state is the same whether or not a sound device is open.</summary>
public sealed class AudioSource : Component
{
    /// <summary>The loaded clip.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>True while playing (not paused, not stopped, not at the end).</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Playback position in seconds.</summary>
    public float PlaybackPosition { get; set; }

    public void Play() => IsPlaying = Clip is not null;

    public void Pause() => IsPlaying = false;

    public void Stop()
    {
        IsPlaying = false;
        PlaybackPosition = 0;
    }
}
