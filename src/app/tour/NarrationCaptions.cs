using Sanctuary.Platform.Audio;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Tour;

/// <summary>
/// Shows the narration as captions: while the narration source plays or is paused, the box at the bottom
/// of the screen holds the piece of the location's text that the voice has reached, timed over the
/// clip's length. The source's position runs on frame time whether or not a sound device is open, so the
/// captions run on a silent machine too. The on/off choice is kept in the stored settings under
/// "Captions" (1 on, 0 off; absent means on).
/// </summary>
public class NarrationCaptions : Component
{
    /// <summary>Stored settings key of the on/off choice.</summary>
    public const string SettingsKey = "Captions";

    /// <summary>The narration: its clips name the location of the clip loaded now.</summary>
    public audioController narration = null!;

    /// <summary>The source the narration plays on.</summary>
    public AudioSource source = null!;

    /// <summary>The caption text by location index.</summary>
    public List<string> texts = new();

    /// <summary>The caption box, shown only while a caption is.</summary>
    public SceneObject box = null!;

    /// <summary>The label inside the box.</summary>
    public Text label = null!;

    /// <summary>Seconds of silence at the start of every clip, before the voice begins.</summary>
    public float leadSeconds;

    /// <summary>Seconds of silence at the end of every clip, after the voice ends.</summary>
    public float tailSeconds;

    /// <summary>Captions wanted; read from the stored settings at first-frame start.</summary>
    public bool captionsOn = true;

    /// <summary>Called with the new state after every switch (the control's face follows it).</summary>
    public Action<bool>? Switched;

    /// <summary>While it says so the box keeps hidden and the voice goes on (something stands where the box is).</summary>
    public Func<bool>? held;

    private readonly Dictionary<int, IReadOnlyList<string>> _pieces = new();

    protected override void OnStart()
    {
        captionsOn = Engine.Settings.GetInt(SettingsKey, 1) != 0;
        Switched?.Invoke(captionsOn);
        Show(null);
    }

    /// <summary>Switches captions off or on and stores the choice.</summary>
    public void toggleCaptions()
    {
        captionsOn = !captionsOn;
        Engine.Settings.SetInt(SettingsKey, captionsOn ? 1 : 0);
        Log.Info("Captions are " + (captionsOn ? "on" : "off"));
        Switched?.Invoke(captionsOn);
    }

    /// <summary>The caption showing now, or null.</summary>
    public string? Current()
    {
        var clip = source.Clip;
        if (!captionsOn || clip is null || !(source.IsPlaying || source.IsPaused)) return null;
        int location = narration.clips.IndexOf(clip);
        if (location < 0 || location >= texts.Count) return null;
        if (!_pieces.TryGetValue(location, out var pieces)) _pieces[location] = pieces = CaptionPieces.Split(texts[location]);
        int piece = CaptionPieces.At(pieces, source.PlaybackPosition - leadSeconds, MathF.Max(clip.Length - leadSeconds - tailSeconds, 0f));
        return piece < 0 ? null : pieces[piece];
    }

    // Late, so a clip started or stopped in this frame's updates shows in this frame's picture.
    protected override void OnLateUpdate() => Show(held?.Invoke() == true ? null : Current());

    private void Show(string? caption)
    {
        if (caption is not null && label.Value != caption) label.Value = caption;
        if (box.ActiveSelf != (caption is not null)) box.SetActive(caption is not null);
    }
}
