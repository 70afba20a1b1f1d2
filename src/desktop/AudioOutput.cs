using Raylib_cs;
using Sanctuary.Platform.Logging;

namespace Sanctuary.Desktop;

/// <summary>
/// The sound device. Without one (no /dev/snd, or the device does not open) the app runs silently and
/// says so once in the log; opening is skipped when /dev/snd is missing, which spares a screen of driver noise.
/// </summary>
public sealed class AudioOutput : IDisposable
{
    /// <summary>The log line of a silent run.</summary>
    public const string SilentMessage = "No audio device: running without sound.";

    private AudioOutput(bool ready) => IsReady = ready;

    /// <summary>True when sound plays.</summary>
    public bool IsReady { get; }

    /// <summary>Opens the device, or logs <see cref="SilentMessage"/> when there is none.</summary>
    public static AudioOutput Open(Log log)
    {
        bool ready = false;
        if (Directory.Exists("/dev/snd"))
        {
            Raylib.InitAudioDevice();
            ready = Raylib.IsAudioDeviceReady();
        }
        if (!ready) log.Info(SilentMessage);
        return new AudioOutput(ready);
    }

    /// <summary>Keeps streamed sounds fed; called once per frame.</summary>
    public void Update()
    {
    }

    public void Dispose()
    {
        if (IsReady) Raylib.CloseAudioDevice();
    }
}
