namespace Sanctuary.Platform.Ui;

/// <summary>A UI picture, or a plain coloured rectangle without a sprite.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }
}
