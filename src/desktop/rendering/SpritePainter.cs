using System.Numerics;
using Raylib_cs;
using Sanctuary.Platform.Rendering;

namespace Sanctuary.Desktop.Rendering;

/// <summary>
/// Draws sprite renderers as unlit, two-sided quads in their objects' x-y planes, inside the 3D pass. They
/// are depth-tested, so a furnishing in front hides them, but write no depth: the clear corners of a dot
/// would otherwise cut the flames and smoke drawn after them out of the picture.
/// </summary>
public sealed class SpritePainter(Textures textures)
{
    /// <summary>Draws every visible one of <paramref name="sprites"/>; call between the 3D matrices being set and the 3D pass ending.</summary>
    public void Draw(IReadOnlyList<SpriteRenderer> sprites)
    {
        bool any = false;
        foreach (var s in sprites)
        {
            if (s.IsDestroyed || s.Sprite is null || !s.IsActiveAndEnabled || s.PixelsPerUnit <= 0f) continue;
            if (!any)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableBackfaceCulling();
                Rlgl.DisableDepthMask();
                any = true;
            }
            var half = s.Sprite.Size / s.PixelsPerUnit / 2f;
            var t = s.Transform;
            var tex = s.Sprite.Texture is { } file ? textures.Get(file) : null;
            var c = s.Color;
            Rlgl.SetTexture(tex?.Id ?? Rlgl.GetTextureIdDefault());
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4f(c.R, c.G, c.B, c.A);
            Corner(t.TransformPoint(new Vector3(-half.X, -half.Y, 0)), 0, 1);
            Corner(t.TransformPoint(new Vector3(half.X, -half.Y, 0)), 1, 1);
            Corner(t.TransformPoint(new Vector3(half.X, half.Y, 0)), 1, 0);
            Corner(t.TransformPoint(new Vector3(-half.X, half.Y, 0)), 0, 0);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        if (any)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
        }
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
