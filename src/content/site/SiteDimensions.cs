using System.Numerics;

namespace Sanctuary.Content.Site;

/// <summary>
/// The measurements the model can show, read from the same numbers it is built from (<see cref="SiteLayout"/>):
/// the court's length and width along the tops of its hangings and their height at a corner, the tent's two
/// rooms along its roof, the laver's place between the tent door and the altar, and each furnishing's length,
/// width and height along the edges of its top.
/// </summary>
public static class SiteDimensions
{
    // Lines stand this far clear of what they measure, so they are not buried in it.
    private const float Clear = 0.12f;

    /// <summary>Every measurement, in the order their labels take room on the screen.</summary>
    public static readonly IReadOnlyList<SiteDimension> All = Make();

    /// <summary>True for a point (site metres) inside the tent, under its coverings.</summary>
    public static bool InsideTent(Vector3 p) =>
        p.X > SiteLayout.TentWestX && p.X < SiteLayout.TentDoorX && MathF.Abs(p.Z) < SiteLayout.TentWidth / 2f && p.Y < SiteLayout.TentHeight;

    /// <summary>The measurement <paramref name="id"/>.</summary>
    public static SiteDimension Of(string id) => All.First(d => d.Id == id);

    private static SiteDimension[] Make()
    {
        float halfX = SiteLayout.CourtLength / 2f, halfZ = SiteLayout.CourtWidth / 2f, h = SiteLayout.HangingHeight + Clear;
        float roof = SiteLayout.TentHeight + 0.6f, side = SiteLayout.TentWidth / 2f + 1.2f;
        var southEast = new Vector3(halfX, h, -halfZ);
        var floor = 0.06f;
        return
        [
            Along("court-length", new Vector3(-halfX, h, -halfZ), southEast),
            Along("court-width", southEast, new Vector3(halfX, h, halfZ)),
            Along("hangings", new Vector3(halfX + 0.4f, 0f, -halfZ - 0.4f), new Vector3(halfX + 0.4f, SiteLayout.HangingHeight, -halfZ - 0.4f)),
            Room("holy-place", SiteLayout.VeilX, SiteLayout.TentDoorX, roof, side),
            Room("most-holy-place", SiteLayout.TentWestX, SiteLayout.VeilX, roof, side),
            Along("laver-door", new Vector3(SiteLayout.TentDoorX, floor, 0f), SiteLayout.LaverCentre with { Y = floor }),
            Along("laver-altar", SiteLayout.LaverCentre with { Y = floor }, SiteLayout.AltarCentre with { Y = floor }),
            Furnishing("altar", SiteLayout.AltarCentre, SiteLayout.AltarCubits * Cubits.Metres),
            Furnishing("table", SiteLayout.TableCentre, SiteLayout.TableCubits * Cubits.Metres) with { Indoors = true },
            Lampstand(),
            Furnishing("incense-altar", SiteLayout.IncenseAltarCentre, SiteLayout.IncenseAltarCubits * Cubits.Metres) with { Indoors = true },
            Furnishing("ark", SiteLayout.ArkCentre, SiteLayout.ArkCubits * Cubits.Metres) with { Indoors = true },
        ];
    }

    // One line, labelled at its middle a little above it.
    private static SiteDimension Along(string id, Vector3 from, Vector3 to) =>
        new(id, (from + to) / 2f + new Vector3(0f, 0.3f, 0f), [(from, to)], [Vector3.Distance(from, to)]);

    // A room of the tent: its length along the north edge of the roof and its width across its east end.
    private static SiteDimension Room(string id, float westX, float eastX, float y, float z)
    {
        float halfW = SiteLayout.TentWidth / 2f;
        var east = new Vector3(eastX - 0.3f, y, 0f);
        return new(id, new Vector3((westX + eastX) / 2f, y + 0.3f, z),
            [(new Vector3(westX, y, z), new Vector3(eastX, y, z)), (east with { Z = -halfW }, east with { Z = halfW })],
            [eastX - westX, SiteLayout.TentWidth]);
    }

    // Length along the top's north edge, width along its east edge, height at the north-east corner.
    private static SiteDimension Furnishing(string id, Vector3 centre, Vector3 size)
    {
        var half = size / 2f;
        float top = size.Y + 0.03f, x = centre.X + half.X + 0.03f, z = centre.Z + half.Z + 0.03f;
        return new(id, centre + new Vector3(0f, size.Y + 0.35f, 0f),
            [
                (new Vector3(centre.X - half.X, top, z), new Vector3(centre.X + half.X, top, z)),
                (new Vector3(x, top, centre.Z - half.Z), new Vector3(x, top, centre.Z + half.Z)),
                (new Vector3(x, 0f, z), new Vector3(x, size.Y, z)),
            ],
            [size.X, size.Z, size.Y]);
    }

    // The lampstand's height to its lamps, beside its shaft.
    private static SiteDimension Lampstand()
    {
        var c = SiteLayout.LampstandCentre;
        var beside = c + new Vector3(0f, 0f, -0.25f);
        return new("lampstand", c + new Vector3(0f, SiteLayout.LampstandHeight + 0.35f, 0f),
            [(beside, beside + new Vector3(0f, SiteLayout.LampstandHeight, 0f))], [SiteLayout.LampstandHeight], Indoors: true);
    }
}
