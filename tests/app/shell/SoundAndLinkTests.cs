/*
 * Checks two small shell components on a bare engine: a toggle that switches a sound object on and
 * off, and a link that passes its address to the engine's opener. xUnit makes a new instance for
 * each test case, so the engine and scene set up in the constructor are shared with no other case.
 */
using Sanctuary.App.Shell;
using Sanctuary.Platform;
using Sanctuary.Platform.Audio;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;
using Sanctuary.Platform.Web;

namespace Sanctuary.App.Tests.Shell;

public class SoundAndLinkTests
{
    private readonly Engine _engine = new();
    private readonly Scene _scene;

    public SoundAndLinkTests()
    {
        _scene = _engine.CreateScene("shell");
        _engine.Replace(_scene);
    }

    [Fact]
    public void The_toggle_switches_the_sound_object_off_and_back_on_with_its_sources_untouched()
    {
        var sounds = _scene.CreateObject("Sounds");
        var source = sounds.AddComponent<AudioSource>();
        var clip = new AudioClip { Name = "chime" };
        // Clip and volume are set before the toggling, so the last assertions can show that
        // switching the object off and on leaves its source as it was.
        source.Clip = clip;
        source.Volume = 0.3f;
        var effects = sounds.AddComponent<sfxToggle>();
        var toggle = _scene.CreateObject("SoundToggle").AddComponent<Toggle>();
        toggle.OnValueChanged.AddListener(effects.ValueChanged);

        var seen = new List<bool>();
        // The listener is called within the assignment: ActiveSelf is read on the next line
        // without a frame in between.
        toggle.IsOn = false;
        seen.Add(sounds.ActiveSelf);
        // The object is off now: the toggle must still reach its component.
        toggle.IsOn = true;
        seen.Add(sounds.ActiveSelf);

        Assert.Equal(new[] { false, true }, seen);
        Assert.Same(clip, source.Clip);
        Assert.Equal(0.3f, source.Volume);
    }

    [Theory]
    [InlineData("https://example.org/tour")]
    [InlineData("")]
    public void A_link_hands_its_address_to_the_opener_unchanged(string url)
    {
        var link = _scene.CreateObject("Link").AddComponent<goToURL>();
        link.url = url;
        link.goToVideo();
        // The cast relies on a new engine starting with a RecordingUrlOpener, which keeps
        // addresses in a list. The exact list also rules out a second call.
        Assert.Equal(new[] { url }, ((RecordingUrlOpener)_engine.Urls).Opened);
        Assert.Empty(_engine.Log.Messages);
    }
}
