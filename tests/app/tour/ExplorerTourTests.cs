/*
 * Checks what a visitor sees and can press on the tour: texts, pictures, captions, scripture
 * links, tabs, markers and layout. The shipped content is loaded once as the expected values, and
 * each explorer test builds a fresh app, taps by object name and compares the user interface with
 * that list. Location numbers tie everything together, since the same index names a button, a
 * content entry, a media page and a narration clip. After a jump, frames must run before the next
 * tap, because the buttons are locked and a cover takes the taps meanwhile.
 */
using System.Numerics;
using Sanctuary.App.Tests.Info;
using Sanctuary.App.Tour;
using Sanctuary.Content;
using Sanctuary.Content.Shell;
using Sanctuary.Content.Tour;
using Sanctuary.Platform.Rendering;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Tests.Tour;

/// <summary>The tour's content in the explorer as the desktop app builds it, over the shipped content file, pictures and clips.</summary>
[Collection("statics")]
public class ExplorerTourTests
{
    // A jump's fade has cleared the screen (and its cover stopped taking taps) 2 s after the press.
    private const int JumpFrames = 110;

    /// <summary>
    /// Loaded through the app's own place table, so the list index is the location number that the
    /// tests use to look up expected texts.
    /// </summary>
    private static readonly IReadOnlyList<LocationEntry> Content =
        PlaceTable.Load(RealExplorer.AssetsDirectory(), new Sanctuary.Platform.Logging.Log()).All.Select(p => p.Content).ToList();

    private static string TextOf(RealExplorer x, string name) => x.Named(name).GetComponent<Text>()!.Value;

    [Fact]
    public void The_content_file_holds_14_locations_with_texts_of_80_to_200_words_passages_and_pictures()
    {
        Assert.Equal(14, Content.Count);
        foreach (var entry in Content)
        {
            // Splitting with empty entries removed means that double spaces do not inflate the
            // word count.
            Assert.InRange(entry.Body.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length, 80, 200);
            Assert.InRange(entry.Scripture.Count, 2, 6);
            Assert.All(entry.Scripture, p => Assert.False(string.IsNullOrWhiteSpace(p.Summary)));
            Assert.True(File.Exists(Path.Combine(RealExplorer.AssetsDirectory(), "pictures", "locations", entry.Picture + ".png")), entry.Picture);
        }
    }

    [Fact]
    public void Each_of_the_14_jumps_shows_its_title_and_caption_marks_its_button_and_keeps_one_scripture_copy()
    {
        var x = new RealExplorer();
        var info = x.Engine.Scene.FindComponents<infoManager>().Single();
        var captions = x.Engine.Scene.FindComponents<NarrationCaptions>().Single();
        var buttons = Enumerable.Range(0, 14).Select(i => x.Named($"Location {i}").GetComponent<Image>()!).ToList();
        Assert.Equal(Content[13].Title, TextOf(x, "LocationName"));
        // The tour opens at location 13, so its button alone is marked before anything is tapped.
        Assert.Equal(new[] { 13 }, Enumerable.Range(0, 14).Where(i => buttons[i].Color.A > 0));
        // Building the app over the shipped files must log nothing at warning level or above;
        // comparing messages with an empty list prints them on failure.
        Assert.Empty(x.Engine.Log.Lines.Where(l => l.Level >= Sanctuary.Platform.Logging.LogLevel.Warning).Select(l => l.Message));

        for (int i = 0; i < 14; i++)
        {
            // The content area is open for the second half of the tour: filling works either way.
            if (i == 7) x.Tap("ContentButton");
            x.Tap($"Location {i}");
            // Checked before the frames below run, because the lock on the buttons is short. The
            // remainder makes location 13 look at button 0.
            Assert.False(x.Named($"Location {(i + 1) % 14}").GetComponent<Button>()!.Enabled);
            x.Step(JumpFrames);

            Assert.Equal(Content[i].Title, TextOf(x, "LocationTitle"));
            Assert.Equal(Content[i].Body, TextOf(x, "LocationText"));
            Assert.Equal(Content[i].Title, TextOf(x, "LocationName"));
            Assert.True(x.Named("CaptionBox").ActiveSelf, $"caption of {i}");
            // The caption shows a piece of the narration, so it is searched for within the body
            // and not compared with the whole of it.
            Assert.Contains(TextOf(x, "Caption"), Content[i].Body);
            Assert.Equal(new[] { i }, Enumerable.Range(0, 14).Where(k => buttons[k].Color.A > 0));
            Assert.True(buttons[i].Color.A > 0.9f);
            // Names the single child expected, so a copy left over from the previous jump would
            // fail here, as would a copy of the wrong place.
            Assert.Equal(new[] { $"Scripture {i}" }, x.Named("ScriptureContent").Transform.Children.Select(c => c.SceneObject.Name));
            Assert.Equal(Content[i].Scripture.Count, info.tempScripturePanel!.Transform.ChildCount);
            Assert.Equal(new[] { $"Media {i}" }, x.Named("MediaPage").Transform.Children.Where(c => c.SceneObject.ActiveSelf).Select(c => c.SceneObject.Name));
            // The area was opened before jump 7 and no jump may close it, nor may an earlier one
            // open it.
            Assert.Equal(i >= 7, x.Named("ContentArea").ActiveSelf);
        }
        Assert.True(captions.captionsOn);
    }

    // The references a passages link searches for, read back from its query.
    private static string[] SearchedPassages(string url)
    {
        // Plus signs become spaces before unescaping; the other way round, an escaped plus would
        // be turned into a space too. For example, "A+1%3B+B+2" gives "A 1; B 2", which splits
        // into "A 1" and "B 2".
        var query = new Uri(url).Query.TrimStart('?').Split('&').Single(p => p.StartsWith("search="))["search=".Length..];
        return Uri.UnescapeDataString(query.Replace('+', ' ')).Split("; ");
    }

    // The references the scripture page lists now: the first line of each passage in its copy.
    private static string[] ListedPassages(RealExplorer x) =>
        x.Named("ScriptureContent").Transform.Children.Single().Children.Select(c => c.SceneObject.GetComponent<Text>()!.Value.Split('\n')[0]).ToArray();

    [Fact]
    public void Each_of_the_14_places_links_the_passages_its_scripture_page_lists()
    {
        var x = new RealExplorer();
        // Records the addresses instead of opening a browser, so the test can read them back.
        var opener = new Sanctuary.Platform.Web.RecordingUrlOpener();
        x.Engine.Urls = opener;
        x.Tap("ContentButton");
        x.Tap("ScriptureTab");
        for (int i = 0; i < 14; i++)
        {
            x.Tap($"Location {i}");
            x.Step(JumpFrames);
            Assert.True(x.Named("ScriptureLink").ActiveInHierarchy, $"place {i}");
            x.Tap("ScriptureLink");
            var url = opener.Opened.Last();
            Assert.StartsWith("https://", url);
            // The link is compared first with what the page lists and then with the content file,
            // so a page and a link that are wrong in the same way still fail.
            Assert.Equal(ListedPassages(x), SearchedPassages(url));
            Assert.Equal(Content[i].Scripture.Select(p => p.Ref), SearchedPassages(url));
        }
        // Fourteen different addresses show that the link follows each jump and no two places
        // share a search.
        Assert.Equal(14, opener.Opened.Distinct().Count());
    }

    [Fact]
    public void A_click_on_the_incense_altar_marker_seen_from_the_veil_selects_it_in_place()
    {
        var x = new RealExplorer();
        x.Tap("Location 9");
        x.Step(JumpFrames);
        // The veil's viewpoint stands back to show it whole; three metres on (the stick pushed forward for
        // 0.6 s), the incense altar's marker appears.
        for (int i = 0; i < 30; i++) x.Step(more: f => f.JoystickOverride = Vector2.UnitY);
        x.Step(5);
        // Kept from before the click, to show later that selecting a marker leaves the visitor
        // where he stands.
        var player = x.Wiring.Navigation.Player.Transform.Position;
        var touch = x.Named("IncenseAltarTouch");
        Assert.True(touch.ActiveInHierarchy);
        var camera = Camera.Main(x.Engine.Scene)!;
        // Projects the marker's world position to the screen, so the tap goes through real picking
        // and not through a direct call.
        var point = camera.WorldToScreenPoint(touch.Transform.Position);

        x.Tap(new Vector2(point.X, point.Y));
        Assert.Equal(Content[8].Title, TextOf(x, "LocationTitle"));
        Assert.Same(x.Wiring.Tour.Narration.clips[8], x.Wiring.Tour.Source.Clip);
        Assert.True(x.Wiring.Tour.Source.IsPlaying);
        Assert.Equal("Scaled", x.Named("IncenseAltarMarker").GetComponent<Sanctuary.Platform.Animation.Animator>()!.CurrentState);
        // Gives the marker time to finish its scaling animation, after which it must be gone.
        x.Step(45);
        Assert.False(x.Named("IncenseAltarMarker").ActiveSelf);
        Assert.True(Vector3.Distance(player, x.Wiring.Navigation.Player.Transform.Position) < 1e-3f);
        // The HUD still names where the visitor stands.
        Assert.Equal(Content[9].Title, TextOf(x, "LocationName"));
        // The link reads the passages of the place the content shows.
        var opener = new Sanctuary.Platform.Web.RecordingUrlOpener();
        x.Engine.Urls = opener;
        x.Tap("ContentButton");
        x.Tap("ScriptureTab");
        x.Tap("ScriptureLink");
        Assert.Equal(Content[8].Scripture.Select(p => p.Ref), SearchedPassages(Assert.Single(opener.Opened)));
    }

    [Fact]
    public void Each_tab_shows_its_page_and_is_the_only_one_marked_and_the_key_closes_the_area()
    {
        var x = new RealExplorer();
        x.Step(more: f => f.KeysPressed.Add(Sanctuary.Platform.Input.Key.I));
        Assert.True(x.Named("ContentArea").ActiveSelf);
        string[] tabs = { "InfoTab", "MediaTab", "ScriptureTab" }, pages = { "InfoPage", "MediaPage", "ScripturePage" };
        // Starts with the last tab and returns to it, so each page is both opened and left.
        foreach (var k in new[] { 2, 1, 0, 2 })
        {
            x.Tap(tabs[k]);
            Assert.Equal(new[] { pages[k] }, pages.Where(p => x.Named(p).ActiveSelf));
            // The mark is the tab's own image being enabled, so exactly one image may be enabled
            // at a time.
            Assert.Equal(new[] { tabs[k] }, tabs.Where(t => x.Named(t).GetComponent<Image>()!.Enabled));
            Assert.Equal(k == 2, x.Named("ScriptureLink").ActiveSelf);
        }
        var opener = new Sanctuary.Platform.Web.RecordingUrlOpener();
        x.Engine.Urls = opener;
        x.Tap("ScriptureLink");
        Assert.Single(opener.Opened);
        x.Step(more: f => f.KeysPressed.Add(Sanctuary.Platform.Input.Key.I));
        Assert.False(x.Named("ContentArea").ActiveSelf);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1080, 1920)]
    public void The_content_area_and_captions_fit_the_screen_and_leave_the_location_list_free(int width, int height)
    {
        var x = new RealExplorer(width: width, height: height);
        x.Tap("ContentButton");
        var screen = new ScreenRect(0, 0, width, height);
        var list = Enumerable.Range(0, 14).Select(i => x.RectOf($"Location {i}").GetScreenRect()).ToList();
        // A tall screen has no room beside the list: there the area covers it, on a modal canvas above it.
        bool covers = width < height;
        // Compares two truths: on a tall screen the area's canvas must be the top modal one, and
        // on a wide screen it must not be.
        Assert.Equal(covers, x.Engine.Events.TopModal() == x.Named("ContentAreaLayer").GetComponent<Canvas>());
        foreach (var name in new[] { "ContentArea", "CaptionBox", "LocationName", "InfoTab", "ScriptureTab", "ContentButton", "CaptionsButton" })
        {
            var r = x.RectOf(name).GetScreenRect();
            Assert.True(r.Min.X >= 0 && r.Min.Y >= 0 && r.Max.X <= screen.Width && r.Max.Y <= screen.Height, $"{name} {r}");
            // The alternatives all belong to the "is" pattern, so nothing is skipped unless the
            // area covers the list. On a tall screen the captions and the remaining buttons are
            // still checked against the list.
            if (covers && name is "ContentArea" or "InfoTab" or "ScriptureTab") continue;
            // A width or height of zero or less means no overlap, so rectangles that share an edge
            // pass.
            Assert.All(list, b => Assert.True(b.Intersect(r).Width <= 0 || b.Intersect(r).Height <= 0, $"{name} over the list"));
        }
        var area = x.RectOf("ContentArea").GetScreenRect();
        var captions = x.RectOf("CaptionBox").GetScreenRect();
        Assert.True(area.Intersect(captions).Width <= 0 || area.Intersect(captions).Height <= 0);
        Assert.InRange(area.Width, 480, width);
    }

    [Theory]
    [InlineData(1280, 720, 200)]
    [InlineData(1080, 1920, 150)]
    public void The_tours_progress_line_is_as_tall_as_what_it_says_now(int width, int height, int scale)
    {
        var x = new RealExplorer(width: width, height: height, uiScale: scale);
        var player = x.Wiring.Tour.Player;
        var line = x.RectOf("TourProgress");
        var text = x.Named("TourProgressText").GetComponent<Text>()!;
        // Wraps the current text at the current width with the layout's own font, so the count
        // follows screen size and scale.
        float Rows() => UiLayout.Font.Wrap(text.Value, text.GetComponent<UiRect>()!.GetScreenRect().Width, text.FontSize).Count;
        x.Tap("TourButton");
        // Waits for the line to appear, but for 200 frames at most; its height can be measured
        // only once it is laid out.
        for (int i = 0; i < 200 && !line.SceneObject.ActiveInHierarchy; i++) x.Step();
        Assert.Equal(1, Rows());
        float one = line.GetScreenRect().Height;

        // The longest thing it says takes more rows here; the line grows by them as it says it, and back.
        player.stop(player.tookOverLine);
        // The line already has room for one row, so three rows should add two line heights. The
        // check after it also proves that the text really wraps at this size.
        float more = (Rows() - 1) * FontMetrics.LineHeight * text.FontSize;
        Assert.True(more > 0f);
        Assert.InRange(line.GetScreenRect().Height - one, more - 1f, more + 1f);
        player.play();
        for (int i = 0; i < 200 && text.Value == player.tookOverLine; i++) x.Step();
        Assert.Equal(1, Rows());
        // The height must return to exactly its first value, so nothing of the growth may remain.
        Assert.Equal(one, line.GetScreenRect().Height);
    }
}
