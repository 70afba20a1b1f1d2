using System.Globalization;
using System.Text.Json;
using Sanctuary.Content.Site;

namespace Sanctuary.Desktop.Tests;

/// <summary>Walking the Explorer scene on a machine that draws only three or four frames a second.</summary>
public class LowFrameRateWalkTests
{
    [Theory]
    [InlineData(0.28f)]
    [InlineData(0.3f)]
    [InlineData(0.32f)]
    public void Holding_w_at_a_few_frames_a_second_walks_into_the_altar_and_stops_at_its_side(float frame)
    {
        using var dir = TempDir.ReturningUser();
        File.WriteAllText(dir.File("input.txt"), "13 key down W\n");
        var stderr = new StringWriter();
        int code = HostApp.Run(["--headless", "--scene", "Explorer", "--frames", "40", "--dt", frame.ToString(CultureInfo.InvariantCulture),
            "--settings-dir", dir.Path, "--input", dir.File("input.txt"), "--dump", dir.File("dump.json")], TextWriter.Null, stderr);

        Assert.True(code == 0, stderr.ToString());
        using var dump = JsonDocument.Parse(File.ReadAllText(dir.File("dump.json")));
        var player = dump.RootElement.GetProperty("objects").EnumerateArray().First(o => o.GetProperty("name").GetString() == "Player");
        var position = player.GetProperty("position");
        // The walk covers about 1.5 m a frame, several times the capsule's 0.3 m radius, yet the altar's
        // east face (1.125 m from its centre) still stops it, just as at 50 frames a second.
        float eastFace = SiteLayout.AltarCentre.X + Cubits.ToMetres(2.5f);
        Assert.InRange(position[0].GetSingle(), eastFace + 0.25f, eastFace + 0.4f);
        Assert.Equal(SiteLayout.AltarCentre.Z, position[2].GetSingle(), 2);
        Assert.DoesNotContain(dump.RootElement.GetProperty("log").EnumerateArray(), l => l.GetProperty("level").GetString() is "warning" or "error");
    }
}
