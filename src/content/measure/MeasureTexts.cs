
namespace Sanctuary.Content.Measure;

/// <summary>The words of the measurements, as assets/content/measurements.json gives them.</summary>
public sealed record MeasureTexts
{
    /// <summary>Path of the file under the assets folder.</summary>
    public static readonly string FilePath = Path.Combine("content", "measurements.json");

    /// <summary>The HUD toggle's label.</summary>
    public string Button { get; set; } = "Measure";

    /// <summary>A dimension's label: "{name}", "{cubits}" and "{metres}" (lengths joined by " × ").</summary>
    public string Label { get; set; } = "{name}: {cubits} cubits \u00b7 {metres} m";

    /// <summary>The label of a distance between two picked points: "{cubits}" and "{metres}".</summary>
    public string Distance { get; set; } = "{cubits} cubits \u00b7 {metres} m";

    /// <summary>The name each measurement's label gives, by its id.</summary>
    public Dictionary<string, string> Names { get; set; } = new();
}
