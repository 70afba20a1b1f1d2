using System.Numerics;

namespace Sanctuary.Desktop.Rendering;

/// <summary>The sun's view of a shadow map (in the window library's layout) and the volume it covers.</summary>
public readonly record struct SunView(Matrix4x4 View, Matrix4x4 Projection, Matrix4x4 ViewProjection, ViewVolume Volume);
