using System.Numerics;
using Raylib_cs;
using Sanctuary.Platform.Animation;

namespace Sanctuary.Desktop.Rendering;

/// <summary>
/// Draws live particles as soft round camera-facing sprites (turned by their z rotation), unlit, inside
/// the 3D pass: each fades in over its first tenth of life and out over its last half, and grows to
/// <see cref="Growth"/> times its size as it ages (smoke spreads as it rises).
/// </summary>
public sealed class ParticlePainter : IDisposable
{
    /// <summary>Size at the end of life over size at birth.</summary>
    public const float Growth = 2.2f;

    private readonly Texture2D _puff;

    /// <summary>Makes the round sprite: white, opaque in the middle, clear at the rim.</summary>
    public ParticlePainter()
    {
        var image = Raylib.GenImageGradientRadial(64, 64, 0f, new Color(255, 255, 255, 255), new Color(255, 255, 255, 0));
        _puff = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_puff, TextureFilter.Bilinear);
    }

    /// <summary>Draws every particle of <paramref name="systems"/> facing a camera with the given world axes.</summary>
    public void Draw(IReadOnlyList<ParticleSystem> systems, Vector3 cameraRight, Vector3 cameraUp)
    {
        bool any = false;
        foreach (var system in systems)
        {
            if (system.IsDestroyed || !system.SceneObject.ActiveInHierarchy || system.Particles.Count == 0) continue;
            if (!any)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableBackfaceCulling();
                Rlgl.DisableDepthMask();
                any = true;
            }
            Rlgl.SetTexture(_puff.Id);
            Rlgl.Begin(DrawMode.Quads);
            foreach (var p in system.Particles)
            {
                float age = p.Lifetime > 0f ? Math.Clamp(p.Age / p.Lifetime, 0f, 1f) : 1f;
                float fade = MathF.Min(age / 0.1f, 1f) * MathF.Min((1f - age) / 0.5f, 1f);
                float grow = 1f + (Growth - 1f) * age;
                float cos = MathF.Cos(p.Rotation.Z), sin = MathF.Sin(p.Rotation.Z);
                var right = (cameraRight * cos + cameraUp * sin) * (p.Size.X * grow / 2f);
                var up = (cameraUp * cos - cameraRight * sin) * (p.Size.Y * grow / 2f);
                Rlgl.Color4f(p.Color.R, p.Color.G, p.Color.B, p.Color.A * fade);
                Vertex(p.Position - right - up, 0f, 1f);
                Vertex(p.Position + right - up, 1f, 1f);
                Vertex(p.Position + right + up, 1f, 0f);
                Vertex(p.Position - right + up, 0f, 0f);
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

    public void Dispose() => Raylib.UnloadTexture(_puff);

    private static void Vertex(Vector3 v, float u, float t)
    {
        Rlgl.TexCoord2f(u, t);
        Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }
}
