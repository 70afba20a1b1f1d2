namespace Sanctuary.Content;

/// <summary>The tutorial's data file: the label of the Skip control, the progress line and one card per stage.</summary>
public sealed class TutorialCards
{
    /// <summary>The number of stages: 0 (the welcome) to 16.</summary>
    public const int StageCount = 17;

    public string Skip { get; init; } = "Skip";

    /// <summary>The progress line, with {0} for the stage.</summary>
    public string Progress { get; init; } = "";

    public List<TutorialCard> Cards { get; init; } = new();

    /// <summary>Why the cards cannot drive the tutorial, or null when there is exactly one card for every stage 0 to 16.</summary>
    public string? Problem()
    {
        var stages = Cards.Select(c => c.Stage).ToList();
        var missing = Enumerable.Range(0, StageCount).Except(stages).ToList();
        if (missing.Count > 0) return $"no card for stage {string.Join(", ", missing)}";
        var extra = stages.GroupBy(s => s).Where(g => g.Count() > 1 || g.Key is < 0 or >= StageCount).Select(g => g.Key).ToList();
        if (extra.Count > 0) return $"stage {string.Join(", ", extra)} has more than one card or is out of range";
        var reveals = new[] { null, "joystick", "locations", "map" };
        var unknown = Cards.Where(c => !reveals.Contains(c.Reveal)).Select(c => c.Reveal).ToList();
        return unknown.Count > 0 ? $"unknown reveal \"{unknown[0]}\"" : null;
    }
}
