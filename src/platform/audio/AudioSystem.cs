namespace Sanctuary.Platform.Audio;

/// <summary>
/// Keeps the audio sources and advances their playback by real (unscaled) frame time. Silent unless a
/// host attaches an <see cref="Output"/>; the sources' logical state is the same either way.
/// </summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _sources = new();
    private IAudioOutput? _output;
    private float _listenerVolume = 1f;
    private bool _muted;
    private int _nextHandle = 1;

    /// <summary>The sources known to the system, in the order they joined.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>
    /// The sound device, or null for silence. Attaching one starts the sources that are playing (and holds
    /// the paused ones) at their current positions.
    /// </summary>
    public IAudioOutput? Output
    {
        get => _output;
        set
        {
            if (ReferenceEquals(_output, value)) return;
            _output = value;
            if (value is null) return;
            foreach (var source in _sources)
            {
                if (!source.IsPlaying && !source.IsPaused) continue;
                StartOutput(source);
                if (source.IsPaused) value.Pause(source.Handle);
            }
        }
    }

    /// <summary>Overall loudness 0..1 applied to every source.</summary>
    public float ListenerVolume
    {
        get => _listenerVolume;
        set
        {
            _listenerVolume = Math.Clamp(value, 0f, 1f);
            ApplyVolumeToAll();
        }
    }

    /// <summary>Silences every source while their playback goes on.</summary>
    public bool Muted
    {
        get => _muted;
        set
        {
            _muted = value;
            ApplyVolumeToAll();
        }
    }

    /// <summary>The loudness <paramref name="source"/> is heard at.</summary>
    public float EffectiveVolume(AudioSource source) => _muted ? 0f : source.OwnVolume * _listenerVolume;

    /// <summary>Advances playback positions by real time; sources stop at their clip's end unless they loop.</summary>
    internal void Update(float dt)
    {
        _sources.RemoveAll(s => s.IsDestroyed);
        foreach (var source in _sources.ToArray()) source.Advance(dt);
    }

    internal void Join(AudioSource source)
    {
        if (_sources.Contains(source)) return;
        source.Handle = _nextHandle++;
        _sources.Add(source);
    }

    internal void Leave(AudioSource source)
    {
        if (_sources.Remove(source)) _output?.Release(source.Handle);
    }

    internal void StartOutput(AudioSource source)
    {
        if (_output is null || source.Clip is null) return;
        _output.SetVolume(source.Handle, EffectiveVolume(source));
        _output.Play(source.Handle, source.Clip, source.PlaybackPosition);
    }

    internal void ApplyVolume(AudioSource source) => _output?.SetVolume(source.Handle, EffectiveVolume(source));

    private void ApplyVolumeToAll()
    {
        foreach (var source in _sources) ApplyVolume(source);
    }
}
