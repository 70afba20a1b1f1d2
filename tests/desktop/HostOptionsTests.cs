/*
 * Pins down the command line: what HostOptions.Parse makes of good arguments, the defaults it
 * falls back on, and the message it throws for bad ones. The last two tests go through HostApp.Run
 * instead, to check the exit code and which stream the text is written to.
 */
using System.Reflection;
using System.Numerics;

namespace Sanctuary.Desktop.Tests;

public class HostOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var o = HostOptions.Parse(["--headless", "--frames", "12", "--dt", "0.02", "--settings-dir", "s", "--scene", "Site", "--size", "1080x1920",
            "--input", "in.txt", "--dump", "out.json", "--camera", "1,2.5,-3,90,30"]);
        Assert.True(o.Headless);
        Assert.Equal((12, 0.02f, "s", "Site", 1080, 1920, "in.txt", "out.json"), (o.Frames, o.FixedDelta, o.SettingsDir, o.SceneName, o.Width, o.Height, o.InputFile, o.DumpFile));
        // The first three numbers form the position and the last two are passed on as the angles.
        Assert.Equal(new CameraPose(new Vector3(1, 2.5f, -3), 90, 30), o.Camera);
    }

    [Fact]
    public void Without_options_the_window_opens_at_1280_by_720_on_the_wall_clock()
    {
        var o = HostOptions.Parse([]);
        // Frames and FixedDelta stay null when not given, which keeps "not set" apart from any
        // number.
        Assert.Equal((false, 1280, 720, null, null), (o.Headless, o.Width, o.Height, o.Frames, o.FixedDelta));
    }

    /// <summary>
    /// An option is not swallowed as the value of the one before it, as "--frames --headless"
    /// shows, yet "-0.1" is read as a value and then refused for its range. NaN is refused too,
    /// although it parses as a float. The last four cases combine options that are each well formed
    /// but do not go together.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames needs a value", "--frames", "--headless")]
    [InlineData("--frames must be a whole number above 0, not 'ten'", "--frames", "ten")]
    [InlineData("--frames must be a whole number above 0, not '0'", "--frames", "0")]
    [InlineData("--dt must be a number, not 'x'", "--dt", "x")]
    [InlineData("--dt must be a number of seconds above 0 and at most 1, not '-0.1'", "--dt", "-0.1")]
    [InlineData("--size must look like 1280x720", "--size", "1280")]
    [InlineData("--size must look like 1280x720", "--size", "0x720")]
    [InlineData("--camera must be five numbers", "--camera", "1,2,3")]
    [InlineData("--camera must be five numbers", "--camera", "1,2,3,NaN,0")]
    [InlineData("--quality must be low or high, not 'best'", "--quality", "best")]
    [InlineData("--render-scale must be auto or a number from 0.5 to 1, not '0.4'", "--render-scale", "0.4")]
    [InlineData("--render-scale must be auto or a number from 0.5 to 1, not 'half'", "--render-scale", "half")]
    [InlineData("--headless needs --frames N", "--headless")]
    [InlineData("--screenshot needs a window", "--headless", "--frames", "1", "--screenshot", "a.png")]
    [InlineData("--bench measures drawn frames", "--headless", "--frames", "1", "--bench")]
    [InlineData("--no-ui changes what the window draws", "--headless", "--frames", "1", "--no-ui")]
    public void A_bad_command_line_says_what_is_wrong(string message, params string[] args)
    {
        var e = Assert.Throws<OptionsException>(() => HostOptions.Parse(args));
        // Only the start is compared, so a message may go on with further advice.
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void A_bad_command_line_exits_with_code_2_and_the_usage()
    {
        var stderr = new StringWriter();
        int code = HostApp.Run(["--size", "big"], TextWriter.Null, stderr);
        Assert.Equal(2, code);
        Assert.Contains("--size must look like 1280x720", stderr.ToString());
        Assert.Contains("usage: sanctuary-explorer", stderr.ToString());
    }

    [Fact]
    public void Version_prints_the_build_version_and_exits_0()
    {
        var stdout = new StringWriter();
        int code = HostApp.Run(["--version"], stdout, TextWriter.Null);
        // The expected version is read from the test assembly, so this holds only while both
        // assemblies are built with the same version.
        string expected = typeof(HostOptionsTests).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;
        Assert.Equal((0, $"sanctuary-explorer {expected}"), (code, stdout.ToString().Trim()));
        // Three plain numbers are required; a suffix such as "-beta" would fail here.
        Assert.Matches(@"^\d+\.\d+\.\d+$", expected);
    }
}
