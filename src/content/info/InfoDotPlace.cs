using System.Globalization;
using System.Numerics;
using Sanctuary.Content.Site;
using Sanctuary.Platform.Logging;

namespace Sanctuary.Content.Info;

/// <summary>
/// Where an info dot stands, read from the point table's place cell: a named spot of the site model and
/// an offset from it in metres (east, up, north), for example "altar 1.0 1.75 1.0" for the altar's
/// north-east horn. Each spot belongs to the tour place (by id) whose narration the dot's play button starts;
/// <see cref="Location"/> is that place's location index.
/// </summary>
public readonly record struct InfoDotPlace(string Spot, Vector3 Position, int Location)
{
    private static readonly float CentreX = (SiteLayout.TentWestX + SiteLayout.TentDoorX) / 2f;
    private static readonly float HalfZ = SiteLayout.CourtWidth / 2f, HalfX = SiteLayout.CourtLength / 2f;

    /// <summary>The spots by name: a point of the model and the id of its tour place.</summary>
    public static readonly IReadOnlyDictionary<string, (Vector3 Point, string Place)> Spots = new Dictionary<string, (Vector3, string)>
    {
        ["gate"] = (new Vector3(HalfX, 0f, 0f), "gate"),
        ["court"] = (new Vector3(SiteLayout.AltarCentre.X + 6f, 0f, -7f), "court"),
        // The north-east corner pillar and the middle of the north hangings, on their court side.
        ["pillars"] = (new Vector3(HalfX - Cubits.ToMetres(2.5f), 0f, HalfZ), "court"),
        ["hangings"] = (new Vector3(0f, 0f, HalfZ), "court"),
        ["altar"] = (SiteLayout.AltarCentre, "altar"),
        ["laver"] = (SiteLayout.LaverCentre, "laver"),
        ["door"] = (new Vector3(SiteLayout.TentDoorX, 0f, 0f), "tent-door"),
        ["holy"] = (new Vector3((SiteLayout.VeilX + SiteLayout.TentDoorX) / 2f, 0f, 0f), "holy-place"),
        // The inner face of the Holy Place's north wall.
        ["boards"] = (new Vector3((SiteLayout.VeilX + SiteLayout.TentDoorX) / 2f, 0f, SiteLayout.TentWidth / 2f - 0.12f), "holy-place"),
        ["table"] = (SiteLayout.TableCentre, "table"),
        ["lampstand"] = (SiteLayout.LampstandCentre, "lampstand"),
        ["incense"] = (SiteLayout.IncenseAltarCentre, "incense-altar"),
        ["veil"] = (new Vector3(SiteLayout.VeilX, 0f, 0f), "veil"),
        ["mostholy"] = (new Vector3((SiteLayout.TentWestX + SiteLayout.VeilX) / 2f, 0f, -1.4f), "most-holy-place"),
        ["ark"] = (SiteLayout.ArkCentre, "ark"),
        // The top of the coverings, over the middle of the tent.
        ["roof"] = (new Vector3(CentreX, SiteLayout.TentHeight + Cubits.ToMetres(1f), 0f), "coverings"),
        // The nearest tents of the camp, east of the gate.
        ["camp"] = (new Vector3(SiteLayout.CampInnerRadius - 4f, 0f, 0f), "gate"),
    };

    /// <summary>The farthest a dot may stand from the middle of the site along any axis, in metres: the camp is within it.</summary>
    public const float MaxDistance = 1000f;

    /// <summary>
    /// Reads a place cell; null with a reason when the spot is unknown, the offset is not three numbers or it
    /// puts the dot beyond <see cref="MaxDistance"/>.
    /// </summary>
    public static InfoDotPlace? Parse(string cell, out string? error)
    {
        error = null;
        var parts = cell.Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 4)
        {
            error = $"{LogText.Quote(cell.Trim())} is not a spot and three numbers";
            return null;
        }
        if (!Spots.TryGetValue(parts[0], out var spot))
        {
            error = $"{LogText.Quote(parts[0])} is not a known spot";
            return null;
        }
        var offset = new float[3];
        for (int i = 0; i < 3; i++)
        {
            if (!float.TryParse(parts[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out offset[i]) || !float.IsFinite(offset[i]))
            {
                error = $"{LogText.Quote(parts[i + 1])} is not a number";
                return null;
            }
        }
        var position = spot.Point + new Vector3(offset[0], offset[1], offset[2]);
        if (MathF.Max(MathF.Abs(position.X), MathF.Max(MathF.Abs(position.Y), MathF.Abs(position.Z))) > MaxDistance)
        {
            error = $"{LogText.Quote(cell.Trim())} is beyond the site (more than {MaxDistance:0} m from its middle)";
            return null;
        }
        return new InfoDotPlace(parts[0], position, SiteLandmarks.IndexOf(spot.Place));
    }
}
