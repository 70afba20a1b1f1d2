using Raylib_cs;

namespace Sanctuary.Desktop.Tests;

public class WindowRunTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    [XvfbFact]
    public void Under_Xvfb_the_window_draws_60_frames_of_the_lit_site_saves_a_screenshot_and_logs_from_the_start_with_times_and_a_run_header()
    {
        using var dir = new TempDir();
        // A value the store cannot hold: its warning comes while the engine is built, before the first frame.
        File.WriteAllText(dir.File("settings.json"), "{ \"Tutorial\": 1, \"Sound\": true }");
        string png = dir.File("last.png");
        var (code, _, stderr) = AppProcess.Run("xvfb-run", ["-a", "-s", "-screen 0 1280x720x24", "dotnet", AppProcess.Dll,
            "--frames", "60", "--dt", "0.016667", "--settings-dir", dir.Path, "--screenshot", png], Limit);

        Assert.True(code == 0, $"exit code {code}: {stderr}");
        var log = File.ReadAllLines(dir.File("sanctuary-explorer.log"));
        const string Time = @"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} ";
        Assert.Matches(Time + @"\[warning\] Stored settings", log[0]);
        Assert.Matches(Time + @"\[info\] Sanctuary Explorer \d+\.\d+\.\d+ on .+ \(X64\), \.NET 10\.[\d.]+; OpenGL \d\.\d.* on llvmpipe.*; window 1280x720$", log[1]);
        Assert.All(log, line => Assert.Matches(Time + @"\[(info|warning|error)\] ", line));
        var image = Raylib.LoadImage(png);
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            var colours = new HashSet<(byte, byte, byte)>();
            for (int y = 0; y < image.Height; y += 20)
            {
                for (int x = 0; x < image.Width; x += 20)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    colours.Add((c.R, c.G, c.B));
                }
            }
            // Sky gradient, sand and shaded posts give many colours; a blank or cleared frame gives one or two.
            Assert.True(colours.Count > 30, $"only {colours.Count} colours in the screenshot");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [XvfbFact(Types = true)]
    public void One_f12_press_saves_one_picture_in_the_pictures_folder_and_none_in_the_working_folder_and_ctrl_q_quits()
    {
        using var dir = new TempDir();
        string pictureFolder = dir.File("Pictures");
        Directory.CreateDirectory(pictureFolder);
        // Two presses in quick succession (mostly within one second), each held long enough for the window library to see it,
        // once the explorer is built: two presses within one frame (a long one, while a scene is built) are one press.
        const string press = "xdotool keydown F12; sleep 0.15; xdotool keyup F12";
        const string presses = press + "; sleep 0.2; " + press;
        string run = $"dotnet '{AppProcess.Dll}' --frames 3000 --settings-dir '{dir.Path}' --dump '{dir.File("d.json")}' & app=$!; "
            + "w=$(xdotool search --sync --name 'Sanctuary Explorer' | head -1); xdotool windowfocus --sync $w; "
            + "until grep -q loadYourAsyncScene sanctuary-explorer.log 2>/dev/null; do sleep 0.1; done; sleep 1; "
            + presses + "; sleep 0.5; xdotool keydown ctrl; sleep 0.15; xdotool key q; sleep 0.15; xdotool keyup ctrl; wait $app";
        var (code, _, stderr) = AppProcess.Run("xvfb-run", ["-a", "-s", "-screen 0 1280x720x24", "sh", "-c", run], Limit, info =>
        {
            info.WorkingDirectory = dir.Path;
            info.Environment["XDG_PICTURES_DIR"] = pictureFolder;
        });

        Assert.True(code == 0, $"exit code {code}: {stderr}");
        Assert.Empty(Directory.GetFiles(dir.Path, "*.png"));
        var pictures = Directory.GetFiles(pictureFolder, "*.png").Select(Path.GetFileName).Order().ToList();
        Assert.Equal(2, pictures.Count);
        Assert.All(pictures, p => Assert.Matches(@"^sanctuary-\d{8}-\d{6}(-2)?\.png$", p));
        // Ctrl+Q ended the run long before its frames were up.
        using var dump = System.Text.Json.JsonDocument.Parse(File.ReadAllText(dir.File("d.json")));
        Assert.InRange(dump.RootElement.GetProperty("frames").GetInt32(), 1, 2000);
    }

    [Fact]
    public void Without_a_display_the_window_run_stops_with_one_clear_message()
    {
        var (code, stdout, stderr) = AppProcess.Run("dotnet", [AppProcess.Dll, "--frames", "1"], Limit, info => info.Environment.Remove("DISPLAY"));

        Assert.Equal(HostApp.NoDisplay, code);
        Assert.Contains("DISPLAY is not set", stderr);
        Assert.Contains("xvfb-run", stderr);
        Assert.Equal("", stdout);
    }
}
