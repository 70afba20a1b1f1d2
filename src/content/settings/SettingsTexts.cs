using Sanctuary.Content.Shell;

namespace Sanctuary.Content.Settings;

/// <summary>The settings panel's texts as assets/shell/settings.json gives them; a text the file leaves out keeps its plain English default.</summary>
public sealed class SettingsTexts
{
    public string Title { get; init; } = "Settings";

    /// <summary>The line under the rows saying which choices wait for the next start (marked with <see cref="NextStartMark"/>).</summary>
    public string Note { get; init; } = "* from the next start";

    /// <summary>Put after the value of a choice that applies at the next start.</summary>
    public string NextStartMark { get; init; } = " *";

    public string Close { get; init; } = "Close";

    public string On { get; init; } = "On";

    public string Off { get; init; } = "Off";

    public string Sound { get; init; } = "Sound";

    public string Captions { get; init; } = "Captions";

    public string CaptionSize { get; init; } = "Caption size";

    public string UiScale { get; init; } = "UI scale";

    public string Quality { get; init; } = "Quality";

    public string Low { get; init; } = "Low";

    public string High { get; init; } = "High";

    public string Controller { get; init; } = "Controls";

    public string SplitController { get; init; } = "Separate";

    public string AllInOneController { get; init; } = "All in one";

    public string InvertLook { get; init; } = "Invert look";

    public string LookSensitivity { get; init; } = "Look speed";

    public string ReducedMotion { get; init; } = "Reduced motion";

    public string Tutorial { get; init; } = "Tutorial";

    public string Replay { get; init; } = "Replay";

    public string ReadMarks { get; init; } = "Read marks";

    public string Reset { get; init; } = "Reset";

    /// <summary>The question the reset asks before it forgets the read marks.</summary>
    public string ResetQuestion { get; init; } = "Forget every read mark?";

    public string Yes { get; init; } = "Yes";

    public string No { get; init; } = "No";
}
