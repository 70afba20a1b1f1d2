using Sanctuary.Platform.Timing;
using Sanctuary.Platform.Web;

namespace Sanctuary.Platform;

/// <summary>How an engine is set up: clock, screen size, settings file, log outputs, URL opener.</summary>
public sealed class EngineOptions
{
    /// <summary>The frame clock; a fixed 1/60 s clock when not set.</summary>
    public IFrameClock? Clock { get; init; }

    /// <summary>Screen width in pixels.</summary>
    public int ScreenWidth { get; init; } = 1080;

    /// <summary>Screen height in pixels.</summary>
    public int ScreenHeight { get; init; } = 1920;

    /// <summary>The stored-settings file; null keeps settings in memory only.</summary>
    public string? SettingsPath { get; init; }

    /// <summary>Writers that receive every log line (console, log file).</summary>
    public IReadOnlyList<TextWriter> LogWriters { get; init; } = Array.Empty<TextWriter>();

    /// <summary>The URL opener; a recording one when not set.</summary>
    public IUrlOpener? UrlOpener { get; init; }
}
