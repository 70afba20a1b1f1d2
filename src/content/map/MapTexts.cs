namespace Sanctuary.Content.Map;

/// <summary>The map panel's words and the camp's tribes, as assets/map/map.json gives them; a text the file leaves out keeps its plain default.</summary>
public sealed class MapTexts
{
    /// <summary>Path of the file under the assets folder.</summary>
    public static readonly string FilePath = Path.Combine("map", "map.json");

    /// <summary>The title bar's text where it has room.</summary>
    public string Title { get; set; } = "Map";

    /// <summary>The title bar's text where the long one does not fit.</summary>
    public string ShortTitle { get; set; } = "Map";

    public string Reset { get; set; } = "Reset";

    /// <summary>The reset's word where the title bar is short of room.</summary>
    public string ShortReset { get; set; } = "Reset";

    /// <summary>Label of the control that opens the drawer of pictures.</summary>
    public string Pictures { get; set; } = "Pictures";

    /// <summary>The tribes on each side of the tent ("east", "south", "west", "north"): the leading tribe, then the two beside it.</summary>
    public Dictionary<string, List<string>> Camp { get; set; } = new();
}
