
namespace Sanctuary.Content.Tour;

/// <summary>The words of the tour that plays itself, as assets/content/tour-player.json gives them.</summary>
public sealed record TourPlayerTexts
{
    /// <summary>The HUD control's label while no tour plays.</summary>
    public string Play { get; init; } = "Play tour";

    /// <summary>The HUD control's label while a tour plays.</summary>
    public string Stop { get; init; } = "Stop tour";

    /// <summary>The progress line: "{name}" for the place, "{number}" its number from 1, "{count}" the places.</summary>
    public string Progress { get; init; } = "{name}, {number} of {count}";

    /// <summary>Added to the progress line while the tour is paused.</summary>
    public string Paused { get; init; } = " (paused)";

    /// <summary>The line after walking, a look or a tap ended the tour.</summary>
    public string TookOver { get; init; } = "";

    /// <summary>The line after the control or the key stopped the tour.</summary>
    public string Stopped { get; init; } = "";

    /// <summary>The line after the tour reached its end.</summary>
    public string Ended { get; init; } = "";
}
