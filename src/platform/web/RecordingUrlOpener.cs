namespace Sanctuary.Platform.Web;

/// <summary>An opener that only remembers the addresses it was asked to open (headless runs and tests).</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    /// <summary>Addresses in the order they were opened.</summary>
    public List<string> Opened { get; } = new();

    /// <inheritdoc/>
    public void Open(string url) => Opened.Add(url);
}
