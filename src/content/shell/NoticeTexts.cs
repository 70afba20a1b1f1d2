namespace Sanctuary.Content.Shell;

/// <summary>The wording of the short notices, as their data file gives it; {0} stands for the detail (a file name, an address).</summary>
public sealed class NoticeTexts
{
    /// <summary>Path of the file under the assets folder.</summary>
    public static readonly string FilePath = Path.Combine("shell", "notices.json");

    public string Screenshot { get; set; } = "Screenshot saved as {0}";

    public string Link { get; set; } = "The link could not be opened: {0}";

    public string NoSound { get; set; } = "No sound device";
}
