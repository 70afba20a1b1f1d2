/*
 * Checks where screenshots are put: in the pictures folder when it exists, otherwise in the
 * working folder with a warning in the log. One log serves all the cases, so its warnings at the
 * end cover the whole test.
 */
using Sanctuary.Desktop.Rendering;
using Sanctuary.Platform.Logging;

namespace Sanctuary.Desktop.Tests.Rendering;

public class ScreenshotFolderTests
{
    [Fact]
    public void Pictures_go_to_the_pictures_folder_or_without_one_to_the_working_folder_said_once()
    {
        using var dir = new TempDir();
        var log = new Log();
        Assert.Equal(dir.Path, new ScreenshotFolder(dir.Path, "/work").Choose(log));
        Assert.Empty(log.Lines);

        foreach (var missing in new[] { dir.File("no-such-folder"), null })
        {
            var folder = new ScreenshotFolder(missing, dir.File("work"));
            // Choosing twice on one instance must add only one warning, which the exact list below
            // proves: two instances, four calls, two messages.
            Assert.Equal([dir.File("work"), dir.File("work")], new[] { folder.Choose(log), folder.Choose(log) });
        }
        Assert.Equal(
            [
                $"There is no pictures folder ({dir.File("no-such-folder")} does not exist), so screenshots go to the working folder {dir.File("work")}.",
                $"There is no pictures folder, so screenshots go to the working folder {dir.File("work")}.",
            ],
            log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message));
    }
}
