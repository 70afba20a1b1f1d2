namespace Sanctuary.Platform.Ui;

/// <summary>
/// One graphic to draw: its rectangle, the clip rectangle of its masks (null when unclipped), its colour
/// already tinted for its control's state, that state, and the canvas it is drawn on (null for graphics
/// outside any canvas).
/// </summary>
public readonly record struct UiDrawItem(Graphic Graphic, ScreenRect Rect, ScreenRect? Clip, Mathematics.Color Color, UiControlState State, Canvas? Layer = null);
