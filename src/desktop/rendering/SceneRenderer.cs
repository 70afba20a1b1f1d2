using System.Numerics;
using Raylib_cs;
using Sanctuary.Platform.Rendering;
using EngineCamera = Sanctuary.Platform.Rendering.Camera;
using EngineMaterial = Sanctuary.Platform.Rendering.Material;
using EngineMesh = Sanctuary.Platform.Rendering.Mesh;
using RlMaterial = Raylib_cs.Material;

namespace Sanctuary.Desktop.Rendering;

/// <summary>
/// Draws the scene's mesh renderers from the main camera. Static renderers are merged per top-level
/// object, material and ground cell (<see cref="StaticBatches"/>) and a cell is drawn only when it is in
/// view and nearer than the haze's end. Moving renderers that share a mesh and material (at least
/// <see cref="InstanceThreshold"/> in view) are drawn in one instanced call, the rest one by one. Sprite
/// renderers follow as flat quads, then particles as billboards.
/// The frame is planned incrementally: the renderer list is gathered again only when the scene's
/// structure (objects, components, activation) changed, and static parts are re-checked only when
/// something in the scene moved.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>Moving renderers sharing one mesh and material from which on they are instanced.</summary>
    public const int InstanceThreshold = 8;

    /// <summary>Haze cover (0..1) beyond which a part is not drawn at all.</summary>
    public const float HazeCutoff = 0.985f;

    private readonly LitShader _shader = new();
    private readonly GpuMeshes _meshes = new();
    private readonly StaticBatches _batches;
    private readonly Textures _textures;
    private readonly SpritePainter _sprites;
    private readonly Dictionary<(EngineMaterial, bool), RlMaterial> _materials = new();
    private readonly Dictionary<(EngineMesh, EngineMaterial), List<MeshRenderer>> _groups = new();
    private readonly List<MeshRenderer> _moving = new();
    private readonly List<MeshRenderer> _statics = new();
    private readonly HashSet<MeshRenderer> _demoted = new();
    private Matrix4x4[] _instances = new Matrix4x4[64];
    private Platform.Scenes.Scene? _scene;
    private long _layoutStamp = -1;
    private EngineCamera? _camera;

    /// <summary>A renderer that loads textures from <paramref name="assetsDir"/>.</summary>
    public SceneRenderer(string assetsDir)
    {
        _textures = new Textures(assetsDir);
        _sprites = new SpritePainter(_textures);
        _batches = new StaticBatches(_meshes);
    }

    /// <summary>The light of the scene.</summary>
    public SceneLighting Lighting { get; } = new();

    /// <summary>True when the lit programs compiled.</summary>
    public bool IsValid => _shader.IsValid;

    /// <summary>Draw calls issued in the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Distance at which the haze covers <see cref="HazeCutoff"/> of what is behind it.</summary>
    public float HazeReach => MathF.Sqrt(-MathF.Log(1f - HazeCutoff)) / Lighting.FogDensity;

    /// <summary>Clears to the sky and draws every visible mesh renderer of <paramref name="scene"/> as seen by its main camera.</summary>
    public void Draw(Platform.Scenes.Scene scene, int width, int height)
    {
        DrawCalls = 0;
        DrawSky(width, height);
        Plan(scene);
        var camera = _camera;
        if (camera is null) return;

        var t = camera.Transform;
        float aspect = height == 0 ? 1f : (float)width / height;
        var volume = ViewVolume.Perspective(t.Position, t.Forward, t.Right, t.Up, camera.FieldOfView, aspect, camera.NearClip,
            MathF.Min(camera.FarClip, HazeReach));
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(ViewMath.Projection(camera, width, height));
        Rlgl.SetMatrixModelView(ViewMath.View(camera));
        _shader.SetScene(Lighting, t.Position);

        foreach (var batch in _batches.All)
        {
            var rootPose = batch.Root.LocalToWorld;
            var (min, max) = ViewVolume.ToWorld(batch.Min, batch.Max, rootPose);
            if (!volume.Sees(min, max)) continue;
            var m = MaterialFor(batch.Material, instanced: false);
            var pose = Matrix4x4.Transpose(rootPose);
            foreach (var mesh in batch.Meshes)
            {
                Raylib.DrawMesh(mesh, m, pose);
                DrawCalls++;
            }
        }
        DrawMoving(volume);
        _sprites.Draw(scene);
        ParticlePainter.Draw(scene, t.Right, t.Up);
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        _batches.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _shader.Dispose();
    }

    private void DrawMoving(ViewVolume volume)
    {
        foreach (var list in _groups.Values) list.Clear();
        foreach (var r in _moving)
        {
            if (r.Mesh is null || r.Material is null || !r.IsActiveAndEnabled) continue;
            var (lo, hi) = MeshBounds.Of(r.Mesh);
            var (min, max) = ViewVolume.ToWorld(lo, hi, r.Transform.LocalToWorld);
            if (!volume.Sees(min, max)) continue;
            if (!_groups.TryGetValue((r.Mesh, r.Material), out var list)) _groups[(r.Mesh, r.Material)] = list = new List<MeshRenderer>();
            list.Add(r);
        }
        foreach (var ((mesh, material), renderers) in _groups)
        {
            if (renderers.Count == 0 || _meshes.Get(mesh) is not { } gpu) continue;
            if (renderers.Count >= InstanceThreshold)
            {
                if (_instances.Length < renderers.Count) _instances = new Matrix4x4[renderers.Count * 2];
                for (int i = 0; i < renderers.Count; i++) _instances[i] = Matrix4x4.Transpose(renderers[i].Transform.LocalToWorld);
                Raylib.DrawMeshInstanced(gpu, MaterialFor(material, instanced: true), _instances, renderers.Count);
                DrawCalls++;
                continue;
            }
            var m = MaterialFor(material, instanced: false);
            foreach (var r in renderers)
            {
                Raylib.DrawMesh(gpu, m, Matrix4x4.Transpose(r.Transform.LocalToWorld));
                DrawCalls++;
            }
        }
    }

    private void DrawSky(int width, int height)
    {
        var l = Lighting;
        Raylib.ClearBackground(ColorOf(l.FogColor));
        Raylib.DrawRectangleGradientV(0, 0, width, height / 2, ColorOf(l.ZenithColor), ColorOf(l.FogColor));
    }

    private void Plan(Platform.Scenes.Scene scene)
    {
        if (scene != _scene)
        {
            // A new scene: forget the old one's batches and groups so its meshes and materials can go.
            _scene = scene;
            _batches.Clear();
            _groups.Clear();
            _demoted.Clear();
            _layoutStamp = -1;
        }
        if (scene.StructureVersion != _layoutStamp) Gather(scene);
        if (_batches.TakeMoved(scene.PoseVersion) is { } moved)
        {
            _demoted.UnionWith(moved);
            Gather(scene);
        }
        if (_camera is not { IsActiveAndEnabled: true } c || c.SceneObject.Tag != "MainCamera") _camera = EngineCamera.Main(scene);
    }

    // Splits the live renderers into the merged static ones and the ones drawn at their own pose each frame.
    private void Gather(Platform.Scenes.Scene scene)
    {
        _layoutStamp = scene.StructureVersion;
        _camera = EngineCamera.Main(scene);
        _moving.Clear();
        _statics.Clear();
        foreach (var r in scene.FindComponents<MeshRenderer>())
        {
            if (r.Mesh is null || r.Material is null) continue;
            if (r.IsStatic && !_demoted.Contains(r))
            {
                if (r.IsActiveAndEnabled) _statics.Add(r);
            }
            else
            {
                _moving.Add(r);
            }
        }
        _batches.Assign(_statics, scene.PoseVersion);
    }

    private RlMaterial MaterialFor(EngineMaterial material, bool instanced)
    {
        if (!_materials.TryGetValue((material, instanced), out var m))
        {
            m = Raylib.LoadMaterialDefault();
            m.Shader = instanced ? _shader.Instanced : _shader.Single;
            if (material.Texture is not null && _textures.Get(material.Texture) is { } tex) m.Maps[(int)MaterialMapIndex.Albedo].Texture = tex;
            _materials[(material, instanced)] = m;
        }
        var c = material.Color;
        m.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
        _shader.SetTextureScale(m.Shader, material.TextureScale);
        return m;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    private static Color ColorOf(Vector3 c) => new(ToByte(c.X), ToByte(c.Y), ToByte(c.Z), (byte)255);
}
