namespace Sanctuary.Desktop.Rendering;

/// <summary>How much the renderer draws: high adds the sun's shadow pass and smoothed edges (a pass over the drawn scene); low leaves both out for slow machines.</summary>
public enum RenderQuality
{
    Low,
    High,
}
