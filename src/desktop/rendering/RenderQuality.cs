namespace Sanctuary.Desktop.Rendering;

/// <summary>How much the renderer draws: high adds the sun's shadow pass and multisampled edges; low leaves both out for slow machines.</summary>
public enum RenderQuality
{
    Low,
    High,
}
