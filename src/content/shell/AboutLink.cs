
namespace Sanctuary.Content.Shell;

/// <summary>One link of the About panel: what its control says and the address it opens.</summary>
public sealed class AboutLink
{
    public string Label { get; init; } = "";

    public string Url { get; init; } = "";
}
