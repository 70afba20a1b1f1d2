using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Sanctuary.Desktop.Tests.Input;

/// <summary>The sky view's tilt driven by the mouse through the whole headless Explorer, against a touch slide.</summary>
public class MouseTiltTests
{
    // Pixels per frame of an ordinary 200 px drag: 10 to 20 px, with the still frames a mouse leaves between its reports.
    private static readonly int[] MouseSteps = [15, 0, 20, 10, 0, 15, 20, 0, 10, 15, 0, 20, 10, 15, 0, 20, 15, 0, 15];

    private static float CameraPitchAfter(string drag, double dt, int dragFrame)
    {
        using var dir = new TempDir();
        // The start's way down to the ground view and the climb to the sky take about three seconds.
        int tapFrame = (int)Math.Ceiling(1.2 / dt);
        File.WriteAllText(dir.File("input.txt"), $"{tapFrame} tap AngelView\n{drag}");
        int frames = dragFrame + 40;
        var stderr = new StringWriter();
        int code = HostApp.Run(["--headless", "--scene", "Explorer", "--frames", frames.ToString(CultureInfo.InvariantCulture),
            "--dt", dt.ToString("R", CultureInfo.InvariantCulture), "--size", "1280x720", "--settings-dir", dir.Path,
            "--input", dir.File("input.txt"), "--dump", dir.File("dump.json")], TextWriter.Null, stderr);
        Assert.True(code == 0, stderr.ToString());
        using var dump = JsonDocument.Parse(File.ReadAllText(dir.File("dump.json")));
        var camera = dump.RootElement.GetProperty("objects").EnumerateArray().First(o => o.GetProperty("name").GetString() == "MainCamera");
        return camera.GetProperty("rotation")[0].GetSingle();
    }

    // Script y counts from the bottom: a drag down the screen lowers it and levels the camera.
    private static string MouseDrag(string button, int frame, bool shift)
    {
        var s = new StringBuilder();
        if (shift) s.AppendLine($"{frame} key down LeftShift");
        int y = 500;
        s.AppendLine($"{frame} mouse move 640 {y}").AppendLine($"{frame} mouse down {button}");
        foreach (int step in MouseSteps) s.AppendLine($"{++frame} mouse move 640 {y -= step}");
        s.AppendLine($"{++frame} mouse up {button}");
        return s.ToString();
    }

    private static string TouchSlide(int frame)
    {
        var s = new StringBuilder($"{frame} touch 0 began 610 500\n{++frame} touch 1 began 670 500\n");
        for (int y = 490; y >= 300; y -= 10)
        {
            s.AppendLine($"{++frame} touch 0 moved 610 {y}").AppendLine($"{frame} touch 1 moved 670 {y}");
        }
        s.AppendLine($"{++frame} touch 0 ended").AppendLine($"{frame} touch 1 ended");
        return s.ToString();
    }

    [Theory]
    [InlineData(0.02, "middle", false)]
    [InlineData(0.02, "left", true)]
    [InlineData(1.0 / 60.0, "middle", false)]
    public void An_ordinary_200_px_mouse_drag_tilts_the_sky_view_as_far_as_a_two_finger_slide_of_the_same_length(double dt, string button, bool shift)
    {
        Assert.Equal(200, MouseSteps.Sum());
        int dragFrame = (int)Math.Ceiling(3.5 / dt);
        float untouched = CameraPitchAfter("", dt, dragFrame);
        float bySlide = CameraPitchAfter(TouchSlide(dragFrame), dt, dragFrame);
        float byMouse = CameraPitchAfter(MouseDrag(button, dragFrame, shift), dt, dragFrame);

        float slideTilt = untouched - bySlide;
        Assert.True(slideTilt > 5f, $"the touch slide tilted {slideTilt} degrees");
        Assert.InRange(untouched - byMouse, 0.75f * slideTilt, 1.25f * slideTilt);
    }
}
