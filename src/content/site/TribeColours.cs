using Sanctuary.Platform.Rendering;

namespace Sanctuary.Content.Site;

/// <summary>
/// A tribe's colour in the camp: its banner in the full colour, and the cloth of its tents, weathered
/// hair cloth with a cast of the same colour. One material each, so a tent group's cells are drawn with
/// no more materials than a plain camp's.
/// </summary>
public sealed record TribeColours(Material Banner, Material TentCloth);
