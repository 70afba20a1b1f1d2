
namespace Sanctuary.Content.Shell;

/// <summary>The About panel's texts and links and the labels of the shell's HUD controls, as their data file gives them.</summary>
public sealed class AboutTexts
{
    /// <summary>Label of the HUD control that opens the panel.</summary>
    public string Button { get; init; } = "About";

    /// <summary>Label of the HUD control that opens the settings panel.</summary>
    public string Settings { get; init; } = "Settings";

    /// <summary>Label of the HUD sound toggle.</summary>
    public string Sound { get; init; } = "Sound";

    public string Title { get; init; } = "";

    public List<string> Paragraphs { get; init; } = new();

    public List<AboutLink> Links { get; init; } = new();

    /// <summary>The version line under the paragraphs; "{version}" stands for the app's version.</summary>
    public string Version { get; init; } = "Version {version}";

    /// <summary>Label of the control that replays the tutorial.</summary>
    public string Replay { get; init; } = "";

    /// <summary>Label of the control that picks the navigation for the next start, with {0} for the one picked.</summary>
    public string Controller { get; init; } = "Controls at the next start: {0}";

    /// <summary>How the label names the split navigation.</summary>
    public string SplitController { get; init; } = "split";

    /// <summary>How the label names the all-in-one controller.</summary>
    public string AllInOneController { get; init; } = "all-in-one";

    /// <summary>Label of the control that closes the panel.</summary>
    public string Close { get; init; } = "";
}
