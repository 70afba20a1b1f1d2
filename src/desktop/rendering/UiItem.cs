using Sanctuary.Platform.Ui;

namespace Sanctuary.Desktop.Rendering;

/// <summary>One UI graphic to draw: its screen rectangle (origin bottom-left), optional clip rectangle and final colour.</summary>
public readonly record struct UiItem(Graphic Graphic, ScreenRect Rect, ScreenRect? Clip, Platform.Math.Color Color);
