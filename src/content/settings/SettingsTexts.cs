using Sanctuary.Content.Shell;

namespace Sanctuary.Content.Settings;

/// <summary>The settings panel's texts as assets/shell/settings.json gives them; a text the file leaves out keeps its plain English default.</summary>
public sealed class SettingsTexts
{
    /// <summary>Path of the file under the assets folder.</summary>
    public static readonly string FilePath = Path.Combine("shell", "settings.json");

    public string Title { get; set; } = "Settings";

    /// <summary>The line under the rows saying which choices wait for the next start (marked with <see cref="NextStartMark"/>).</summary>
    public string Note { get; set; } = "* from the next start";

    /// <summary>Put after the value of a choice that applies at the next start.</summary>
    public string NextStartMark { get; set; } = " *";

    public string Close { get; set; } = "Close";

    public string On { get; set; } = "On";

    public string Off { get; set; } = "Off";

    public string Sound { get; set; } = "Sound";

    public string Captions { get; set; } = "Captions";

    public string CaptionSize { get; set; } = "Caption size";

    public string UiScale { get; set; } = "UI scale";

    public string Quality { get; set; } = "Quality";

    public string Low { get; set; } = "Low";

    public string High { get; set; } = "High";

    public string Controller { get; set; } = "Controls";

    public string SplitController { get; set; } = "Separate";

    public string AllInOneController { get; set; } = "All in one";

    public string InvertLook { get; set; } = "Invert look";

    public string LookSensitivity { get; set; } = "Look speed";

    public string ReducedMotion { get; set; } = "Reduced motion";

    public string Tutorial { get; set; } = "Tutorial";

    public string Replay { get; set; } = "Replay";

    public string ReadMarks { get; set; } = "Read marks";

    public string Reset { get; set; } = "Reset";

    /// <summary>The question the reset asks before it forgets the read marks.</summary>
    public string ResetQuestion { get; set; } = "Forget every read mark?";

    /// <summary>The label of the row that quits the app, and its button.</summary>
    public string QuitApp { get; set; } = "Leave the app";

    public string Quit { get; set; } = "Quit";

    public string Yes { get; set; } = "Yes";

    public string No { get; set; } = "No";
}
