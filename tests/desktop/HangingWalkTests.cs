using System.Text.Json;

namespace Sanctuary.Desktop.Tests;

/// <summary>Walking into the court's north hangings beside a pillar, at frames of 1/144 s.</summary>
public class HangingWalkTests
{
    // A random wall walk that once turned the walker's velocity into NaN: turns, then W A S D held against
    // the north hangings next to a pillar, where the contact normals are a few billionths off their axes.
    private const string Walk = """
        40 tap Location 4
        200 touch 0 began 640 360
        201 touch 0 moved 560 360
        202 touch 0 moved 481 360
        203 touch 0 moved 401 360
        204 touch 0 moved 322 360
        205 touch 0 moved 242 360
        206 touch 0 moved 163 360
        207 touch 0 ended
        470 touch 0 began 640 360
        471 touch 0 moved 631 360
        472 touch 0 moved 622 360
        473 touch 0 moved 614 360
        474 touch 0 moved 605 360
        475 touch 0 moved 596 360
        476 touch 0 moved 588 360
        477 touch 0 ended
        480 key down S
        549 key up S
        554 touch 0 began 640 360
        555 touch 0 moved 679 360
        556 touch 0 moved 718 360
        557 touch 0 moved 758 360
        558 touch 0 moved 797 360
        559 touch 0 moved 836 360
        560 touch 0 moved 876 360
        561 touch 0 ended
        564 key down W
        564 key down D
        843 key up W
        843 key up D
        848 touch 0 began 640 360
        849 touch 0 moved 647 360
        850 touch 0 moved 654 360
        851 touch 0 moved 661 360
        852 touch 0 moved 668 360
        853 touch 0 moved 675 360
        854 touch 0 moved 682 360
        855 touch 0 ended
        858 key down S
        858 key down A
        909 key up S
        909 key up A
        914 touch 0 began 640 360
        915 touch 0 moved 693 360
        916 touch 0 moved 747 360
        917 touch 0 moved 801 360
        918 touch 0 moved 855 360
        919 touch 0 moved 909 360
        920 touch 0 moved 963 360
        921 touch 0 ended
        924 key down W
        1163 key up W
        """;

    [Fact]
    public void Walking_into_the_north_hangings_at_144_frames_a_second_stops_at_them_with_a_finite_pose_and_no_warning()
    {
        using var dir = TempDir.ReturningUser();
        File.WriteAllText(dir.File("input.txt"), Walk);
        var stderr = new StringWriter();
        int code = HostApp.Run(["--headless", "--scene", "Explorer", "--frames", "1200", "--dt", "0.00694",
            "--settings-dir", dir.Path, "--input", dir.File("input.txt"), "--dump", dir.File("dump.json")], TextWriter.Null, stderr);

        Assert.True(code == 0, stderr.ToString());
        using var dump = JsonDocument.Parse(File.ReadAllText(dir.File("dump.json")));
        Assert.DoesNotContain(dump.RootElement.GetProperty("log").EnumerateArray(), l => l.GetProperty("level").GetString() is "warning" or "error");
        var player = dump.RootElement.GetProperty("objects").EnumerateArray().First(o => o.GetProperty("path").GetString() == "Player");
        var position = player.GetProperty("position").EnumerateArray().Select(p => p.GetSingle()).ToArray();
        // Against the hangings (the court's inner face is 11.25 m north), held at eye height.
        Assert.InRange(position[2], 10.7f, 11.0f);
        Assert.Equal(1.6f, position[1], 3);
    }
}
