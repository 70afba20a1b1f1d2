using System.Numerics;

namespace Sanctuary.Content.Site;

/// <summary>
/// One measurement shown on the model: the lines drawn along what is measured (world metres), the point
/// its label hangs at, and the lengths it reads, in metres as the model is built, in the order the label
/// gives them. <paramref name="Indoors"/> marks what stands inside the tent, whose coverings hide it from outside.
/// </summary>
public sealed record SiteDimension(string Id, Vector3 Anchor, IReadOnlyList<(Vector3 From, Vector3 To)> Lines, IReadOnlyList<float> Metres, bool Indoors = false);
