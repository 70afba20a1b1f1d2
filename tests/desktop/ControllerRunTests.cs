using System.Numerics;
using System.Text.Json;
using Sanctuary.Content.Site;

namespace Sanctuary.Desktop.Tests;

/// <summary>
/// One scripted visit run with either navigation by a returning user: up to the sky view and back, a jump
/// to the altar and one back to the gate, then walking from the gate straight into the altar's east face
/// until it stops the body.
/// </summary>
[Collection("app runs")]
public class ControllerRunTests
{
    // Each switch and each jump covers the screen, and takes the taps, for two seconds.
    private const string Visit =
        """
        120 tap AngelView
        240 tap NormalView
        360 tap Location 2
        480 tap Location 0
        600 key down W
        """;

    private const int AtAltar = 470;
    private const int AtGate = 590;
    private const int Walked = 900;

    private static (Vector3 Body, Vector3 Camera) Run(string controller, int frames)
    {
        using var dir = TempDir.ReturningUser();
        File.WriteAllText(dir.File("input.txt"), Visit);
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = HostApp.Run(["--headless", "--scene", "Explorer", "--controller", controller, "--frames", frames.ToString(), "--dt", "0.02",
            "--size", "1280x720", "--settings-dir", dir.Path, "--input", dir.File("input.txt"), "--dump", dir.File("dump.json")], stdout, stderr);
        Assert.True(code == 0, stderr.ToString());
        using var dump = JsonDocument.Parse(File.ReadAllText(dir.File("dump.json")));
        // The all-in-one controller's rotation lines, four a frame, go to the log and stay off the console.
        var lastFrame = dump.RootElement.GetProperty("log").EnumerateArray().Where(l => l.GetProperty("message").GetString()!.Contains(" Rotation is ")).TakeLast(4);
        Assert.Equal(controller == "all-in-one" ? 4 : 0, lastFrame.Count());
        Assert.DoesNotContain("Rotation is", stdout.ToString() + stderr);
        var objects = dump.RootElement.GetProperty("objects").EnumerateArray().ToList();
        static Vector3 V(JsonElement e) => new(e[0].GetSingle(), e[1].GetSingle(), e[2].GetSingle());
        Vector3 At(string name) => V(objects.First(o => o.GetProperty("name").GetString() == name).GetProperty("position"));
        return (At("Player"), At("MainCamera"));
    }

    private static void NearMarker(int landmark, Vector3 body)
    {
        var marker = SiteLandmarks.All[landmark].Position;
        Assert.True(Vector2.Distance(new Vector2(marker.X, marker.Z), new Vector2(body.X, body.Z)) < 0.01f, $"body at {body}, marker at {marker}");
        Assert.Equal(marker.Y, body.Y, 2);
    }

    [Theory]
    [InlineData("all-in-one")]
    [InlineData("split")]
    public void The_visit_reaches_both_locations_and_the_altar_stops_the_walk(string controller)
    {
        var aloft = Run(controller, 230);
        Assert.True(aloft.Camera.Y > 20f, $"{controller}: camera at {aloft.Camera} in the sky view");

        NearMarker(2, Run(controller, AtAltar).Body);
        NearMarker(0, Run(controller, AtGate).Body);

        var walked = Run(controller, Walked).Body;
        var stopped = Run(controller, Walked + 50).Body;
        Assert.True(Vector3.Distance(walked, stopped) < 0.02f, $"{controller}: still moving from {walked} to {stopped}");
        // The altar's east face, and the capsule's radius before it.
        float face = SiteLayout.AltarCentre.X + Cubits.ToMetres(2.5f) + 0.3f;
        Assert.InRange(stopped.X, face - 0.05f, face + 0.1f);
        Assert.Equal(SiteLandmarks.All[0].Position.Z, stopped.Z, 1);
        Assert.Equal(SiteLandmarks.All[0].Position.Y, stopped.Y, 2);
    }
}
