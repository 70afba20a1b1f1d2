/*
 * Drives the Explorer scene headless from a script of input lines, each a frame number and an
 * action, and checks what is left after the last frame. A test makes a temporary folder, passes
 * Run a script and a frame count, then looks objects up by name through Find or reads the log and
 * the tutorial statics. Run writes the settings and the script first, because the session is
 * started with their paths. The asserts see only the end state, so the frame count sets how long
 * the last input has to take effect.
 */
using Sanctuary.App.Navigation;
using Sanctuary.App.Shell;
using Sanctuary.App.Tests.Navigation;
using Sanctuary.Platform.Logging;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Web;

namespace Sanctuary.Desktop.Tests;

/// <summary>The sound toggle, the About panel and the behaviours on the site, in the real explorer, headless.</summary>
// The app keeps its tutorial, HUD and tour state in statics: runs in one process must not overlap.
[Collection("app runs")]
public class ShellRunTests : IDisposable
{
    // Nothing resets these when the next run's scene starts: hiding the HUD or replaying the tutorial here must not leak into it.
    public void Dispose() => StaticsReset.Reset();

    // A returning user at 1280×720, 0.02 s a frame; the sound and About controls appear after one second.
    private static HostSession Run(TempDir dir, string script, int frames)
    {
        File.WriteAllText(dir.File("settings.json"), "{ \"Tutorial\": 1 }");
        File.WriteAllText(dir.File("input.txt"), script);
        var session = HostSession.Start(HostOptions.Parse(["--headless", "--scene", "Explorer", "--frames", frames.ToString(), "--dt", "0.02",
            "--size", "1280x720", "--settings-dir", dir.Path, "--input", dir.File("input.txt")]), null);
        // Any log line at warning level or above fails the test here, before its own asserts run.
        for (int i = 0; i < frames; i++) session.Step(null);
        Assert.DoesNotContain(session.Engine.Log.Lines, l => l.Level >= LogLevel.Warning);
        return session;
    }

    /// <summary>
    /// Hidden objects must be found too, since tests read ActiveSelf as false on the result. A name
    /// that is not in the scene surfaces as a null reference at the caller.
    /// </summary>
    private static SceneObject Find(HostSession session, string name) => session.Engine.Scene.Find(name)!;

    /// <summary>
    /// One switch ends off, two end on. The last case mixes a tap with the key, so both must act on
    /// one state, and the toggle must follow the key as well as the effects.
    /// </summary>
    [Theory]
    [InlineData("60 key press M", false)]
    [InlineData("60 key press M\n70 key press M", true)]
    [InlineData("60 tap SoundToggle", false)]
    [InlineData("60 tap SoundToggle\n70 key press M", true)]
    public void The_sound_toggle_and_key_m_switch_the_effects_off_and_back_on(string script, bool on)
    {
        using var dir = new TempDir();
        var session = Run(dir, script + "\n", 80);
        Assert.Equal(on, Find(session, "Effects").ActiveSelf);
        Assert.Equal(on, Find(session, "SoundToggle").GetComponent<Platform.Ui.Toggle>()!.IsOn);
    }

    [Fact]
    public void Key_m_works_while_the_hud_is_hidden()
    {
        using var dir = new TempDir();
        // Two clicks on one point five frames apart (0.1 s) count as a double-click and hide the
        // HUD; M follows at frame 80. The HUD is asserted hidden first, or the effects check would
        // prove nothing about the hidden case.
        var session = Run(dir, "60 mouse click 640 300\n65 mouse click 640 300\n80 key press M\n", 90);
        Assert.False(Find(session, "HUD").ActiveSelf);
        Assert.False(Find(session, "Effects").ActiveSelf);
    }

    [Fact]
    public void The_about_panel_opens_a_link_through_the_opener_and_closes()
    {
        using var dir = new TempDir();
        var session = Run(dir, "60 tap AboutButton\n70 tap Link\n80 tap CloseAbout\n", 90);
        // The headless session's opener keeps the addresses it is given, and the whole list is
        // compared, so a tap that opened the link twice would fail.
        Assert.Equal(["https://www.biblegateway.com/passage/?search=Exodus+25-27&version=KJV"], ((RecordingUrlOpener)session.Engine.Urls).Opened);
        Assert.False(Find(session, "AboutPanel").ActiveSelf);
    }

    [Fact]
    public void The_about_panel_ends_with_the_version()
    {
        using var dir = new TempDir();
        var session = Run(dir, "60 tap AboutButton\n", 70);
        Assert.True(Find(session, "AboutPanel").ActiveSelf);
        Assert.EndsWith($"\n\nVersion {Content.Shell.AppVersion.Text}", Find(session, "AboutText").GetComponent<Platform.Ui.Text>()!.Value);
    }

    [Fact]
    public void Replay_brings_a_finished_tutorial_back_at_stage_one()
    {
        using var dir = new TempDir();
        // The settings from Run mark the tutorial as finished, so only the replay tap can bring it
        // up. The run stops five frames after that tap.
        var session = Run(dir, "60 tap AboutButton\n70 tap ReplayTutorial\n", 75);
        Assert.False(Find(session, "AboutPanel").ActiveSelf);
        Assert.True(Find(session, "Tutorial").ActiveSelf);
        Assert.True(Find(session, "Card 1").ActiveSelf);
        Assert.False(Find(session, "Card 0").ActiveSelf);
        Assert.Equal((true, 1), (Tutorial.inTutorial, Tutorial.state));
    }

    [Fact]
    public void A_replay_after_an_extra_n_on_the_last_card_still_opens_on_the_first_card()
    {
        using var dir = new TempDir();
        // Replay, then 16 presses of N: the last one finds no stage after 16 and stays pending; Skip, replay again.
        var script = "60 tap AboutButton\n70 tap ReplayTutorial\n" + string.Concat(Enumerable.Range(0, 16).Select(i => $"{80 + 2 * i} key press N\n"))
            + "120 tap Skip\n130 tap AboutButton\n140 tap ReplayTutorial\n";
        // The presses fall on frames 80, 82 and so on to 110. The second replay at 140 leaves ten
        // frames in which a press still pending could move the tutorial on to card 2.
        var session = Run(dir, script, 150);
        Assert.True(Find(session, "Card 1").ActiveSelf);
        Assert.False(Find(session, "Card 2").ActiveSelf);
        Assert.Equal(1, Tutorial.state);
    }

    [Theory]
    [InlineData(2, new[] { "AltarMarker" }, true)]
    [InlineData(6, new[] { "TableMarker", "LampstandMarker" }, false)]
    [InlineData(8, new[] { "TableMarker", "LampstandMarker", "IncenseAltarMarker" }, false)]
    [InlineData(11, new[] { "ArkMarker" }, false)]
    public void A_jump_to_a_furnishing_shows_its_marker_and_inside_the_tent_the_coverings_go(int location, string[] markers, bool coverings)
    {
        using var dir = new TempDir();
        var session = Run(dir, $"60 tap Location {location}\n", 150);
        // Both sides are sorted because scene order does not matter here, and the full lists are
        // compared, so a marker left on from another place fails too.
        var shown = session.Engine.Scene.AllObjects().Where(o => o.Name.EndsWith("Marker", StringComparison.Ordinal) && o.ActiveSelf).Select(o => o.Name);
        Assert.Equal(markers.Order(), shown.Order());
        Assert.Equal(coverings, Find(session, "Coverings").ActiveSelf);
    }

    [Fact]
    public void Walking_up_to_the_tent_door_stirs_its_screen()
    {
        using var dir = new TempDir();
        // The tap at 60 leaves 140 frames (2.8 s) for the jump before W is held for 60 frames (1.2
        // s) to walk to the door.
        var session = Run(dir, "60 tap Location 4\n200 key down W\n260 key up W\n", 270);
        Assert.Contains("other collider is Player", session.Engine.Log.Messages);
        Assert.True(Find(session, "DoorScreen").GetComponent<Platform.Animation.Animator>()!.GetBool("start"));
    }
}
