using System.Diagnostics;
using System.Runtime.InteropServices;
using Sanctuary.Platform.Logging;
using Sanctuary.Platform.Ui;

namespace Sanctuary.Platform.Web;

/// <summary>
/// Opens addresses with the desktop's opener (xdg-open on Linux, open on macOS, the shell on Windows).
/// The address is passed as a single argument, never through a command line a shell would parse, and
/// only web and mail addresses are opened: anything else (a local path, a program name, a text that an
/// opener would read as an option) is refused with a warning. An opener that cannot start, or that ends
/// with a failure (no browser set up), is a warning and a <see cref="Notices.LinkFailed"/> notice.
/// </summary>
public sealed class SystemBrowser(Log log, Notices? notices = null) : IUrlOpener
{
    private static readonly string[] s_schemes = ["http", "https", "mailto"];

    /// <inheritdoc/>
    public void Open(string url)
    {
        var info = BuildStartInfo(url, CurrentPlatform());
        if (info is null)
        {
            log.Warning($"Not opening \"{url}\": only http, https and mailto addresses are opened.");
            return;
        }
        try
        {
            var process = Process.Start(info);
            if (process is null) return;
            // The opener hands the address on and ends; a failing end means nothing opened it.
            process.EnableRaisingEvents = true;
            process.Exited += (_, _) =>
            {
                if (process.ExitCode != 0) Failed(url, $"the opener ended with code {process.ExitCode}");
                process.Dispose();
            };
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Failed(url, e.Message);
        }
    }

    private void Failed(string url, string why)
    {
        log.Warning($"Could not open {url}: {why}");
        notices?.Post(Notices.LinkFailed, url);
    }

    /// <summary>
    /// How <paramref name="url"/> is handed to the opener of <paramref name="platform"/>: the opener program
    /// with the address as its only argument, or null when the address is not one to open.
    /// </summary>
    public static ProcessStartInfo? BuildStartInfo(string url, OSPlatform platform)
    {
        var address = url.Trim();
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || !s_schemes.Contains(uri.Scheme)) return null;
        if (platform == OSPlatform.Windows)
        {
            // The shell's file association opens a validated web address; no command interpreter is involved.
            return new ProcessStartInfo(address) { UseShellExecute = true };
        }
        var info = new ProcessStartInfo(platform == OSPlatform.OSX ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(address);
        return info;
    }

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;
}
