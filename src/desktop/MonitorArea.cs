namespace Sanctuary.Desktop;

/// <summary>A monitor's part of the desktop, in screen coordinates.</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height);
