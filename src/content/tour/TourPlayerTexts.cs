
namespace Sanctuary.Content.Tour;

/// <summary>The words of the tour that plays itself, as assets/content/tour-player.json gives them.</summary>
public sealed record TourPlayerTexts
{
    /// <summary>The HUD control's label while no tour plays.</summary>
    public string Play { get; set; } = "Play tour";

    /// <summary>The HUD control's label while a tour plays.</summary>
    public string Stop { get; set; } = "Stop tour";

    /// <summary>
    /// The progress line: "{name}" for the place, "{number}" its number from 1, "{count}" the places; no-break
    /// spaces (U+00A0) keep words on one row where the line wraps, as in "4 of 14".
    /// </summary>
    public string Progress { get; set; } = "{name}, {number}\u00A0of\u00A0{count}";

    /// <summary>Added to the progress line while the tour is paused.</summary>
    public string Paused { get; set; } = " (paused)";

    /// <summary>The line after walking, a look or a tap ended the tour.</summary>
    public string TookOver { get; set; } = "";

    /// <summary>The line after the control or the key stopped the tour.</summary>
    public string Stopped { get; set; } = "";

    /// <summary>The line after the tour reached its end.</summary>
    public string Ended { get; set; } = "";
}
