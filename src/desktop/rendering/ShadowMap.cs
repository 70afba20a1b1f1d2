using System.Numerics;
using Raylib_cs;

namespace Sanctuary.Desktop.Rendering;

/// <summary>
/// The sun's depth map: a square of <see cref="Size"/> texels covering a given reach round a centre on
/// the ground, seen straight down the sun's rays. The centre is snapped to whole texels across
/// the beam, so shadow edges stay put while the camera moves. The lit programs read it through the
/// GPU's depth compare with linear filtering (<see cref="DepthCompare"/>): one lookup weighs four texels,
/// so an edge fades over one texel instead of stepping. Without framebuffer support or the compare mode
/// <see cref="IsValid"/> is false and the scene is drawn without shadows.
/// </summary>
public sealed class ShadowMap : IDisposable
{
    /// <summary>
    /// Texels along each side: about 8 cm each over a square of 80 m. On a software rasteriser every lit
    /// pixel reads the map, and a 4 MB map stays in the caches far better than a 16 MB one.
    /// </summary>
    public const int Size = 1024;

    private readonly RenderTexture2D _target;

    /// <summary>Makes the framebuffer with its depth texture.</summary>
    public ShadowMap()
    {
        uint fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return;
        Rlgl.EnableFramebuffer(fbo);
        uint depth = Rlgl.LoadTextureDepth(Size, Size, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        _target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = 0, Width = Size, Height = Size, Mipmaps = 1 },
            Depth = new Texture2D { Id = depth, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR32 },
        };
        IsValid = complete && DepthCompare.Enable(depth);
    }

    public bool IsValid { get; }

    /// <summary>The depth texture, to bind where the lit programs sample it.</summary>
    public Texture2D Texture => _target.Depth;

    /// <summary>World to the sun's clip space, in the window library's layout (for the lit programs).</summary>
    public Matrix4x4 ViewProjection { get; private set; }

    /// <summary>What the map covers, for culling the shadow pass.</summary>
    public ViewVolume Volume { get; private set; }

    /// <summary>
    /// The sun's view toward <paramref name="towardSun"/> over a square of half side <paramref name="reach"/>
    /// round <paramref name="centre"/>, <paramref name="depth"/> metres deep either side.
    /// </summary>
    public static SunView Aim(Vector3 centre, Vector3 towardSun, float reach, float depth)
    {
        var toSun = Vector3.Normalize(towardSun);
        var across = Vector3.Normalize(Vector3.Cross(MathF.Abs(toSun.Y) > 0.99f ? Vector3.UnitX : Vector3.UnitY, toSun));
        var up = Vector3.Cross(toSun, across);
        // Whole texels across the beam: the map then samples the scene at the same places every frame.
        float texel = 2f * reach / Size;
        float a = MathF.Round(Vector3.Dot(centre, across) / texel) * texel, b = MathF.Round(Vector3.Dot(centre, up) / texel) * texel;
        centre = across * a + up * b + toSun * Vector3.Dot(centre, toSun);

        var view = Raymath.MatrixLookAt(centre + toSun * depth, centre, up);
        var projection = Raymath.MatrixOrtho(-reach, reach, -reach, reach, 0f, 2f * depth);
        return new SunView(view, projection, Raymath.MatrixMultiply(view, projection),
            ViewVolume.Orthographic(centre, -toSun, across, up, reach, reach, depth));
    }

    /// <summary>Starts drawing depth as seen by <paramref name="sun"/>.</summary>
    public void Begin(SunView sun)
    {
        ViewProjection = sun.ViewProjection;
        Volume = sun.Volume;
        var (view, projection) = (sun.View, sun.Projection);

        Raylib.BeginTextureMode(_target);
        // Outside the 3D mode the library leaves depth testing off, and then GL writes no depth at all; depth
        // writes are switched on too, since a clear with them off would leave the last frame's depths.
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
        // Closed solids and thin cloth alike throw a shadow from either face.
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>Ends the depth pass and returns to the screen.</summary>
    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndTextureMode();
        Rlgl.DisableDepthTest();
    }

    public void Dispose()
    {
        if (_target.Id == 0) return;
        Rlgl.UnloadFramebuffer(_target.Id);
        Rlgl.UnloadTexture(_target.Depth.Id);
    }
}
