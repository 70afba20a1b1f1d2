using System.Numerics;
using Sanctuary.Content.Site;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Physics;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.Content.Map;

/// <summary>
/// The ground plan on the map's content, painted back to front from the built site, so it shows what the
/// model holds: every camp tent where the model put it, the court's floor and its linen hangings, the
/// gate's two screens, the tent's two rooms inside its boards, the veil and the door screen, and each
/// furnishing's footprint. Walls, screens and furnishings are drawn from their colliders in the site's
/// frame; a part thinner than <see cref="Thinnest"/> is drawn that thick, so a hanging stays a line.
/// </summary>
public static class MapPlan
{
    /// <summary>The least thickness of a drawn part, in metres.</summary>
    public const float Thinnest = 0.45f;

    private static readonly Color Sand = new(0.83f, 0.75f, 0.56f, 1f), Linen = new(0.97f, 0.96f, 0.92f, 1f),
        Gold = new(0.8f, 0.62f, 0.2f, 1f), Bronze = new(0.55f, 0.36f, 0.18f, 1f), Cloth = new(0.42f, 0.33f, 0.25f, 1f),
        Weave = new(0.38f, 0.22f, 0.55f, 1f), HolyFloor = new(0.93f, 0.88f, 0.74f, 1f), MostHolyFloor = new(0.9f, 0.8f, 0.55f, 1f);

    /// <summary>Paints the plan of <paramref name="site"/> under <paramref name="content"/>; <paramref name="planPoint"/> takes site metres (x, z) to 0..1.</summary>
    public static void Draw(Scene scene, SceneObject content, Transform site, Func<float, float, Vector2> planPoint)
    {
        var parts = scene.AllObjects().Where(o => o.Transform.IsChildOf(site)).ToList();
        IEnumerable<SceneObject> Named(string name) => parts.Where(o => o.Name == name);
        void Part(string name, string mapName, Color color)
        {
            foreach (var part in Named(name))
            {
                if (Footprint(part, site) is { } box) Area(scene, content, mapName, box.Min, box.Max, color, planPoint);
            }
        }

        foreach (var tent in Named("CampTent"))
        {
            var p = site.InverseTransformPoint(tent.Transform.Position);
            Area(scene, content, "MapCampTent", new Vector2(p.X - 1.8f, p.Z - 1.8f), new Vector2(p.X + 1.8f, p.Z + 1.8f), Cloth, planPoint);
        }
        float l = SiteLayout.CourtLength / 2f, w = SiteLayout.CourtWidth / 2f, t = SiteLayout.TentWidth / 2f;
        Area(scene, content, "MapCourt", new Vector2(-l, -w), new Vector2(l, w), Sand, planPoint);
        foreach (var side in new[] { "HangingNorth", "HangingSouth", "HangingWest", "HangingEastNorth", "HangingEastSouth" }) Part(side, "MapHanging", Linen);
        Part("GateScreenNorth", "MapGate", Weave);
        Part("GateScreenSouth", "MapGate", Weave);
        Area(scene, content, "MapHolyPlace", new Vector2(SiteLayout.VeilX, -t), new Vector2(SiteLayout.TentDoorX, t), HolyFloor, planPoint);
        Area(scene, content, "MapMostHoly", new Vector2(SiteLayout.TentWestX, -t), new Vector2(SiteLayout.VeilX, t), MostHolyFloor, planPoint);
        foreach (var wall in new[] { "NorthWall", "SouthWall", "WestWall" }) Part(wall, "MapTentWall", Gold);
        Part("Veil", "MapVeil", Weave);
        Part("DoorScreen", "MapDoorScreen", Weave);
        Part("BronzeAltar", "MapAltar", Bronze);
        Part("Laver", "MapLaver", Bronze);
        foreach (var piece in new[] { "Table", "Lampstand", "IncenseAltar", "Ark" }) Part(piece, "Map" + piece, Gold);
    }

    /// <summary>The part's collider as a box on the ground in the site's frame (x, z), at least <see cref="Thinnest"/> across; null without a box collider.</summary>
    public static (Vector2 Min, Vector2 Max)? Footprint(SceneObject part, Transform site)
    {
        if (part.GetComponent<BoxCollider>() is not { } box) return null;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
        {
            var local = box.Center + new Vector3(x * box.Size.X, 0f, z * box.Size.Z) / 2f;
            var p = site.InverseTransformPoint(part.Transform.TransformPoint(local));
            min = Vector2.Min(min, new Vector2(p.X, p.Z));
            max = Vector2.Max(max, new Vector2(p.X, p.Z));
        }
        var centre = (min + max) / 2f;
        var half = Vector2.Max((max - min) / 2f, new Vector2(Thinnest / 2f));
        return (centre - half, centre + half);
    }

    private static void Area(Scene scene, SceneObject content, string name, Vector2 min, Vector2 max, Color color, Func<float, float, Vector2> planPoint)
    {
        var area = scene.CreateObject(name, content.Transform);
        var rect = area.AddComponent<UiRect>();
        rect.AnchorMin = planPoint(min.X, min.Y);
        rect.AnchorMax = planPoint(max.X, max.Y);
        rect.SizeDelta = Vector2.Zero;
        var image = area.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
    }
}
