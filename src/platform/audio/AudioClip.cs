namespace Sanctuary.Platform.Audio;

/// <summary>A sound: its name, its file (WAV or OGG) and its length.</summary>
public sealed class AudioClip
{
    public string Name { get; init; } = "clip";

    /// <summary>Path of the sound file, or null for a silent clip.</summary>
    public string? File { get; init; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; init; }

    /// <summary>Samples per second per channel, 0 when unknown.</summary>
    public int SampleRate { get; init; }

    /// <summary>Number of channels, 0 when unknown.</summary>
    public int Channels { get; init; }

    /// <summary>
    /// Reads the header of a WAV or OGG Vorbis file for the clip's length. The name is the file name without
    /// its extension unless <paramref name="name"/> is given.
    /// </summary>
    /// <exception cref="AudioClipException">The file is missing, unreadable, or not a WAV or OGG Vorbis file.</exception>
    public static AudioClip Load(string path, string? name = null)
    {
        AudioHeader header;
        try
        {
            using var stream = System.IO.File.OpenRead(path);
            header = AudioHeaderReader.Read(stream);
        }
        catch (InvalidDataException e)
        {
            throw new AudioClipException($"Audio file \"{path}\" is not usable: {e.Message}", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new AudioClipException($"Audio file \"{path}\" cannot be read: {e.Message}", e);
        }
        return new AudioClip
        {
            Name = name ?? Path.GetFileNameWithoutExtension(path),
            File = path,
            Length = header.Length,
            SampleRate = header.SampleRate,
            Channels = header.Channels,
        };
    }

    /// <summary>Like <see cref="Load"/>, but reports a failure as <paramref name="error"/> instead of throwing.</summary>
    public static bool TryLoad(string path, out AudioClip? clip, out string? error, string? name = null)
    {
        try
        {
            clip = Load(path, name);
            error = null;
            return true;
        }
        catch (AudioClipException e)
        {
            clip = null;
            error = e.Message;
            return false;
        }
    }

    public override string ToString() => Name;
}
