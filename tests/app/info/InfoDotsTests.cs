/*
 * Exercises the info dots from colouring to opening, through an InfoScene that each test builds
 * for itself. A test calls PopUp directly or sends a click through the tap selector, then reads
 * the dot's sprite, the panel, the counter and the stored marks. The marks are a string with one
 * digit per table row, so "0100" means that only row 1 has been read. Colours in the expectations
 * follow the four rows of InfoScene.Table in order.
 */
using System.Numerics;
using Sanctuary.App.Info;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Mathematics;

namespace Sanctuary.App.Tests.Info;

/// <summary>
/// InfoScene overwrites static fields such as CSVReader.instance and InfoPanel.instance. xUnit runs
/// the classes of one collection one after another, so no other class in it can swap them midway.
/// </summary>
[Collection("statics")]
public class InfoDotsTests
{
    [Fact]
    public void A_dot_takes_its_type_colour_turns_grey_when_opened_and_is_grey_at_once_when_reactivated()
    {
        var s = new InfoScene();
        // Row 2 comes out clear because its type lacks the trailing blank that row 1's "Old
        // Testament " has: the type is matched exactly.
        Assert.Equal(new[] { InfoScene.SummaryColor, InfoScene.OldColor, Color.Clear, InfoScene.HistoryColor }, s.Dot.Select(d => d.sprite!.Color));

        s.Dot[1].PopUp();
        Assert.Equal(InfoDots.ReadColor, s.Dot[1].sprite!.Color);
        Assert.Equal(InfoScene.OldColor, s.Dot[1].myColor);

        // Hidden while a jump runs, then shown: the read dot is grey, the others keep their colours.
        s.Dots.SetActive(false);
        // White paint makes the check meaningful: the grey seen afterwards must come from the
        // activation itself, with no frame run in between.
        s.Dot[1].sprite!.Color = Color.White;
        s.Dots.SetActive(true);
        Assert.Equal(InfoDots.ReadColor, s.Dot[1].sprite!.Color);
        Assert.Equal(InfoScene.SummaryColor, s.Dot[0].sprite!.Color);
    }

    [Fact]
    public void Marking_every_point_unread_gives_the_read_dots_their_colours_back()
    {
        var s = new InfoScene();
        s.Dot[0].PopUp();
        s.Dot[3].PopUp();
        Assert.Equal(InfoDots.ReadColor, s.Dot[3].sprite!.Color);

        s.Reader.ClearMarks();
        Assert.Equal(new[] { InfoScene.SummaryColor, InfoScene.OldColor, Color.Clear, InfoScene.HistoryColor }, s.Dot.Select(d => d.sprite!.Color));
        Assert.Equal(("<none>", "0/4"), (s.Stored, s.Counter.Value));
    }

    [Fact]
    public void A_dot_whose_row_was_read_in_an_earlier_visit_starts_grey_but_keeps_its_type_colour_for_the_panel()
    {
        // The last digit belongs to row 3. The panel must still show the history colour, so it
        // cannot be copying the sprite, which is grey by then.
        var s = new InfoScene(storedPoints: "0001");
        Assert.Equal(InfoDots.ReadColor, s.Dot[3].sprite!.Color);
        s.Dot[3].PopUp();
        Assert.Equal(InfoScene.HistoryColor, s.Panel.typeColor.Color);
    }

    [Fact]
    public void Opening_a_dot_fills_and_opens_the_panel_and_a_second_dot_replaces_the_texts_in_place()
    {
        var s = new InfoScene();
        // A narration under way: the dot's panel stops it.
        s.PanelAudio.Clip = new Sanctuary.Platform.Audio.AudioClip { Name = "narration", Length = 30f, SampleRate = 22050, Channels = 1 };
        s.PanelAudio.Play();
        Assert.True(s.PanelAudio.IsPlaying);
        s.Dot[0].PopUp();
        Assert.False(s.PanelAudio.IsPlaying);
        Assert.True(s.Tween.IsOpen);
        Assert.Equal(("Court", "The court is open to the sky.", "Summary", "Exod 27:9", InfoScene.SummaryColor),
            (s.Panel.titleDisplay.Value, s.Panel.infoDisplay.Value, s.Panel.typeDisplay.Value, s.Panel.sourceDisplay.Value, s.Panel.typeColor.Color));
        // 32 frames of 1/64 s make half a second, enough for the opening tween to end. A tween
        // playing after the next PopUp would therefore mean that the panel was opened anew.
        s.Run(32);
        Assert.False(s.Tween.IsPlaying);

        s.Dot[3].PopUp();
        Assert.False(s.Tween.IsPlaying);
        Assert.True(s.Tween.IsOpen);
        Assert.Equal(("Camp", "History", "Num 2:2"), (s.Panel.titleDisplay.Value, s.Panel.typeDisplay.Value, s.Panel.sourceDisplay.Value));
        Assert.Equal("2/4", s.Counter.Value);
    }

    [Fact]
    public void Opening_a_read_dot_again_shows_its_texts_and_leaves_the_counter_and_the_stored_marks()
    {
        var s = new InfoScene();
        s.Dot[2].PopUp();
        Assert.Equal(("0010", "1/4"), (s.Stored, s.Counter.Value));
        // Emptying the title proves that the second PopUp writes the texts again, although the row
        // is already marked.
        s.Panel.titleDisplay.Value = "";
        s.Dot[2].PopUp();
        Assert.Equal(("0010", "1/4", "Laver"), (s.Stored, s.Counter.Value, s.Panel.titleDisplay.Value));
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(3, true)]
    public void The_dots_play_location_arms_or_hides_the_panels_play_button(int play, bool shown)
    {
        var s = new InfoScene();
        // Both values start out different from the expected ones, so a PopUp that left them alone
        // would fail in each case. Location 0 counts as a real one; -1 hides the button.
        s.Tour.lastClicked = 7;
        s.InfoPlay.SetActive(!shown);
        s.Dot[0].play = play;
        s.Dot[0].PopUp();
        Assert.Equal((play, shown), (s.Tour.lastClicked, s.InfoPlay.ActiveSelf));
    }

    /// <summary>
    /// A parent yaw of 90 is cancelled by a local yaw of -90, read back as 270. With a pitch of 10
    /// the dot's local angles stay at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f, 270f)]
    [InlineData(10f, 90f, 0f, 0f)]
    public void A_dot_undoes_an_unpitched_parents_turn_at_start(float parentPitch, float parentYaw, float dotPitch, float dotYaw)
    {
        var s = new InfoScene();
        var parent = s.Engine.Scene.CreateObject("Holder");
        parent.Transform.LocalEulerAngles = new Vector3(parentPitch, parentYaw, 0f);
        var dot = s.Engine.Scene.CreateObject("Extra dot", parent.Transform).AddComponent<InfoDots>();
        s.Run();
        var e = dot.Transform.LocalEulerAngles;
        Assert.Equal(dotPitch, e.X, 3);
        Assert.Equal(dotYaw, e.Y, 3);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(9)]
    [InlineData(-1)]
    public void A_dot_bound_to_a_row_outside_the_table_stays_unbound_and_opens_nothing(int row)
    {
        // The table has rows 0 to 3: the row just past it, one far past it and a negative one.
        var s = new InfoScene();
        var holder = s.Engine.Scene.CreateObject("Stray");
        // The object is inactive while the component is added, so the row number is in place
        // before the dot is first activated.
        holder.SetActive(false);
        var stray = holder.AddComponent<InfoDots>();
        stray.row = row;
        holder.SetActive(true);
        s.Run();
        stray.PopUp();
        Assert.Null(stray.myPoint);
        Assert.False(s.Tween.IsOpen);
        Assert.Equal("0000", s.Stored);
    }

    [Fact]
    public void A_tap_on_a_3d_dot_logs_here_and_opens_it()
    {
        var s = new InfoScene();
        s.Click(s.ScreenOf(1));
        Assert.Single(s.Engine.Log.Messages, m => m == "Here");
        Assert.Equal("0100", s.Stored);
        Assert.Equal("Altar", s.Panel.titleDisplay.Value);
    }

    [Fact]
    public void A_tap_that_misses_or_starts_on_the_ui_opens_nothing_even_with_a_dot_behind()
    {
        var s = new InfoScene();
        s.Click(new Vector2(900, 1700));
        // The cover in the corner lies over the dot for this tap: the first finger is on it.
        s.Dot[0].Transform.Position = s.Camera.Transform.Position + 5 * Vector3.Normalize(s.Camera.ScreenPointToRay(new Vector2(100, 100)).Direction);
        s.Click(new Vector2(100, 100));
        // Two fingers, the first on the cover, the mouse over a dot: still the UI's.
        var input = new InputFrame { MousePosition = s.ScreenOf(1) };
        input.ButtonsPressed.Add("Fire1");
        input.Touches.Add(new Touch(0, new Vector2(100, 100), Vector2.Zero, 1, TouchPhase.Began));
        input.Touches.Add(new Touch(1, s.ScreenOf(1), Vector2.Zero, 1, TouchPhase.Began));
        s.Step(input);
        Assert.DoesNotContain("Here", s.Engine.Log.Messages);
        Assert.Equal("0000", s.Stored);
    }
}
