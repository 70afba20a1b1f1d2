using System.Runtime.InteropServices;

namespace Sanctuary.Desktop;

/// <summary>What a run is, in one line: the app's version and the system, then the graphics driver and the window.</summary>
public static class RunHeader
{
    /// <summary>The version, the system and the .NET runtime.</summary>
    public static string App() =>
        $"Sanctuary Explorer {Content.Shell.AppVersion.Text} on {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), .NET {Environment.Version}";

    /// <summary>The line the log file begins each windowed run with.</summary>
    public static string Window(string? renderer, string? glVersion, int width, int height) =>
        $"{App()}; OpenGL {glVersion ?? "version unknown"} on {renderer ?? "an unknown renderer"}; window {width}x{height}";
}
