using Sanctuary.Platform.Audio;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Tour;

/// <summary>Plays the narration clip of a location on the audio source of its object, with an on/off switch.</summary>
public class audioController : Component
{
    /// <summary>Narration clip by location index.</summary>
    public List<AudioClip> clips = new();

    /// <summary>The location whose clip is loaded at start; <see cref="changeAudio"/> records its index here.</summary>
    public int currentAudio = 13;

    /// <summary>Narration sound switched on; while false nothing is started.</summary>
    public bool audioOn = true;

    private AudioSource Source => GetComponent<AudioSource>()!;

    /// <summary>Loads the clip of <see cref="currentAudio"/> without playing it.</summary>
    protected override void OnStart() => Source.Clip = clips[currentAudio];

    /// <summary>Loads clip <paramref name="i"/> and plays it when narration is on.</summary>
    public void jumpToAudio(int i)
    {
        Source.Clip = clips[i];
        if (audioOn) Source.Play();
    }

    /// <summary>Selects clip <paramref name="i"/> without playing it.</summary>
    public void changeAudio(int i)
    {
        currentAudio = i;
        Source.Clip = clips[i];
    }

    /// <summary>Plays the loaded clip when narration is on.</summary>
    public void playCurrentAudio()
    {
        if (audioOn) Source.Play();
    }

    /// <summary>Pauses the narration.</summary>
    public void pauseAudio() => Source.Pause();

    /// <summary>Switches narration sound off (pausing it) or back on; switching on starts nothing.</summary>
    public void toggleAudio()
    {
        Log.Info("Audio is " + audioOn);
        audioOn = !audioOn;
        if (!audioOn) Source.Pause();
    }
}
