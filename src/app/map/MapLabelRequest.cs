using System.Numerics;

namespace Sanctuary.App.Map;

/// <summary>
/// A label to place on the map: the point it names, its size and the room it leaves round the point (half
/// the point's mark and a gap), all in screen pixels.
/// </summary>
public readonly record struct MapLabelRequest(Vector2 Anchor, Vector2 Size, float Clearance);
