using System.Numerics;
using Sanctuary.App.Info;
using Sanctuary.App.Tests.Navigation;
using Sanctuary.App.Tour;
using Sanctuary.Content.Info;
using Sanctuary.Platform.Physics;
using Sanctuary.Platform.Rendering;

namespace Sanctuary.App.Tests.Info;

/// <summary>
/// The info dots as a user meets them on the tour: from every viewpoint, each dot that is drawn on the open
/// view with nothing drawn in front of it opens its pop-up when clicked.
/// </summary>
[Collection("statics")]
public class DotViewpointTests : StaticsReset
{
    private const int Locations = 14;

    private readonly record struct Triangle(Vector3 A, Vector3 B, Vector3 C);

    [Theory]
    [InlineData(0.02f)]
    [InlineData(1f / 144f)]
    public void From_every_viewpoint_every_dot_in_clear_sight_opens_its_pop_up_when_clicked(float frame)
    {
        var s = new RealExplorer(frame: frame);
        var failures = new List<string>();
        int clicked = 0;
        for (int location = 0; location < Locations; location++)
        {
            s.Tap($"Location {location}");
            // The dots come back once the jump's fade has cleared the screen.
            s.Wait(2.4f);
            var camera = Camera.Main(s.Engine.Scene)!;
            var drawn = DrawnTriangles(s);
            var dots = s.Engine.Scene.FindComponents<InfoDots>().Where(d => d.sprite is not null && d.SceneObject.ActiveInHierarchy).ToList();
            foreach (var dot in dots)
            {
                if (ClickPoint(s, camera, dot) is not { } point) continue;
                var ray = camera.ScreenPointToRay(point);
                if (!WhollyInSight(camera, dot, dots, drawn, s)) continue;

                s.Tap(point);
                clicked++;
                if (!s.Panel.tween.IsOpen || s.Panel.titleDisplay.Value != dot.myPoint!.title)
                {
                    s.Engine.Physics.Raycast(ray, out var hit, InfoSelect.MaxDistance, s.Engine.Scene.FindComponents<InfoSelect>().Single().layers);
                    failures.Add($"location {location}, dot {dot.row}: the click met {hit.SceneObject?.Name ?? "nothing"}");
                    continue;
                }
                s.Tap("InfoClose");
                while (s.Panel.tween.IsPlaying) s.Step();
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
        // Most dots are seen from somewhere: a table that clicked only a few would prove little.
        Assert.InRange(clicked, 100, 1000);
    }

    // The dot's middle on the screen, when it is in front of the camera, within a click's reach and clear of the HUD.
    private static Vector2? ClickPoint(RealExplorer s, Camera camera, InfoDots dot)
    {
        var p = camera.WorldToScreenPoint(dot.Transform.Position);
        var point = new Vector2(p.X, p.Y);
        var screen = s.Engine.Screen;
        if (p.Z <= camera.NearClip || point.X < 0 || point.Y < 0 || point.X > screen.Width || point.Y > screen.Height) return null;
        if (s.Engine.Events.IsOverUi(point)) return null;
        return Vector3.Distance(camera.Transform.Position, dot.Transform.Position) < InfoSelect.MaxDistance ? point : null;
    }

    // The whole dot is in sight: its middle and the four edges of its disc, as it faces the camera.
    private static bool WhollyInSight(Camera camera, InfoDots dot, List<InfoDots> dots, List<Triangle> drawn, RealExplorer s)
    {
        float r = InfoWiring.DotSize / 2f;
        var centre = dot.Transform.Position;
        var right = camera.Transform.TransformDirection(Vector3.UnitX) * r;
        var up = camera.Transform.TransformDirection(Vector3.UnitY) * r;
        foreach (var target in new[] { centre, centre + right, centre - right, centre + up, centre - up })
        {
            var origin = camera.Transform.Position;
            var ray = new Ray(origin, Vector3.Normalize(target - origin));
            if (!InClearSight(ray, Vector3.Distance(origin, target), dot, dots, drawn, s)) return false;
        }
        return true;
    }

    // Nothing the user sees lies between the camera and the point of the dot: no drawn triangle, no other dot,
    // no marker shown there (a marker takes the clicks round its diamond).
    private static bool InClearSight(Ray ray, float distance, InfoDots dot, List<InfoDots> dots, List<Triangle> drawn, RealExplorer s)
    {
        float reach = distance - 1e-3f;
        foreach (var t in drawn)
        {
            if (RayTriangle(ray, t) is { } d && d < reach) return false;
        }
        foreach (var other in dots)
        {
            if (other != dot && RaySphere(ray, other.Transform.Position, InfoWiring.DotSize / 2f) is { } d && d < reach) return false;
        }
        foreach (var marker in s.Engine.Scene.FindComponents<pointOfInterest>().Where(m => m.SceneObject.ActiveInHierarchy))
        {
            var sphere = marker.GetComponent<SphereCollider>()!;
            if (RaySphere(ray, marker.Transform.Position, sphere.Radius) is { } d && d < reach) return false;
        }
        return true;
    }

    private static List<Triangle> DrawnTriangles(RealExplorer s)
    {
        var triangles = new List<Triangle>();
        foreach (var r in s.Engine.Scene.FindComponents<MeshRenderer>())
        {
            if (!r.IsActiveAndEnabled || r.Mesh is not { } mesh) continue;
            var m = r.Transform.LocalToWorld;
            var v = mesh.Vertices;
            var ix = mesh.Indices;
            for (int i = 0; i + 2 < ix.Length; i += 3)
            {
                triangles.Add(new Triangle(Vector3.Transform(v[ix[i]], m), Vector3.Transform(v[ix[i + 1]], m), Vector3.Transform(v[ix[i + 2]], m)));
            }
        }
        return triangles;
    }

    // Distance along the ray to the triangle, seen from either side.
    private static float? RayTriangle(Ray ray, Triangle t)
    {
        var e1 = t.B - t.A;
        var e2 = t.C - t.A;
        var p = Vector3.Cross(ray.Direction, e2);
        float det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-12f) return null;
        var o = ray.Origin - t.A;
        float u = Vector3.Dot(o, p) / det;
        if (u < 0f || u > 1f) return null;
        var q = Vector3.Cross(o, e1);
        float v = Vector3.Dot(ray.Direction, q) / det;
        if (v < 0f || u + v > 1f) return null;
        float d = Vector3.Dot(e2, q) / det;
        return d > 0f ? d : null;
    }

    private static float? RaySphere(Ray ray, Vector3 centre, float radius)
    {
        var o = ray.Origin - centre;
        float b = Vector3.Dot(o, ray.Direction);
        float c = o.LengthSquared() - radius * radius;
        float disc = b * b - c;
        if (disc < 0f) return null;
        float d = -b - MathF.Sqrt(disc);
        return d > 0f ? d : null;
    }
}
