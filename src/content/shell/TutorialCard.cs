
namespace Sanctuary.Content.Shell;

/// <summary>One stage's hint card as the tutorial's data file gives it.</summary>
public sealed class TutorialCard
{
    /// <summary>The stage the card belongs to, 0 to 16.</summary>
    public int Stage { get; set; }

    public string Title { get; set; } = "";

    public string Text { get; set; } = "";

    /// <summary>Name of the control the card points at, or null for the view itself.</summary>
    public string? Target { get; set; }

    /// <summary>Label of the card's own button (stage 0's "Start"), or null for none.</summary>
    public string? Button { get; set; }

    /// <summary>The part of the HUD the stage switches on as it opens: "joystick", "locations", "map", or null.</summary>
    public string? Reveal { get; set; }
}
