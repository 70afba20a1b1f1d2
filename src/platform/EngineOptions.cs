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

    /// <summary>The stored-settings file; wins over <see cref="SettingsDirectory"/>. Both null keep settings in memory only.</summary>
    public string? SettingsPath { get; init; }

    /// <summary>A directory for the stored-settings file (named <see cref="Storage.StoredSettings.FileName"/> there).</summary>
    public string? SettingsDirectory { get; init; }

    /// <summary>The settings file these options select, or null for in-memory settings.</summary>
    public string? ResolvedSettingsPath =>
        SettingsPath ?? (SettingsDirectory is null ? null : Path.Combine(SettingsDirectory, Storage.StoredSettings.FileName));

    /// <summary>Writers that receive every log line (console, log file).</summary>
    public IReadOnlyList<TextWriter> LogWriters { get; init; } = Array.Empty<TextWriter>();

    /// <summary>Log and switch off a component that throws instead of letting the exception out of the frame.</summary>
    public bool ContainFaults { get; init; }

    /// <summary>The URL opener; a recording one when not set.</summary>
    public IUrlOpener? UrlOpener { get; init; }
}
