/*
 * Checks how a web or mail address becomes a process start description for each operating system,
 * and that other input yields null and a warning. BuildStartInfo only describes the process, so
 * the accepted addresses are tested without launching a browser.
 */
using System.Runtime.InteropServices;
using Sanctuary.Platform.Web;

namespace Sanctuary.Platform.Tests.Web;

public class SystemBrowserTests
{
    /// <summary>
    /// Spaces, quotes, semicolons, backticks and pipes would split the address or run commands if a
    /// shell parsed it.
    /// </summary>
    public static TheoryData<string> Addresses => new()
    {
        "https://example.org/",
        "https://example.org/a; rm -rf ~",
        "http://example.org/q?a=1&b=\"two words\"",
        "https://example.org/$(reboot)`id`|cat",
        "mailto:someone@example.org",
    };

    [Theory]
    [MemberData(nameof(Addresses))]
    public void The_address_is_the_one_argument_of_the_opener_and_no_shell_reads_it(string url)
    {
        var linux = SystemBrowser.BuildStartInfo(url, OSPlatform.Linux)!;
        var mac = SystemBrowser.BuildStartInfo(url, OSPlatform.OSX)!;

        // Arguments has to stay empty because Process.Start throws when both it and ArgumentList
        // are filled.
        Assert.Equal(("xdg-open", false, ""), (linux.FileName, linux.UseShellExecute, linux.Arguments));
        Assert.Equal(new[] { url }, linux.ArgumentList);
        Assert.Equal(("open", false), (mac.FileName, mac.UseShellExecute));
        Assert.Equal(new[] { url }, mac.ArgumentList);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("")]
    [InlineData("example.org")]
    public void Anything_but_a_web_or_mail_address_is_refused_with_a_warning(string url)
    {
        var log = new Sanctuary.Platform.Logging.Log();

        Assert.Null(SystemBrowser.BuildStartInfo(url, OSPlatform.Linux));
        Assert.Null(SystemBrowser.BuildStartInfo(url, OSPlatform.Windows));
        // Open must return without throwing and log exactly one message.
        new SystemBrowser(log).Open(url);
        Assert.Contains("Not opening", Assert.Single(log.Messages));
    }

    [Fact]
    public void Headless_engines_record_the_addresses_they_are_asked_to_open()
    {
        // An engine built with default options gets the recording opener; the cast below fails
        // otherwise.
        var engine = new Engine();

        engine.Urls.Open("https://example.org/a");

        Assert.Equal(new[] { "https://example.org/a" }, ((RecordingUrlOpener)engine.Urls).Opened);
    }
}
