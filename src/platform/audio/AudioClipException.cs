namespace Sanctuary.Platform.Audio;

/// <summary>A sound file could not be loaded; the message names the file and the reason.</summary>
public sealed class AudioClipException(string message, Exception? inner = null) : Exception(message, inner);
