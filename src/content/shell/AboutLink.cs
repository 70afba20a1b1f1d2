
namespace Sanctuary.Content.Shell;

/// <summary>One link of the About panel: what its control says and the address it opens.</summary>
public sealed class AboutLink
{
    public string Label { get; set; } = "";

    public string Url { get; set; } = "";
}
