using System.Text.Json;

namespace Sanctuary.Desktop.Tests;

[Collection("app runs")]
public class QuitTests
{
    [Theory]
    // Ctrl+Q, with either control key.
    [InlineData("20 key down LeftControl\n22 key press Q\n", "0.02", 22)]
    [InlineData("20 key down RightControl\n22 key press Q\n", "0.006944444", 22)]
    // The Settings panel's Quit, pressed when the tap's release comes a frame later.
    [InlineData("20 key press Escape\n25 tap QuitValue\n", "0.02", 26)]
    [InlineData("20 key press Escape\n25 tap QuitValue\n", "0.006944444", 26)]
    // Q alone, or with a key that is not the system's quit chord, walks on.
    [InlineData("20 key press Q\n", "0.02", 60)]
    [InlineData("20 key down LeftShift\n22 key press Q\n", "0.02", 60)]
    public void Ctrl_q_and_the_settings_quit_end_the_run_after_that_frame(string script, string dt, int frames)
    {
        using var dir = TempDir.ReturningUser();
        File.WriteAllText(dir.File("quit.txt"), script);
        int code = HostApp.Run(["--headless", "--scene", "Explorer", "--frames", "60", "--dt", dt, "--settings-dir", dir.Path,
            "--input", dir.File("quit.txt"), "--dump", dir.File("d.json")], TextWriter.Null, TextWriter.Null);

        Assert.Equal(0, code);
        using var dump = JsonDocument.Parse(File.ReadAllText(dir.File("d.json")));
        Assert.Equal(frames, dump.RootElement.GetProperty("frames").GetInt32());
    }
}
