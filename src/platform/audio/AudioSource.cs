using Sanctuary.Platform.Scenes;

namespace Sanctuary.Platform.Audio;

/// <summary>
/// Plays one clip at a time. Its logical state is the same whether or not a sound device is open:
/// the position advances with real frame time in <see cref="AudioSystem.Update"/> and playback stops at the
/// clip's end unless it loops. A source on an inactive object or disabled does not play; deactivating it stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _position;
    private float _volume = 1f;
    private bool _mute;
    private AudioSystem? _system;

    /// <summary>The clip to play. Changing it stops the source and rewinds it.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            Stop();
            _clip = value;
        }
    }

    /// <summary>True while playing (not paused, not stopped, not at the end).</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>True while paused: <see cref="Play"/> continues from <see cref="PlaybackPosition"/>.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Playback position in seconds, within the clip.</summary>
    public float PlaybackPosition
    {
        get => _position;
        set
        {
            _position = Math.Clamp(value, 0f, _clip?.Length ?? 0f);
            if (IsPlaying || IsPaused) _system?.Output?.Seek(Handle, _position);
        }
    }

    /// <summary>Starts again from the beginning when the end is reached.</summary>
    public bool Loop { get; set; }

    /// <summary>Loudness 0..1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            _system?.ApplyVolume(this);
        }
    }

    /// <summary>Silences the source without changing its playback.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            _system?.ApplyVolume(this);
        }
    }

    /// <summary>Plays the clip as soon as the source becomes active.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>The number the sound device knows this source by (0 until the source joins the audio system).</summary>
    public int Handle { get; internal set; }

    /// <summary>
    /// Plays the clip: a paused source continues where it paused, a playing one starts over, a stopped one
    /// starts at <see cref="PlaybackPosition"/> (the beginning unless set). Nothing happens without a clip
    /// or while the source is inactive or disabled.
    /// </summary>
    public void Play()
    {
        if (_clip is null || !IsActiveAndEnabled) return;
        var system = Join();
        if (IsPaused)
        {
            IsPaused = false;
            IsPlaying = true;
            system.Output?.Resume(Handle);
            return;
        }
        if (IsPlaying) _position = 0f;
        IsPlaying = true;
        system.StartOutput(this);
    }

    /// <summary>Holds a playing source at its position.</summary>
    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
        _system?.Output?.Pause(Handle);
    }

    /// <summary>Stops and rewinds to the beginning.</summary>
    public void Stop()
    {
        bool wasSounding = IsPlaying || IsPaused;
        IsPlaying = false;
        IsPaused = false;
        _position = 0f;
        if (wasSounding) _system?.Output?.Stop(Handle);
    }

    /// <summary>The source's loudness after its own mute and volume (the listener is applied by the system).</summary>
    internal float OwnVolume => _mute ? 0f : _volume;

    /// <summary>Advances playback by <paramref name="dt"/> seconds of real time.</summary>
    internal void Advance(float dt)
    {
        if (!IsPlaying || _clip is null) return;
        float length = _clip.Length;
        _position += dt;
        if (_position < length) return;
        if (Loop && length > 0f)
        {
            _position %= length;
            _system?.Output?.Seek(Handle, _position);
        }
        else
        {
            Stop();
        }
    }

    protected internal override void OnCreate() => Join();

    protected internal override void OnActivate()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDeactivate() => Stop();

    protected internal override void OnDestroyed()
    {
        Stop();
        _system?.Leave(this);
        _system = null;
    }

    protected internal override void OnCopied(Component source)
    {
        // A copy is a new, stopped source that joins the audio system on its own.
        _system = null;
        Handle = 0;
        IsPlaying = false;
        IsPaused = false;
        _position = 0f;
    }

    private AudioSystem Join()
    {
        if (_system is null)
        {
            _system = Engine.Audio;
            _system.Join(this);
        }
        return _system;
    }
}
