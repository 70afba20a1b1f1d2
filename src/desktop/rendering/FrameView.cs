using System.Numerics;
using Raylib_cs;
using Sanctuary.Platform.Animation;
using Sanctuary.Platform.Rendering;
using EngineCamera = Sanctuary.Platform.Rendering.Camera;

namespace Sanctuary.Desktop.Rendering;

/// <summary>
/// What one frame draws, gathered from the scene by the extract pass and read by the passes after it:
/// the camera and what it sees (the merged static parts nearest first, the moving renderers, sprites
/// and particles), the light, and the size drawn at. It also carries the drawing state the passes share
/// (the scene's target and the 3D mode) and the frame's counts. One instance is reused every frame.
/// </summary>
public sealed class FrameView
{
    private readonly SceneTarget _target;
    private readonly LitShader _shader;
    private bool _inTarget, _in3D;

    internal FrameView(SceneTarget target, LitShader shader)
    {
        _target = target;
        _shader = shader;
    }

    /// <summary>The scene being drawn.</summary>
    public Platform.Scenes.Scene Scene { get; internal set; } = null!;

    /// <summary>Frames drawn since the renderer was made, this one included.</summary>
    public int Frame { get; internal set; }

    /// <summary>The main camera, or null (then only the sky is drawn).</summary>
    public EngineCamera? Camera { get; internal set; }

    /// <summary>The window's size in screen units, which the UI and the final image use.</summary>
    public int ScreenWidth { get; internal set; }

    public int ScreenHeight { get; internal set; }

    /// <summary>The window's pixels: more than its size on a high-density screen.</summary>
    public int PixelWidth { get; internal set; }

    public int PixelHeight { get; internal set; }

    /// <summary>The pixels the 3D view is drawn at (a fraction of the window's, see <see cref="SceneRenderer.RenderScale"/>).</summary>
    public int DrawWidth { get; internal set; }

    public int DrawHeight { get; internal set; }

    /// <summary>True when the 3D view goes into a texture first, to be brought to the screen by the smoothing pass.</summary>
    public bool UsesTarget { get; internal set; }

    /// <summary>The scene's daylight.</summary>
    public Sunlight Sun { get; internal set; } = new();

    /// <summary>The light for the lit programs; the shadow pass adds the sun's map.</summary>
    public FrameLight Light { get; internal set; }

    /// <summary>The sun's map the lit draws read, or null for no shadows.</summary>
    public ShadowMap? Shadow { get; internal set; }

    /// <summary>What the camera sees, out to where the haze hides everything.</summary>
    public ViewVolume Volume { get; internal set; }

    /// <summary>The merged static parts in view, nearest first and floors last, with their poses in the library's layout.</summary>
    public List<(MergedBatch Batch, Matrix4x4 Pose)> Opaque { get; } = new();

    /// <summary>The merged static parts that throw shadows (all of them, whether in view or not).</summary>
    public IReadOnlyList<MergedBatch> Casters { get; internal set; } = Array.Empty<MergedBatch>();

    /// <summary>The renderers drawn at their own pose each frame.</summary>
    public List<MeshRenderer> Moving { get; } = new();

    public List<SpriteRenderer> Sprites { get; } = new();

    public List<ParticleSystem> Particles { get; } = new();

    /// <summary>Draw calls so far this frame (the shadow pass's included).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles submitted so far this frame for the screen and for the shadow map.</summary>
    public int ScreenTriangles { get; private set; }

    public int ShadowTriangles { get; private set; }

    /// <summary>Counts one draw call of <paramref name="copies"/> copies of <paramref name="mesh"/>.</summary>
    public void Count(Raylib_cs.Mesh mesh, int copies, bool shadow)
    {
        DrawCalls++;
        if (shadow) ShadowTriangles += mesh.TriangleCount * copies;
        else ScreenTriangles += mesh.TriangleCount * copies;
    }

    /// <summary>Sends what follows into the scene's target when the frame uses one (once a frame).</summary>
    public void UseTarget()
    {
        if (_inTarget || !UsesTarget) return;
        _target.Begin();
        _inTarget = true;
    }

    /// <summary>Enters the camera's 3D view (once a frame): the target, the matrices and the lit programs' light.</summary>
    public void Use3D()
    {
        if (_in3D || Camera is null) return;
        UseTarget();
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(ViewMath.Projection(Camera, ScreenWidth, ScreenHeight));
        Rlgl.SetMatrixModelView(ViewMath.View(Camera));
        _shader.SetScene(Light);
        _in3D = true;
    }

    /// <summary>Leaves the 3D view and the target; true when the frame was drawn into the target.</summary>
    public bool Leave3D()
    {
        if (_in3D) Raylib.EndMode3D();
        _in3D = false;
        bool wasInTarget = _inTarget;
        if (_inTarget) _target.End();
        _inTarget = false;
        return wasInTarget;
    }

    /// <summary>Empties the frame's lists and counts for the next frame.</summary>
    internal void Reset()
    {
        Opaque.Clear();
        DrawCalls = ScreenTriangles = ShadowTriangles = 0;
        Shadow = null;
        _inTarget = _in3D = false;
    }
}
