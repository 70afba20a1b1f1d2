using System.Diagnostics;
using Sanctuary.Platform.Logging;

namespace Sanctuary.Platform.Web;

/// <summary>
/// Opens addresses with the desktop's opener (xdg-open on Linux, open on macOS, the shell on Windows).
/// The address is passed as a single argument, never through a command line a shell would parse.
/// </summary>
public sealed class SystemBrowser(Log log) : IUrlOpener
{
    /// <inheritdoc/>
    public void Open(string url)
    {
        try
        {
            ProcessStartInfo info;
            if (OperatingSystem.IsWindows())
            {
                info = new ProcessStartInfo(url) { UseShellExecute = true };
            }
            else
            {
                info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
                info.ArgumentList.Add(url);
            }
            using var process = Process.Start(info);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"Could not open {url}: {e.Message}");
        }
    }
}
