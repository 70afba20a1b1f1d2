/*
 * Checks that opening a font atlas on a missing file warns once with its path, while a file that
 * exists, even an empty one, brings no warning.
 */
using Sanctuary.Desktop.Rendering;

namespace Sanctuary.Desktop.Tests.Rendering;

public class FontAtlasTests
{
    [Fact]
    public void A_missing_font_file_is_said_once_and_a_present_one_not_at_all()
    {
        var warned = new List<string>();
        using var dir = new TempDir();

        FontAtlas.Open(dir.File("DejaVuSans.ttf"), warned.Add).Dispose();
        File.WriteAllText(dir.File("present.ttf"), "");
        FontAtlas.Open(dir.File("present.ttf"), warned.Add).Dispose();

        Assert.Contains(dir.File("DejaVuSans.ttf"), Assert.Single(warned));
    }
}
