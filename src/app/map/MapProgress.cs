using Sanctuary.App.Info;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Map;

/// <summary>
/// Progress on the map: a tour place counts as visited once the player has stood within
/// <see cref="visitRadius"/> of its marker since the app started, and each place's label shows a tick when
/// visited and, on a second line, how many of the info dots near it are still unread ("Altar ✓", "3 unread"). Visits are
/// watched every frame, also while the map is closed; the labels are rewritten only while they show.
/// </summary>
public class MapProgress : Component
{
    /// <summary>The player body (scene-set).</summary>
    public Transform player = null!;

    /// <summary>The places' markers by location (scene-set).</summary>
    public List<Transform> markers = new();

    /// <summary>The places' names by location (scene-set).</summary>
    public List<string> names = new();

    /// <summary>The labels showing the progress by location; a missing label is skipped (scene-set).</summary>
    public List<Text?> labels = new();

    /// <summary>Rows of the point table whose dots stand near each place, by location (scene-set).</summary>
    public List<int[]> rows = new();

    /// <summary>Metres from a marker within which the place counts as visited.</summary>
    public float visitRadius = 2.5f;

    /// <summary>Which places were visited, by location.</summary>
    public readonly HashSet<int> visited = new();

    protected override void OnUpdate()
    {
        var at = player.Position;
        for (int i = 0; i < markers.Count; i++)
        {
            if ((markers[i].Position - at).LengthSquared() <= visitRadius * visitRadius) visited.Add(i);
        }
        for (int i = 0; i < labels.Count && i < names.Count; i++)
        {
            if (labels[i] is { } label && label.IsActiveAndEnabled) label.Value = LabelFor(i);
        }
    }

    /// <summary>Unread rows near place <paramref name="location"/>.</summary>
    public int Unread(int location) =>
        location < rows.Count ? rows[location].Count(r => !PointTable.IsRead(CSVReader.readBits, r)) : 0;

    /// <summary>The label text of place <paramref name="location"/>.</summary>
    public string LabelFor(int location)
    {
        var text = names[location];
        if (visited.Contains(location)) text += " \u2713";
        int unread = Unread(location);
        if (unread > 0) text += $"\n{unread} unread";
        return text;
    }
}
