/*
 * Takes one real explorer through three notices in a row, at a wide and a tall screen size. The
 * first two are posted straight to the engine and the third comes from pressing play on a machine
 * without sound. Only the first is followed until it disappears.
 */
using Sanctuary.App.Tests.Info;
using Sanctuary.App.Tests.Navigation;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Tests.Shell;

/// <summary>The short notices on the real explorer: what they say, where they stand and how long they stay.</summary>
[Collection("statics")]
public sealed class NoticeTests : StaticsReset
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1080, 1920)]
    public void A_saved_screenshot_a_link_that_did_not_open_and_listen_without_sound_each_show_a_notice_for_a_few_seconds(int width, int height)
    {
        var x = new RealExplorer(width: width, height: height);
        // An inactive notice counts as null, so text left over from an earlier one cannot satisfy
        // a check.
        string? Showing() => x.Named("Notice").ActiveSelf ? x.Named("NoticeText").GetComponent<Text>()!.Value : null;
        Assert.Null(Showing());

        x.Engine.Notices.Post(Notices.ScreenshotSaved, "sanctuary-20261226-070000.png");
        x.Step();
        Assert.Equal("Screenshot saved as sanctuary-20261226-070000.png", Showing());
        var box = x.RectOf("Notice").GetScreenRect();
        // The notice may touch the caption box, but their intersection must have no height.
        Assert.True(box.X >= 0 && box.Max.X <= width && box.Intersect(x.RectOf("CaptionBox").GetScreenRect()).Height <= 0, $"{box}");
        Assert.Equal(width / 2f, box.Center.X, 1);
        x.Step(160);
        Assert.Null(Showing());

        x.Engine.Notices.Post(Notices.LinkFailed, "https://example.org/passage");
        x.Step();
        Assert.EndsWith("https://example.org/passage", Showing());

        // The tests' engine has no sound device, like a machine without one.
        x.Tap("InfoListButton");
        // Nothing waits for the link's notice to run out, so the one about sound must show even if
        // the other is still up.
        x.Tap("InfoButton 0");
        x.Step(20);
        x.Tap("InfoPlay");
        Assert.StartsWith("No sound", Showing());
    }
}
