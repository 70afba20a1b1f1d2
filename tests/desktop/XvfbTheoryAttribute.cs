namespace Sanctuary.Desktop.Tests;

/// <summary>A theory whose cases need an X server made by xvfb-run; skipped, with the reason, where it is not installed.</summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute()
    {
        if (!AppProcess.OnPath("xvfb-run")) Skip = "xvfb-run is not installed (apt-get install xvfb xauth libgl1-mesa-dri)";
    }
}
