using System.Numerics;
using System.Text.Json;
using Sanctuary.Content.Site;

namespace Sanctuary.Desktop.Tests;

/// <summary>Headless scripted runs of the Explorer scene, each by a user who has finished the tutorial before.</summary>
// The app keeps its tutorial, HUD and tour state in statics: runs in one process must not overlap.
[Collection("app runs")]
public class ExplorerRunTests
{
    // The way down to the ground view at the start takes a second (50 frames) and holds the body meanwhile.
    private const string JumpToAltar = "60 tap Location 2\n";

    private static Dictionary<string, (Vector3 Position, Vector3 Rotation)> Run(string script, int frames)
    {
        using var dir = new TempDir();
        // A returning user: the tutorial was finished before, so the whole HUD is there from the start.
        File.WriteAllText(dir.File("settings.json"), "{ \"Tutorial\": 1 }");
        File.WriteAllText(dir.File("input.txt"), script);
        var stderr = new StringWriter();
        int code = HostApp.Run(["--headless", "--scene", "Explorer", "--frames", frames.ToString(), "--dt", "0.02", "--size", "1280x720",
            "--settings-dir", dir.Path, "--input", dir.File("input.txt"), "--dump", dir.File("dump.json")], TextWriter.Null, stderr);
        Assert.True(code == 0, stderr.ToString());
        using var dump = JsonDocument.Parse(File.ReadAllText(dir.File("dump.json")));
        Assert.DoesNotContain(dump.RootElement.GetProperty("log").EnumerateArray(), l => l.GetProperty("message").GetString()!.Contains("to tap"));
        var objects = new Dictionary<string, (Vector3, Vector3)>();
        foreach (var o in dump.RootElement.GetProperty("objects").EnumerateArray())
        {
            static Vector3 V(JsonElement e) => new(e[0].GetSingle(), e[1].GetSingle(), e[2].GetSingle());
            objects.TryAdd(o.GetProperty("name").GetString()!, (V(o.GetProperty("position")), V(o.GetProperty("rotation"))));
        }
        return objects;
    }

    [Fact]
    public void A_location_button_takes_the_player_to_its_marker_and_the_sky_view_lifts_the_camera()
    {
        var altar = SiteLandmarks.All[2];
        var landed = Run(JumpToAltar, 100);
        Assert.Equal(altar.Position.X, landed["Player"].Position.X, 3);
        Assert.Equal(altar.Position.Z, landed["Player"].Position.Z, 3);
        Assert.Equal(altar.Yaw, landed["Player"].Rotation.Y, 2);

        // The fade covers the screen, and takes the taps, for two seconds after the jump.
        var lifted = Run(JumpToAltar + "170 tap AngelView\n", 230);
        Assert.True(lifted["MainCamera"].Position.Y > 20f, $"camera at {lifted["MainCamera"].Position}");
        Assert.True(landed["MainCamera"].Position.Y < 2f);
    }

    [Fact]
    public void Holding_w_walks_the_body_level_along_its_heading_from_the_gate()
    {
        var gate = SiteLandmarks.All[0];
        var walked = Run("60 key down W\n85 key up W\n", 90);
        var body = walked["Player"].Position;
        Assert.Equal(gate.Position.Y, body.Y, 3);
        // The gate looks west, into the court: the walk goes that way by about 25 physics steps of 0.1 m.
        Assert.InRange(gate.Position.X - body.X, 2f, 3f);
        Assert.Equal(gate.Position.Z, body.Z, 2);
    }

    [Fact]
    public void Walking_into_the_altar_stops_at_its_side()
    {
        var walked = Run("60 key down W\n560 key up W\n", 600);
        var body = walked["Player"].Position;
        // The altar stands on the axis, its east face 1.125 m from its centre; the capsule's radius is 0.3 m.
        float eastFace = SiteLayout.AltarCentre.X + Cubits.ToMetres(2.5f);
        Assert.InRange(body.X, eastFace + 0.25f, eastFace + 0.4f);
    }

    [Fact]
    public void Coming_back_down_from_the_sky_view_brings_the_joystick_back_for_walking()
    {
        var walked = Run("60 tap AngelView\n200 tap NormalView\n320 key down W\n345 key up W\n", 360);
        Assert.InRange(walked["Player"].Position.X, -3f, -1f);
    }
}
