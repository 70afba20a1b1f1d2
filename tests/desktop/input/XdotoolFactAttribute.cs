namespace Sanctuary.Desktop.Tests.Input;

/// <summary>A test that drives a window under xvfb-run with xdotool; skipped, with the reason, where either is missing.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute()
    {
        if (!AppProcess.OnPath("xvfb-run") || !AppProcess.OnPath("xdotool")) Skip = "xvfb-run or xdotool is not installed (apt-get install xvfb xauth xdotool)";
    }
}
