/*
 * Checks how an audio source keeps its playing state and position as frames pass, and which
 * commands that sends to an attached output. Build puts one source with a clip made in memory into
 * a running scene, so no sound file or device is needed. Most tests look only at the logical
 * state, which advances without an output. The last two attach a RecordingOutput and compare its
 * ordered list of calls.
 */
using Sanctuary.Platform.Audio;

namespace Sanctuary.Platform.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Turns calls into text so that a whole sequence can be compared at once. Positions are
    /// rounded to one decimal and volumes to two, which hides float noise; handles are not
    /// recorded.
    /// </summary>
    private sealed class RecordingOutput : IAudioOutput
    {
        public List<string> Calls { get; } = new();

        public void Play(int handle, AudioClip clip, float position) => Calls.Add($"play {clip.Name} {position:0.0}");
        public void Pause(int handle) => Calls.Add("pause");
        public void Resume(int handle) => Calls.Add("resume");
        public void Stop(int handle) => Calls.Add("stop");
        public void Seek(int handle, float position) => Calls.Add($"seek {position:0.0}");
        public void SetVolume(int handle, float volume) => Calls.Add($"volume {volume:0.00}");
        public void Release(int handle) => Calls.Add("release");
    }

    private static (Engine engine, AudioSource source) Build(float length = 3f)
    {
        var engine = new Engine();
        var scene = engine.CreateScene("audio");
        var source = scene.CreateObject("Narration").AddComponent<AudioSource>();
        source.Clip = new AudioClip { Name = "n", Length = length };
        engine.Replace(scene);
        return (engine, source);
    }

    [Fact]
    public void A_paused_source_resumes_where_it_paused_and_stop_rewinds()
    {
        var (engine, source) = Build();
        source.Play();
        engine.RunFrames(10, 0.1f);
        source.Pause();
        engine.RunFrames(5, 0.1f);

        Assert.False(source.IsPlaying);
        // 10 frames of 0.1 s ran before the pause; the 5 frames after it must add nothing.
        Assert.Equal(1f, source.PlaybackPosition, 3);

        source.Play();
        engine.RunFrames(5, 0.1f);
        Assert.True(source.IsPlaying);
        Assert.Equal(1.5f, source.PlaybackPosition, 3);

        source.Stop();
        source.Play();
        // Read before another frame runs, so the 0 shows the rewind itself and not new progress.
        Assert.Equal(0f, source.PlaybackPosition);
    }

    [Theory]
    [InlineData(false, 0f, false)]
    [InlineData(true, 0.5f, true)]
    public void A_source_stops_at_the_end_of_its_clip_unless_it_loops(bool loop, float position, bool playing)
    {
        var (engine, source) = Build(length: 1f);
        source.Loop = loop;
        source.Play();
        // 1.5 s on a 1 s clip: a looping source wraps to 0.5, while the other stops and goes back
        // to 0.
        engine.RunFrames(15, 0.1f);

        Assert.Equal(playing, source.IsPlaying);
        Assert.Equal(position, source.PlaybackPosition, 3);
    }

    [Fact]
    public void Playback_runs_on_real_time_even_when_the_game_is_frozen()
    {
        var (engine, source) = Build();
        // Scaled time stands still, yet 4 × 0.25 s must still move the position to 1.
        engine.Time.TimeScale = 0f;
        source.Play();
        engine.RunFrames(4, 0.25f);

        Assert.Equal(1f, source.PlaybackPosition, 3);
    }

    [Fact]
    public void A_source_without_clip_or_on_an_inactive_object_does_not_play_and_deactivation_stops_it()
    {
        var (engine, source) = Build();
        source.Play();
        engine.RunFrames(2, 0.5f);
        // The effect is checked without running a frame, so deactivation has to stop and rewind
        // the source at once.
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.PlaybackPosition);

        source.Play();
        Assert.False(source.IsPlaying);

        // The object is active again here, so the missing clip is the only reason left for Play to
        // have no effect.
        source.SceneObject.SetActive(true);
        source.Clip = null;
        source.Play();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_output_follows_the_logical_state_with_mute_and_listener_volume_applied()
    {
        var (engine, source) = Build(length: 1f);
        var output = new RecordingOutput();
        engine.Audio.Output = output;
        source.Volume = 0.8f;
        source.Loop = true;

        source.Play();
        // 1.2 s on a looping 1 s clip passes the end once, which the output sees as a seek to 0.2.
        engine.RunFrames(4, 0.3f);
        source.Pause();
        source.Play();
        // The volume sent is the source volume times the listener volume, 0.8 × 0.5 = 0.40, or 0
        // while either mute is on. Lifting the source mute therefore still sends 0.00, because the
        // global mute holds until the next line.
        engine.Audio.ListenerVolume = 0.5f;
        source.Mute = true;
        engine.Audio.Muted = true;
        source.Mute = false;
        engine.Audio.Muted = false;
        source.Stop();
        source.SceneObject.Scene.Destroy(source.SceneObject);
        // The frame after Destroy lets the removal finish before the release and the empty source
        // list are checked.
        engine.Frame(0f);

        Assert.Equal(
            new[]
            {
                "volume 0.80", "volume 0.80", "play n 0.0", "seek 0.2", "pause", "resume",
                "volume 0.40", "volume 0.00", "volume 0.00", "volume 0.00", "volume 0.40", "stop", "release",
            },
            output.Calls);
        Assert.Empty(engine.Audio.Sources);
    }

    [Fact]
    public void Attaching_an_output_picks_up_sources_already_playing_at_their_position()
    {
        var (engine, source) = Build();
        source.Play();
        engine.RunFrames(5, 0.1f);
        var output = new RecordingOutput();

        engine.Audio.Output = output;

        // 5 frames of 0.1 s passed with no output, so playback joins at 0.5, with the volume sent
        // first.
        Assert.Equal(new[] { "volume 1.00", "play n 0.5" }, output.Calls);
    }
}
