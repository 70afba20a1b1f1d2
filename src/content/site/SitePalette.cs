using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Rendering;

namespace Sanctuary.Content.Site;

/// <summary>
/// The site's materials, one per substance, shared by every part made of it. Each is drawn from a texture
/// of its own (made by scripts/make-textures.py); the colour tints it. Texture scales are repeats per
/// metre: the screens' bands repeat once per band height and the veil once across, so bands and figures sit whole.
/// </summary>
public static class SitePalette
{
    public static readonly Material Linen = Make("Linen", "linen", 2f);
    public static readonly Material Bronze = Make("Bronze", "bronze", 2f);
    public static readonly Material Silver = Make("Silver", "silver", 2f);
    public static readonly Material Gold = Make("Gold", "gold", 2f);
    public static readonly Material Blue = Make("Blue", "linen", 2f, 0.2f, 0.3f, 0.7f);
    public static readonly Material Purple = Make("Purple", "linen", 2f, 0.48f, 0.2f, 0.52f);
    public static readonly Material Scarlet = Make("Scarlet", "linen", 2f, 0.85f, 0.16f, 0.15f);

    /// <summary>
    /// The gate screen's needlework, top to bottom: blue, purple and scarlet bands that share the screen's
    /// five cubits. Each band is a material of its own, so a drawing without textures keeps its colour.
    /// </summary>
    public static readonly IReadOnlyList<Material> GateScreenBands = Bands("GateScreen", SiteLayout.HangingHeight / 3f);

    /// <summary>The door screen's needlework bands, top to bottom, a cubit each above the doorway.</summary>
    public static readonly IReadOnlyList<Material> DoorScreenBands = Bands("DoorScreen", Cubits.ToMetres(1f));

    /// <summary>
    /// The veil: one tile across its whole width and height, whose seam falls on the middle, so two great
    /// cherubim kneel there face to face, between the pillars.
    /// </summary>
    public static readonly Material Veil = Make("Veil", "cherubim", 1f / SiteLayout.TentWidth);

    /// <summary>The inner curtain seen as the ceiling: a cherub in each square of three cubits.</summary>
    public static readonly Material InnerCurtain = Make("InnerCurtain", "cherubim", 1f / Cubits.ToMetres(3f));

    public static readonly Material GoatsHair = Make("GoatsHair", "goats-hair", 1f);
    public static readonly Material RamsSkinRed = Make("RamsSkinRed", "rams-skin", 0.5f);
    public static readonly Material Leather = Make("Leather", "leather", 0.5f);
    public static readonly Material Sand = Make("Sand", "sand", 0.25f);
    public static readonly Material CourtFloor = Make("CourtFloor", "court-floor", 1f / 3f);
    public static readonly Material Wood = Make("Wood", "acacia", 1.5f);
    public static readonly Material Water = Make("Water", "silver", 1f, 0.55f, 0.68f, 0.78f);
    public static readonly Material Bread = Make("Bread", "sand", 2f, 1f, 0.8f, 0.58f);

    /// <summary>The woven colours in the order they run down a screen: blue, purple, scarlet.</summary>
    public static readonly IReadOnlyList<Material> Weave = [Blue, Purple, Scarlet];

    /// <summary>The colours of the camp's twelve tribes, in the order the camp is laid out.</summary>
    public static readonly IReadOnlyList<TribeColours> Tribes =
    [
        Tribe(0, 0.75f, 0.15f, 0.15f), Tribe(1, 0.2f, 0.3f, 0.7f), Tribe(2, 0.95f, 0.95f, 0.9f),
        Tribe(3, 0.15f, 0.5f, 0.25f), Tribe(4, 0.1f, 0.1f, 0.12f), Tribe(5, 0.4f, 0.6f, 0.85f),
        Tribe(6, 0.9f, 0.75f, 0.2f), Tribe(7, 0.45f, 0.18f, 0.45f), Tribe(8, 0.85f, 0.45f, 0.15f),
        Tribe(9, 0.55f, 0.35f, 0.2f), Tribe(10, 0.3f, 0.7f, 0.65f), Tribe(11, 0.6f, 0.6f, 0.62f),
    ];

    private static Material[] Bands(string name, float height) =>
        [.. new[] { "Blue", "Purple", "Scarlet" }.Select(c => Make(name + c, "needlework-" + c.ToLowerInvariant(), 1f / height))];

    // The tents take half the banner's colour over their cloth, enough to tell the tribes apart.
    private static TribeColours Tribe(int tribe, float r, float g, float b) => new(
        Make($"Banner{tribe + 1}", "linen", 2f, r, g, b),
        Make($"CampTentCloth{tribe + 1}", "camp-cloth", 1f, 0.5f + 0.5f * r, 0.5f + 0.5f * g, 0.5f + 0.5f * b));

    private static Material Make(string name, string texture, float scale, float r = 1f, float g = 1f, float b = 1f) =>
        new() { Name = name, Color = new Color(r, g, b), Texture = $"textures/{texture}.png", TextureScale = scale };
}
