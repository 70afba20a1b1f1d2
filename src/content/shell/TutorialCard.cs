
namespace Sanctuary.Content.Shell;

/// <summary>One stage's hint card as the tutorial's data file gives it.</summary>
public sealed class TutorialCard
{
    /// <summary>The stage the card belongs to, 0 to 16.</summary>
    public int Stage { get; init; }

    public string Title { get; init; } = "";

    public string Text { get; init; } = "";

    /// <summary>Name of the control the card points at, or null for the view itself.</summary>
    public string? Target { get; init; }

    /// <summary>Label of the card's own button (stage 0's "Start"), or null for none.</summary>
    public string? Button { get; init; }

    /// <summary>The part of the HUD the stage switches on as it opens: "joystick", "locations", "map", or null.</summary>
    public string? Reveal { get; init; }
}
