namespace Sanctuary.Platform.Ui;

/// <summary>A UI text label, wrapped to its rectangle.</summary>
public sealed class Text : Graphic
{
    public string Value { get; set; } = "";

    /// <summary>Font size in pixels.</summary>
    public float FontSize { get; set; } = 32f;

    public TextAlignment Alignment { get; set; } = TextAlignment.TopLeft;

    /// <summary>Text labels do not catch the pointer unless asked to.</summary>
    public Text() => RaycastTarget = false;
}
