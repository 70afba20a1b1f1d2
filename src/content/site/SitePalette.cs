using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Rendering;

namespace Sanctuary.Content.Site;

/// <summary>The site's materials, one per substance, shared by every part made of it.</summary>
public static class SitePalette
{
    public static readonly Material Linen = Make("Linen", 0.93f, 0.91f, 0.84f);
    public static readonly Material Bronze = Make("Bronze", 0.66f, 0.45f, 0.22f);
    public static readonly Material Silver = Make("Silver", 0.78f, 0.79f, 0.81f);
    public static readonly Material Gold = Make("Gold", 0.90f, 0.72f, 0.25f);
    public static readonly Material Blue = Make("Blue", 0.16f, 0.27f, 0.62f);
    public static readonly Material Purple = Make("Purple", 0.42f, 0.16f, 0.45f);
    public static readonly Material Scarlet = Make("Scarlet", 0.76f, 0.12f, 0.12f);
    public static readonly Material GoatsHair = Make("GoatsHair", 0.24f, 0.21f, 0.19f);
    public static readonly Material RamsSkinRed = Make("RamsSkinRed", 0.58f, 0.16f, 0.12f);
    public static readonly Material Leather = Make("Leather", 0.45f, 0.33f, 0.22f);
    public static readonly Material Sand = Make("Sand", 0.86f, 0.76f, 0.56f);
    public static readonly Material CourtFloor = Make("CourtFloor", 0.80f, 0.70f, 0.52f);
    public static readonly Material CampTentCloth = Make("CampTentCloth", 0.55f, 0.47f, 0.38f);
    public static readonly Material Wood = Make("Wood", 0.45f, 0.30f, 0.18f);

    /// <summary>The woven colours in the order they run down a screen: blue, purple, scarlet.</summary>
    public static readonly IReadOnlyList<Material> Weave = [Blue, Purple, Scarlet];

    private static Material Make(string name, float r, float g, float b) => new() { Name = name, Color = new Color(r, g, b) };
}
