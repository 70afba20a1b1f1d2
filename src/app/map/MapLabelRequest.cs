using System.Numerics;

namespace Sanctuary.App.Map;

/// <summary>
/// A label to place on the map: the point it names, its size and the room it leaves round the point (half
/// the point's mark and a gap), all in screen pixels. A label with a <paramref name="Slide"/> (one waiting at
/// the view's edge) tries only the spots right beside its point and beside points further along the slide,
/// one step at a time either way, never a leader's spot out in the view.
/// </summary>
public readonly record struct MapLabelRequest(Vector2 Anchor, Vector2 Size, float Clearance, Vector2 Slide = default);
