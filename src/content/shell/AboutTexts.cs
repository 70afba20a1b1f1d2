
namespace Sanctuary.Content.Shell;

/// <summary>The About panel's texts and links and the labels of the shell's HUD controls, as their data file gives them.</summary>
public sealed class AboutTexts
{
    /// <summary>Path of the file under the assets folder.</summary>
    public static readonly string FilePath = Path.Combine("shell", "about.json");

    /// <summary>Label of the HUD control that opens the panel.</summary>
    public string Button { get; set; } = "About";

    /// <summary>Label of the HUD control that opens the settings panel.</summary>
    public string Settings { get; set; } = "Settings";

    /// <summary>Label of the HUD sound toggle.</summary>
    public string Sound { get; set; } = "Sound";

    public string Title { get; set; } = "";

    public List<string> Paragraphs { get; set; } = new();

    public List<AboutLink> Links { get; set; } = new();

    /// <summary>The version line under the paragraphs; "{version}" stands for the app's version.</summary>
    public string Version { get; set; } = "Version {version}";

    /// <summary>Label of the control that replays the tutorial.</summary>
    public string Replay { get; set; } = "";

    /// <summary>Label of the control that picks the navigation for the next start, with {0} for the one picked.</summary>
    public string Controller { get; set; } = "Controls at the next start: {0}";

    /// <summary>How the label names the split navigation.</summary>
    public string SplitController { get; set; } = "split";

    /// <summary>How the label names the all-in-one controller.</summary>
    public string AllInOneController { get; set; } = "all-in-one";

    /// <summary>Label of the control that closes the panel.</summary>
    public string Close { get; set; } = "";
}
