using System.Numerics;

namespace Sanctuary.Content.Map;

/// <summary>Where a place is named on the plan (site metres: x east, y north) and the icon that marks it, or null for a plain dot.</summary>
public readonly record struct MapAnchor(Vector2 Point, string? Icon);
