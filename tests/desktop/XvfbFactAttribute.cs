namespace Sanctuary.Desktop.Tests;

/// <summary>A test that needs an X server made by xvfb-run (and xdotool when it types); skipped, with the reason, where they are not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (!AppProcess.OnPath("xvfb-run")) Skip = "xvfb-run is not installed (apt-get install xvfb xauth libgl1-mesa-dri)";
    }

    /// <summary>The test presses keys in the window with xdotool.</summary>
    public bool Types
    {
        get => false;
        init
        {
            if (value && Skip is null && !AppProcess.OnPath("xdotool")) Skip = "xdotool is not installed (apt-get install xdotool)";
        }
    }
}
