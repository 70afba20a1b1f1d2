using Raylib_cs;
using Sanctuary.Platform.Audio;
using Sanctuary.Platform.Logging;

namespace Sanctuary.Desktop;

/// <summary>
/// The sound device. Opening is always tried, since a sound server can play without a sound card of the
/// machine's own (containers, remote desktops); when it fails the app runs silently and says so once in
/// the log. The drivers' own complaints about a missing card (a screen of lines on standard error) and the
/// window library's warning are kept quiet meanwhile: the one log line says it all.
/// </summary>
public sealed class AudioOutput : IDisposable
{
    /// <summary>The log line of a silent run.</summary>
    public const string SilentMessage = "No audio device: running without sound.";

    private readonly RaylibAudioOutput? _device;

    private AudioOutput(RaylibAudioOutput? device) => _device = device;

    /// <summary>True when sound plays.</summary>
    public bool IsReady => _device is not null;

    /// <summary>Opens the device and attaches it to <paramref name="audio"/>, or logs <see cref="SilentMessage"/> when there is none.</summary>
    public static AudioOutput Open(AudioSystem audio, Log log, string assetsDir)
    {
        var output = OpenDevice(assetsDir);
        output.Attach(audio, log);
        return output;
    }

    /// <summary>
    /// Opens the device without an engine, so it can open while the scene is still being built; <see cref="Attach"/>
    /// hands it to the engine's audio later.
    /// </summary>
    public static AudioOutput OpenDevice(string assetsDir)
    {
        bool ready;
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        using (new QuietStderr())
        {
            Raylib.InitAudioDevice();
            ready = Raylib.IsAudioDeviceReady();
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return new AudioOutput(ready ? new RaylibAudioOutput(assetsDir) : null);
    }

    /// <summary>Plays <paramref name="audio"/> through the device, or logs <see cref="SilentMessage"/> when there is none.</summary>
    public void Attach(AudioSystem audio, Log log)
    {
        if (_device is null) log.Info(SilentMessage);
        else audio.Output = _device;
    }

    /// <summary>Keeps streamed sounds fed; called once per frame.</summary>
    public void Update() => _device?.Update();

    public void Dispose()
    {
        if (_device is null) return;
        _device.Dispose();
        Raylib.CloseAudioDevice();
    }
}
