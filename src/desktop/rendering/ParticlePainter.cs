using System.Numerics;
using Raylib_cs;
using Sanctuary.Platform.Animation;

namespace Sanctuary.Desktop.Rendering;

/// <summary>Draws live particles as camera-facing quads (turned by their z rotation), unlit, inside the 3D pass.</summary>
public static class ParticlePainter
{
    /// <summary>Draws every particle of <paramref name="scene"/> facing a camera with the given world axes.</summary>
    public static void Draw(Platform.Scenes.Scene scene, Vector3 cameraRight, Vector3 cameraUp)
    {
        bool any = false;
        foreach (var system in scene.FindComponents<ParticleSystem>())
        {
            if (!system.SceneObject.ActiveInHierarchy || system.Particles.Count == 0) continue;
            if (!any)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableBackfaceCulling();
                Rlgl.DisableDepthMask();
                any = true;
            }
            Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
            Rlgl.Begin(DrawMode.Quads);
            foreach (var p in system.Particles)
            {
                float cos = MathF.Cos(p.Rotation.Z), sin = MathF.Sin(p.Rotation.Z);
                var right = (cameraRight * cos + cameraUp * sin) * (p.Size.X / 2f);
                var up = (cameraUp * cos - cameraRight * sin) * (p.Size.Y / 2f);
                Rlgl.Color4f(p.Color.R, p.Color.G, p.Color.B, p.Color.A);
                Vertex(p.Position - right - up);
                Vertex(p.Position + right - up);
                Vertex(p.Position + right + up);
                Vertex(p.Position - right + up);
            }
            Rlgl.End();
        }
        if (any)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetTexture(0);
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
        }
    }

    private static void Vertex(Vector3 v)
    {
        Rlgl.TexCoord2f(0.5f, 0.5f);
        Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }
}
