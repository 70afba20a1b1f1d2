/*
 * Tests the panel that shows a location's title, text, scripture and media, along with its tabs
 * and the relay that ties it to the narration. PanelSet.Build returns the tour scene and the panel
 * parts; tests select locations, run frames and look at what is left. Selecting copies a scripture
 * template under a parent and destroys the previous copy, which is gone only once the frame ends,
 * so tests run a frame before they count copies.
 */
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Ui;
using Sanctuary.Platform.Web;

namespace Sanctuary.App.Tests.Tour;

[Collection("statics")]
public class ContentPanelTests
{
    [Fact]
    public void The_start_shows_one_copy_of_the_overview_scripture_at_its_own_local_place_and_its_media()
    {
        var (s, p) = PanelSet.Build();
        Assert.Equal(new[] { "Scripture 13" }, p.Copies());
        // The copy keeps the template's local position under its new parent. Keeping the world
        // position instead would shift it.
        Assert.Equal(PanelSet.TemplatePlace, p.ScriptureParent.Transform.GetChild(0).LocalPosition);
        Assert.Equal("Passage 13", p.ScriptureParent.Transform.GetChild(0).GetChild(0).SceneObject.GetComponent<Text>()!.Value);
        Assert.True(p.Info.MediaPanels[13].ActiveSelf);
    }

    [Theory]
    // Each sequence of selections, then the copy left under the parent and the one media panel active.
    [InlineData(new[] { 4, 7 }, "Scripture 7", 7)]
    [InlineData(new[] { 4, 7, 2, 11, 3 }, "Scripture 3", 3)]
    [InlineData(new[] { 6, PanelSet.NoScripture }, null, PanelSet.NoScripture)]
    [InlineData(new[] { PanelSet.NoScripture, 5 }, "Scripture 5", 5)]
    public void Each_selection_leaves_its_title_text_one_scripture_copy_and_one_media_panel(int[] picks, string? copy, int last)
    {
        var (s, p) = PanelSet.Build();
        foreach (var i in picks)
        {
            p.Info.updateLocationIndex(i);
            // One frame after each pick lets the replaced copy go before the next selection.
            s.Run(1);
        }
        Assert.Equal($"Title {last}", p.Title.Value);
        Assert.Equal($"Text {last}", p.Body.Value);
        Assert.Equal(last, p.Info.currentLocationIndex);
        Assert.Equal(copy is null ? Array.Empty<string>() : new[] { copy }, p.Copies());
        // Comparing the list of active indices with a single one catches a panel left on as well
        // as one not switched on.
        Assert.Equal(new[] { last }, Enumerable.Range(0, TourScene.Locations).Where(i => p.Info.MediaPanels[i].ActiveSelf));
    }

    [Fact]
    public void The_replaced_copy_lasts_until_the_end_of_the_frame_and_selecting_again_makes_a_fresh_one()
    {
        var (s, p) = PanelSet.Build();
        p.Info.updateLocationIndex(7);
        s.Run(1);
        var first = p.Info.tempScripturePanel!;
        p.Info.updateLocationIndex(7);
        // Selecting the location already shown still makes a new copy, so within this frame the
        // old and the new one are both under the parent.
        Assert.Equal(new[] { "Scripture 7", "Scripture 7" }, p.Copies());
        s.Run(1);
        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, p.Info.tempScripturePanel);
        Assert.Equal(new[] { "Scripture 7" }, p.Copies());
        Assert.True(p.Info.MediaPanels[7].ActiveSelf);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_relay_plays_the_selected_clip_while_paused_unless_narration_is_switched_off(bool audioOn, bool plays)
    {
        var (s, p) = PanelSet.Build();
        // Puts the tour in its paused state first, so that playing afterwards is the relay's
        // doing.
        s.Button.toggleObjects();
        if (!audioOn) s.Narration.toggleAudio();
        p.Relay.updateLocation(6, "ignored");
        // The clip is chosen even with narration switched off; only its playing depends on the
        // switch.
        Assert.Equal(6, s.Narration.currentAudio);
        Assert.Same(s.Clips[6], s.Source.Clip);
        Assert.Equal(plays, s.Source.IsPlaying);
        Assert.Equal("Title 6", p.Title.Value);
        // Animations are not the relay's business.
        Assert.Equal(0, s.Animations.currentAnimation);
        Assert.False(s.Animations.animations[6]!.ActiveSelf);
    }

    [Fact]
    public void Only_the_chosen_tab_has_its_highlight_and_the_chosen_colour()
    {
        var (s, p) = PanelSet.Build();
        p.Tabs.chosenColor = Color.White;
        p.Tabs.defaultColor = Color.Black;
        // Choosing another tab first means that the second call also has to take back the first
        // one's highlight and colour.
        p.Tabs.showScripturePanel();
        p.Tabs.showMediaPanel();
        Assert.Equal(new[] { false, true, false }, p.Tabs.buttons.Select(b => b.GetComponent<Image>()!.Enabled));
        // The colour belongs to the text in the button's first child, while the highlight is the
        // image on the button itself.
        Assert.Equal(new[] { Color.Black, Color.White, Color.Black },
            p.Tabs.buttons.Select(b => b.Transform.GetChild(0).SceneObject.GetComponent<Text>()!.Color));
    }

    [Fact]
    public void The_link_is_opened_through_the_engine_opener()
    {
        var (s, p) = PanelSet.Build();
        var opener = new RecordingUrlOpener();
        // The opener is replaced after the panel is built, so the test passes only if the address
        // goes to the opener the engine has at the time of the call.
        s.Engine.Urls = opener;
        p.Tabs.openURL();
        Assert.Equal(new[] { "https://example.org/app" }, opener.Opened);
    }
}
