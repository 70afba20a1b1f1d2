using System.Numerics;
using Sanctuary.Platform.Animation;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Map;

/// <summary>
/// Builds a ring of effect tiles (copies of one template carrying a particle system) round a grid of
/// <see cref="width"/> × <see cref="height"/> cells, corners left out, and removes it again: a 4 × 3 grid
/// has 6 tiles, a 2 × 2 grid none. Removing takes every child of the generator, made here or not; the
/// children go at the end of the frame, like every destruction outside the authoring tools.
/// </summary>
public class BorderGenerator : Component
{
    /// <summary>Start rotation of a tile's particles, a quarter turn in radians.</summary>
    private const float QuarterTurn = MathF.PI / 2f;

    /// <summary>The template tile (scene-set).</summary>
    public SceneObject borderUnitTemplate = null!;

    /// <summary>The grid size in cells (scene-set).</summary>
    public int width, height;

    /// <summary>Cell spacing of the side columns and of the top and bottom rows (scene-set, 0.5 to 2).</summary>
    public float xOffseter = 1f, yOffseter = 1f;

    /// <summary>Size multipliers of the side tiles and of the top and bottom tiles (scene-set, 1 to 1.5).</summary>
    public float xScaler = 1f, yScaler = 1f;

    /// <summary>The tile created last.</summary>
    public SceneObject? currentUnitGO;

    /// <summary>The objects collected for destruction; empty after one.</summary>
    public List<SceneObject> children = new();

    /// <summary>Children take the world scale of the generator's great-grandparent.</summary>
    protected override void OnActivate()
    {
        var ancestor = Transform.Parent?.Parent?.Parent;
        if (ancestor is null) return;
        foreach (var child in Transform.Children) child.LocalScale = ancestor.LossyScale;
    }

    /// <summary>Removes the ring and builds it anew.</summary>
    public void GenerateBorder()
    {
        DestroyBorder();
        if (width < 1) return;
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
            {
                bool side = x == 0 || x == width - 1;
                if (!side && y != 0 && y != height - 1) continue;
                if (IsCorner(new Vector2(x, y))) continue;
                float cx = x - width * 0.5f + 0.5f;
                float cy = y - height * 0.5f + 0.5f;
                Vector3 local;
                if (side)
                {
                    cx += (x == 0 ? 0.5f : -0.5f) * xOffseter * xScaler;
                    local = new Vector3(cx * xOffseter, cy * xOffseter, 0f);
                }
                else
                {
                    cy += (y == 0 ? 0.5f : -0.5f) * yOffseter;
                    local = new Vector3(cx * yOffseter, cy * yOffseter, 0f);
                }
                var tile = Instantiate(borderUnitTemplate, Transform);
                tile.Transform.Position = Transform.TransformPoint(local);
                tile.Transform.Rotation = Quaternion.Identity;
                currentUnitGO = tile;
                var particles = tile.GetComponent<ParticleSystem>();
                if (side)
                {
                    if (particles is not null) particles.StartRotationY = QuarterTurn;
                    tile.Transform.Rotate(new Vector3(-90f, 0f, 0f));
                    if (particles is not null) particles.StartSizeXMultiplier = xScaler;
                }
                else if (particles is not null)
                {
                    particles.StartRotationX = QuarterTurn;
                    particles.StartSizeXMultiplier = yScaler;
                }
            }
        }
    }

    /// <summary>Removes every child of the generator.</summary>
    public void DestroyBorder()
    {
        children = Transform.Children.Select(c => c.SceneObject).ToList();
        foreach (var child in children) SafeDestroyOwner(child.Transform);
        children = new List<SceneObject>();
    }

    /// <summary>Destroys <paramref name="obj"/> at the end of the frame; returns an empty reference.</summary>
    public SceneObject? SafeDestroy(SceneObject? obj)
    {
        if (obj is not null && !obj.IsDestroyed) Destroy(obj);
        return null;
    }

    /// <summary>Destroys the object of <paramref name="component"/> when there is one; returns an empty reference.</summary>
    public Transform? SafeDestroyOwner(Transform? component)
    {
        if (component is not null) SafeDestroy(component.SceneObject);
        return null;
    }

    private bool IsCorner(Vector2 cell)
    {
        Vector2[] corners = [new(0, 0), new(0, height - 1), new(width - 1, 0), new(width - 1, height - 1)];
        return corners.Any(c => Vectors.ApproximatelyEqual(c, cell));
    }
}
