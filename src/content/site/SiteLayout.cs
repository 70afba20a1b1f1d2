using System.Numerics;

namespace Sanctuary.Content.Site;

/// <summary>
/// Where everything stands, in metres (world axes: +x east, +z north, y up; the court is centred on the origin).
/// The dimensions follow the measurements in cubits.
/// </summary>
public static class SiteLayout
{
    /// <summary>Court length east–west and width north–south.</summary>
    public static readonly float CourtLength = Cubits.ToMetres(100f), CourtWidth = Cubits.ToMetres(50f);

    /// <summary>Height of the court hangings.</summary>
    public static readonly float HangingHeight = Cubits.ToMetres(5f);

    /// <summary>Width of the east gate screen and of each hanging beside it.</summary>
    public static readonly float GateWidth = Cubits.ToMetres(20f), GateSideHanging = Cubits.ToMetres(15f);

    /// <summary>Centre of the bronze altar and of the laver on the court's axis.</summary>
    public static readonly Vector3 AltarCentre = new(Cubits.ToMetres(24f), 0f, 0f), LaverCentre = new(Cubits.ToMetres(6f), 0f, 0f);

    /// <summary>Inside of the tent: length, width and height.</summary>
    public static readonly float TentLength = Cubits.ToMetres(30f), TentWidth = Cubits.ToMetres(10f), TentHeight = Cubits.ToMetres(10f);

    /// <summary>Inside west wall of the tent, ten cubits in from the west hangings, and its east (door) line.</summary>
    public static readonly float TentWestX = -CourtLength / 2f + Cubits.ToMetres(10f), TentDoorX = TentWestX + TentLength;

    /// <summary>The veil's line: the Most Holy Place is the ten cubits west of it.</summary>
    public static readonly float VeilX = TentWestX + Cubits.ToMetres(10f);

    /// <summary>Centres of the furnishings on the floor.</summary>
    public static readonly Vector3 TableCentre = new(VeilX + Cubits.ToMetres(9f), 0f, Cubits.ToMetres(2.5f)),
        LampstandCentre = new(VeilX + Cubits.ToMetres(9f), 0f, -Cubits.ToMetres(2.5f)),
        IncenseAltarCentre = new(VeilX + Cubits.ToMetres(2f), 0f, 0f),
        ArkCentre = new(TentWestX + Cubits.ToMetres(5f), 0f, 0f);

    /// <summary>Sizes of the furnishings in cubits, length (x) × height (y) × width (z): the bronze altar, the table, the incense altar and the ark.</summary>
    public static readonly Vector3 AltarCubits = new(5f, 3f, 5f), TableCubits = new(2f, 1.5f, 1f),
        IncenseAltarCubits = new(1f, 2f, 1f), ArkCubits = new(2.5f, 1.5f, 1.5f);

    /// <summary>The lampstand, which the account measures by its gold rather than its size: the height of its lamps and their spacing in the row.</summary>
    public const float LampstandHeight = 1.5f, LampSpacing = 0.16f;

    /// <summary>The ring round the court where the camp's tents stand.</summary>
    public const float CampInnerRadius = 60f, CampOuterRadius = 150f;

    /// <summary>Side of the sand plane.</summary>
    public const float GroundSize = 2000f;
}
