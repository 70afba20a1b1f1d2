/*
 * Checks the reading of the surface finish file: good entries are kept, bad ones are dropped with
 * a warning each, and a file that cannot be used gives an empty result with a single warning.
 */
using Sanctuary.Desktop.Rendering;

namespace Sanctuary.Desktop.Tests.Rendering;

public class SurfaceFinishTests
{
    [Fact]
    public void Good_entries_are_read_and_each_bad_one_stays_matt_with_one_warning()
    {
        using var dir = new TempDir();
        var path = dir.File(SurfaceFinish.FileName);
        // Three entries are refused: a.png for its middle value 0.5, b.png for not being an array,
        // c.png for having two numbers. In d.png the 9 is cut to 4 and the 7 to 1, while 8 stands.
        File.WriteAllText(path, """{"gold.png": [1.1, 48, 1], "a.png": [1, 0.5, 0], "b.png": "shiny", "c.png": [1, 2], "d.png": [9, 8, 7]}""");
        var warnings = new List<string>();

        var finishes = SurfaceFinish.Load(path, warnings.Add);

        Assert.Equal(new SurfaceFinish(1.1f, 48f, 1f), finishes["gold.png"]);
        // Out-of-range strength and metal are clamped, not refused.
        Assert.Equal(new SurfaceFinish(4f, 8f, 1f), finishes["d.png"]);
        Assert.Equal(2, finishes.Count);
        Assert.Equal(3, warnings.Count);
        Assert.All(warnings, w => Assert.Contains("stays matt", w));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    public void A_missing_or_unreadable_file_leaves_every_surface_matt_with_one_warning(string? content)
    {
        using var dir = new TempDir();
        var path = dir.File(SurfaceFinish.FileName);
        // For null nothing is written, so the path points to a missing file.
        if (content is not null) File.WriteAllText(path, content);
        var warnings = new List<string>();

        Assert.Empty(SurfaceFinish.Load(path, warnings.Add));
        Assert.Single(warnings);
    }
}
