namespace Sanctuary.Platform.Audio;

/// <summary>What a sound file's header says about its audio.</summary>
internal readonly record struct AudioHeader(int SampleRate, int Channels, float Length);
