using Raylib_cs;
using Sanctuary.Platform.Audio;

namespace Sanctuary.Desktop;

/// <summary>
/// Plays the engine's audio sources through the sound device as streams, one per source. A relative clip
/// path is taken from the assets folder. The engine keeps the playback state; this only follows it.
/// </summary>
public sealed class RaylibAudioOutput(string assetsDir) : IAudioOutput, IDisposable
{
    private readonly Dictionary<int, (string File, Music Music)> _streams = new();

    public void Play(int handle, AudioClip clip, float position)
    {
        if (clip.File is null) return;
        string path = Path.IsPathRooted(clip.File) ? clip.File : Path.Combine(assetsDir, clip.File);
        if (!_streams.TryGetValue(handle, out var s) || s.File != path)
        {
            Release(handle);
            if (!File.Exists(path)) return;
            var music = Raylib.LoadMusicStream(path);
            if (!Raylib.IsMusicValid(music)) return;
            // The engine decides about looping and seeks back itself.
            music.Looping = false;
            s = (path, music);
            _streams[handle] = s;
        }
        Raylib.PlayMusicStream(s.Music);
        if (position > 0f) Raylib.SeekMusicStream(s.Music, position);
    }

    public void Pause(int handle)
    {
        if (_streams.TryGetValue(handle, out var s)) Raylib.PauseMusicStream(s.Music);
    }

    public void Resume(int handle)
    {
        if (_streams.TryGetValue(handle, out var s)) Raylib.ResumeMusicStream(s.Music);
    }

    public void Stop(int handle)
    {
        if (_streams.TryGetValue(handle, out var s)) Raylib.StopMusicStream(s.Music);
    }

    public void Seek(int handle, float position)
    {
        if (_streams.TryGetValue(handle, out var s)) Raylib.SeekMusicStream(s.Music, position);
    }

    public void SetVolume(int handle, float volume)
    {
        if (_streams.TryGetValue(handle, out var s)) Raylib.SetMusicVolume(s.Music, volume);
    }

    public void Release(int handle)
    {
        if (!_streams.Remove(handle, out var s)) return;
        Raylib.StopMusicStream(s.Music);
        Raylib.UnloadMusicStream(s.Music);
    }

    /// <summary>Refills the streams' buffers; called once per frame.</summary>
    public void Update()
    {
        foreach (var (_, music) in _streams.Values) Raylib.UpdateMusicStream(music);
    }

    public void Dispose()
    {
        foreach (int handle in _streams.Keys.ToList()) Release(handle);
    }
}
