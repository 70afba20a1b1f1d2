namespace Sanctuary.Desktop.Rendering;

/// <summary>One row of the help panel: the keys, then what they do.</summary>
public readonly record struct HelpLine(string Keys, string Action);
