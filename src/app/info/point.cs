namespace Sanctuary.App.Info;

/// <summary>One data row of the info point table; every field is the cell's text exactly as it stands.</summary>
public class point
{
    /// <summary>The dot's title.</summary>
    public string title = "";

    /// <summary>The body text shown in the info panel.</summary>
    public string description = "";

    /// <summary>Read from the table and kept; nothing uses it.</summary>
    public string Category = "";

    /// <summary>The kind of text: selects the dot's colour and is shown in the panel.</summary>
    public string type = "";

    /// <summary>The reference line shown in the panel.</summary>
    public string source = "";
}
