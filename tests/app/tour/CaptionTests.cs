/*
 * Checks how narration text becomes captions. CaptionPieces is tested directly: Split cuts a text
 * into pieces and At picks the piece for a position in a clip. NarrationCaptions is then tested in
 * a tour scene, where it follows the playing source and shows the current piece in a box. Rig sets
 * up that scene, and tests run it frame by frame, with 64 runs counted as one second.
 */
using Sanctuary.App.Tour;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Tests.Tour;

[Collection("statics")]
public class CaptionTests
{
    // Three sentences of 10, 20 and 10 letters (with their stops): a 30 s clip gives them 7.5, 15 and 7.5 s.
    private const string Text = "Abc defgh. Abcdefghi jklmnopqr. Abc defgh!";

    /// <summary>
    /// A stop inside a number, as in 2.5, does not end a sentence, a last sentence without a stop
    /// is kept, and spaces around the pieces are dropped.
    /// </summary>
    [Theory]
    [InlineData("", new string[0])]
    [InlineData("One. Two? Three! Four", new[] { "One.", "Two?", "Three!", "Four" })]
    [InlineData("Made of 2.5 cubits. Then more.", new[] { "Made of 2.5 cubits.", "Then more." })]
    [InlineData("  Spaced.   Out.  ", new[] { "Spaced.", "Out." })]
    public void A_text_is_cut_at_the_ends_of_its_sentences(string text, string[] pieces) =>
        Assert.Equal(pieces, CaptionPieces.Split(text));

    [Fact]
    public void A_long_sentence_is_cut_at_its_middle_comma()
    {
        // Three runs of 50 letters with their separators make 155 characters, with commas at
        // positions 50 and 102. The second is nearer the middle, so the first piece holds two runs
        // and keeps its comma.
        string part = new('a', 50);
        Assert.Equal(new[] { $"{part}, {part},", $"{part}." }, CaptionPieces.Split($"{part}, {part}, {part}."));
        // Cut again while too long; without a comma a sentence stays whole.
        Assert.All(CaptionPieces.Split(string.Join(", ", Enumerable.Repeat(part, 9)) + "."), p => Assert.InRange(p.Length, 1, CaptionPieces.LongestPiece));
        // 300 letters and the stop make one piece of 301, so LongestPiece is a limit only where a
        // comma allows a cut.
        Assert.All(CaptionPieces.Split(new string('x', 300) + "."), p => Assert.Equal(301, p.Length));
    }

    /// <summary>
    /// The 40 letters share 30 s, which is 0.75 s each, so the pieces change at 7.5 and 22.5 s. A
    /// position past the end, such as 31, stays on the last piece.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(7.4f, 0)]
    [InlineData(7.6f, 1)]
    [InlineData(22.4f, 1)]
    [InlineData(22.6f, 2)]
    [InlineData(31f, 2)]
    public void Pieces_share_the_clip_by_their_letters(float position, int piece) =>
        Assert.Equal(piece, CaptionPieces.At(CaptionPieces.Split(Text), position, 30f));

    /// <summary>
    /// The fields marked null! are filled by the callback passed to TourScene, where the captions
    /// can be wired to the tour's narration and source.
    /// </summary>
    private sealed class Rig
    {
        public readonly TourScene Scene;
        public NarrationCaptions Captions = null!;
        public SceneObject Box = null!;
        public Text Label = null!;

        public Rig(int? stored = null)
        {
            Scene = new TourScene((scene, tour) =>
            {
                // Stored before the captions component is created, so that it finds the choice
                // when it starts.
                if (stored is { } value) scene.Engine.Settings.SetInt(NarrationCaptions.SettingsKey, value);
                Box = scene.CreateObject("CaptionBox");
                Label = scene.CreateObject("Caption", Box.Transform).AddComponent<Text>();
                Captions = scene.CreateObject("Captions").AddComponent<NarrationCaptions>();
                Captions.narration = tour.Wiring.Narration;
                Captions.source = tour.Wiring.Source;
                Captions.box = Box;
                Captions.label = Label;
                Captions.leadSeconds = 0.3f;
                Captions.tailSeconds = 0.5f;
                // Only location 4 has the text of three sentences, which is why the tests jump
                // there; the others have one short sentence each.
                Captions.texts.AddRange(Enumerable.Range(0, TourScene.Locations).Select(i => i == 4 ? Text : $"Text {i}."));
            });
        }

        /// <summary>
        /// Null means the box is hidden. The label alone would not tell, as it can still hold text
        /// while its box is off.
        /// </summary>
        public string? Shown => Box.ActiveSelf ? Label.Value : null;
    }

    [Fact]
    public void While_a_clip_plays_its_pieces_follow_its_position_on_frame_time_and_a_pause_holds_the_piece()
    {
        var r = new Rig();
        Assert.Null(r.Shown);
        // No sound device is open in this engine: the position still runs.
        r.Scene.Narration.jumpToAudio(4);
        r.Scene.Run(1);
        Assert.Equal("Abc defgh.", r.Shown);
        // The voice starts 0.3 s in and ends 0.5 s early: the first piece runs to 0.3 + 29.2 / 4 = 7.6 s.
        r.Scene.Run(64 * 7 + 32);
        Assert.Equal("Abc defgh.", r.Shown);
        // The frames so far add up to about 7.5 s, just short of the change at 7.6; these 16 bring
        // it to about 7.8.
        r.Scene.Run(16);
        Assert.Equal("Abcdefghi jklmnopqr.", r.Shown);
        r.Scene.Narration.pauseAudio();
        // Twenty seconds would carry an unpaused clip past the end of the second piece, so the
        // unchanged text shows that the pause holds.
        r.Scene.Run(64 * 20);
        Assert.Equal("Abcdefghi jklmnopqr.", r.Shown);
        r.Scene.Narration.playCurrentAudio();
        // Resumes from about 7.8 s and reaches about 22.8, past the second change at 0.3 + 29.2 *
        // 3 / 4 = 22.2 s.
        r.Scene.Run(64 * 15);
        Assert.Equal("Abc defgh!", r.Shown);
        // The clip's end stops the source, and the box goes with it.
        r.Scene.Run(64 * 8);
        Assert.Null(r.Shown);
    }

    [Fact]
    public void Captions_switched_off_hide_the_box_and_the_choice_is_stored_and_read_back()
    {
        var r = new Rig();
        r.Scene.Narration.jumpToAudio(4);
        r.Captions.toggleCaptions();
        r.Scene.Run(1);
        Assert.Null(r.Shown);
        // The fallback is 1, so reading 0 proves that the toggle stored its value.
        Assert.Equal(0, r.Scene.Engine.Settings.GetInt(NarrationCaptions.SettingsKey, 1));
        Assert.Contains("Captions are off", r.Scene.Engine.Log.Messages);

        // A new rig that starts with 0 stored plays the part of a relaunch; toggling it then turns
        // the captions on and stores 1.
        var again = new Rig(stored: 0);
        Assert.False(again.Captions.captionsOn);
        again.Scene.Narration.jumpToAudio(4);
        again.Scene.Run(1);
        Assert.Null(again.Shown);
        again.Captions.toggleCaptions();
        again.Scene.Run(1);
        Assert.Equal("Abc defgh.", again.Shown);
        Assert.Equal(1, again.Scene.Engine.Settings.GetInt(NarrationCaptions.SettingsKey));
    }
}
