/*
 * Tests two small scene components on a bare engine: waitToShowObject, which shows its holder's
 * child after a delay, and togglePanel, which flips a panel by its own switch. Each test builds
 * its objects in the scene the constructor made current, then runs frames or calls the toggle and
 * compares the active flags.
 */
using Sanctuary.App.Scenes;
using Sanctuary.Platform;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Tests.Scenes;

public class TimedRevealTests
{
    private readonly Engine _engine = new();
    private readonly Scene _scene;

    public TimedRevealTests()
    {
        _scene = _engine.CreateScene("reveals");
        _engine.Replace(_scene);
    }

    private (SceneObject Holder, SceneObject Child) Reveal(float seconds)
    {
        var holder = _scene.CreateObject("Reveal");
        holder.AddComponent<waitToShowObject>().timeToWait = seconds;
        var child = _scene.CreateObject("Shown", holder.Transform);
        // Starts hidden, so an active child can only come from the reveal.
        child.SetActive(false);
        return (holder, child);
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(1f / 144f)]
    public void The_child_appears_once_the_wait_is_over_and_only_once(float frame)
    {
        var (_, child) = Reveal(1f);
        // Rounds down to stay before the 1 second limit: at 1/144 this is 129 frames, about 0.896
        // seconds. The 29 frames that follow reach about 1.097.
        _engine.RunFrames((int)(0.9f / frame), frame);
        bool early = child.ActiveSelf;
        _engine.RunFrames((int)MathF.Ceiling(0.2f / frame), frame);
        bool due = child.ActiveSelf;
        // Hidden by hand so that a second reveal would show; 200 frames last longer than the wait
        // at both frame lengths.
        child.SetActive(false);
        _engine.RunFrames(200, frame);

        Assert.Equal((false, true, false), (early, due, child.ActiveSelf));
    }

    [Fact]
    public void Deactivating_the_holder_during_the_wait_stops_the_reveal_for_good()
    {
        var (holder, child) = Reveal(1f);
        _engine.RunFrames(25, 0.02f);
        holder.SetActive(false);
        _engine.RunFrames(5, 0.02f);
        holder.SetActive(true);
        // Two seconds exceed the full wait, which rules out both a resumed and a restarted delay.
        _engine.RunFrames(100, 0.02f);
        Assert.False(child.ActiveSelf);
    }

    [Theory]
    [InlineData(false, true, true, false)]
    [InlineData(false, false, true, false)]
    [InlineData(true, true, false, true)]
    public void The_panel_toggle_alternates_from_its_switch(bool switchAtStart, bool panelAtStart, bool afterOne, bool afterTwo)
    {
        var panel = _scene.CreateObject("Panel");
        panel.SetActive(panelAtStart);
        var toggle = _scene.CreateObject("PanelButton").AddComponent<togglePanel>();
        toggle.panelToToggle = panel;
        toggle.mySwitch = switchAtStart;

        // The panel gets the opposite of the switch, whatever it showed before: with the switch
        // false, a visible panel stays visible after the first call and hides after the second.
        toggle.toggleImages();
        bool first = panel.ActiveSelf;
        toggle.toggleImages();

        Assert.Equal((afterOne, afterTwo), (first, panel.ActiveSelf));
        Assert.Equal(switchAtStart, toggle.mySwitch);
    }
}
