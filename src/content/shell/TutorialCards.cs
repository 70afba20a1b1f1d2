using Sanctuary.Platform.Logging;

namespace Sanctuary.Content.Shell;

/// <summary>The tutorial's data file: the label of the Skip control, the progress line and one card per stage.</summary>
public sealed class TutorialCards
{
    /// <summary>Path of the file under the assets folder.</summary>
    public static readonly string FilePath = Path.Combine("shell", "tutorial.json");

    /// <summary>The number of stages: 0 (the welcome) to 16.</summary>
    public const int StageCount = 17;

    public string Skip { get; set; } = "Skip";

    /// <summary>The progress line, with {0} for the stage.</summary>
    public string Progress { get; set; } = "";

    public List<TutorialCard> Cards { get; set; } = new();

    /// <summary>
    /// Wording for one navigation, by its name ("all-in-one"): a card here gives its stage a title and text
    /// of its own; the stage's other parts, and every stage without one, stay as in <see cref="Cards"/>.
    /// </summary>
    public Dictionary<string, List<TutorialCard>> Variants { get; set; } = new();

    /// <summary>The cards as the navigation named <paramref name="controller"/> words them.</summary>
    public TutorialCards For(string controller)
    {
        if (!Variants.TryGetValue(controller, out var own)) return this;
        var cards = Cards.Select(card => own.FirstOrDefault(o => o.Stage == card.Stage) is { } o
            ? new TutorialCard { Stage = card.Stage, Title = o.Title, Text = o.Text, Target = card.Target, Button = card.Button, Reveal = card.Reveal }
            : card).ToList();
        return new TutorialCards { Skip = Skip, Progress = Progress, Cards = cards, Variants = Variants };
    }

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
        return unknown.Count > 0 ? $"unknown reveal {LogText.Quote(unknown[0] ?? "")}" : null;
    }
}
