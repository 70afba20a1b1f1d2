namespace Sanctuary.Platform.Audio;

/// <summary>
/// A sound device. The audio system tells it what each source does; the logical state (playing, position)
/// is kept by the sources themselves, so the device only follows. A source is known by its handle.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts <paramref name="clip"/> on the source from <paramref name="position"/> seconds.</summary>
    void Play(int handle, AudioClip clip, float position);

    /// <summary>Holds the source where it is.</summary>
    void Pause(int handle);

    /// <summary>Continues a paused source.</summary>
    void Resume(int handle);

    /// <summary>Stops the source; a later <see cref="Play"/> starts it again.</summary>
    void Stop(int handle);

    /// <summary>Moves a playing or paused source to <paramref name="position"/> seconds (a looping source wrapping round).</summary>
    void Seek(int handle, float position);

    /// <summary>Sets the loudness the source is heard at, 0..1 (mute and the listener volume already applied).</summary>
    void SetVolume(int handle, float volume);

    /// <summary>The source is gone; the device may free what it holds for it.</summary>
    void Release(int handle);
}
