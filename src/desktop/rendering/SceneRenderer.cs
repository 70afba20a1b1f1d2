using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Sanctuary.Platform.Rendering;
using EngineCamera = Sanctuary.Platform.Rendering.Camera;
using EngineMaterial = Sanctuary.Platform.Rendering.Material;
using EngineMesh = Sanctuary.Platform.Rendering.Mesh;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Sanctuary.Desktop.Rendering;

/// <summary>
/// Draws the scene's mesh renderers from the main camera. Renderers that share a mesh and material
/// (at least <see cref="InstanceThreshold"/> of them) are drawn in one instanced call; the other static
/// renderers are merged into one mesh per material, rebuilt only when the set of visible static
/// renderers changes; what is left is drawn one by one. Sprite renderers follow as flat quads, then particles as billboards.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>Renderers sharing one mesh and material from which on they are instanced.</summary>
    public const int InstanceThreshold = 8;

    private readonly LitShader _shader = new();
    private readonly GpuMeshes _meshes = new();
    private readonly Textures _textures;
    private readonly SpritePainter _sprites;
    private readonly Dictionary<(EngineMaterial, bool), RlMaterial> _materials = new();
    // Static geometry is merged per material and per top-level object, in that object's own space, and
    // drawn with its current pose: a whole scene root that turns or moves (the sky view's twist and
    // pivot) carries its merged content along without a re-merge.
    private readonly List<(EngineMaterial Material, Platform.Scenes.Transform Root, List<RlMesh> Meshes)> _merged = new();
    private readonly Dictionary<(EngineMesh, EngineMaterial), List<MeshRenderer>> _groups = new();
    private readonly List<MeshRenderer> _singles = new();
    private readonly List<MeshRenderer> _staticSingles = new();
    private readonly HashSet<Platform.Scenes.Transform> _placed = new();
    private Matrix4x4[] _instances = new Matrix4x4[64];
    private long _mergedSignature = -1;
    private Platform.Scenes.Scene? _scene;

    /// <summary>A renderer that loads textures from <paramref name="assetsDir"/>.</summary>
    public SceneRenderer(string assetsDir)
    {
        _textures = new Textures(assetsDir);
        _sprites = new SpritePainter(_textures);
    }

    /// <summary>The light of the scene.</summary>
    public SceneLighting Lighting { get; } = new();

    /// <summary>True when the lit programs compiled.</summary>
    public bool IsValid => _shader.IsValid;

    /// <summary>Draw calls issued in the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Clears to the sky and draws every visible mesh renderer of <paramref name="scene"/> as seen by its main camera.</summary>
    public void Draw(Platform.Scenes.Scene scene, int width, int height)
    {
        DrawCalls = 0;
        DrawSky(width, height);
        var camera = EngineCamera.Main(scene);
        if (camera is null) return;

        Plan(scene);
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(ViewMath.Projection(camera, width, height));
        Rlgl.SetMatrixModelView(ViewMath.View(camera));
        _shader.SetScene(Lighting, camera.Transform.Position);

        foreach (var (material, root, meshes) in _merged)
        {
            var m = MaterialFor(material, instanced: false);
            var pose = Matrix4x4.Transpose(root.LocalToWorld);
            foreach (var mesh in meshes)
            {
                Raylib.DrawMesh(mesh, m, pose);
                DrawCalls++;
            }
        }
        foreach (var ((mesh, material), renderers) in _groups)
        {
            if (renderers.Count < InstanceThreshold || _meshes.Get(mesh) is not { } gpu) continue;
            if (_instances.Length < renderers.Count) _instances = new Matrix4x4[renderers.Count * 2];
            for (int i = 0; i < renderers.Count; i++) _instances[i] = Matrix4x4.Transpose(renderers[i].Transform.LocalToWorld);
            Raylib.DrawMeshInstanced(gpu, MaterialFor(material, instanced: true), _instances, renderers.Count);
            DrawCalls++;
        }
        foreach (var r in _singles)
        {
            if (_meshes.Get(r.Mesh!) is not { } gpu) continue;
            Raylib.DrawMesh(gpu, MaterialFor(r.Material!, instanced: false), Matrix4x4.Transpose(r.Transform.LocalToWorld));
            DrawCalls++;
        }
        _sprites.Draw(scene);
        ParticlePainter.Draw(scene, camera.Transform.Right, camera.Transform.Up);
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        foreach (var (_, _, meshes) in _merged) _meshes.Free(meshes);
        _meshes.Dispose();
        _textures.Dispose();
        _shader.Dispose();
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
            // A new scene: forget the old one's groups so its meshes and materials can go.
            _scene = scene;
            _groups.Clear();
            _mergedSignature = -1;
        }
        foreach (var list in _groups.Values) list.Clear();
        _singles.Clear();
        _staticSingles.Clear();
        foreach (var r in scene.FindComponents<MeshRenderer>())
        {
            if (r.Mesh is null || r.Material is null || !r.IsActiveAndEnabled) continue;
            if (!_groups.TryGetValue((r.Mesh, r.Material), out var list)) _groups[(r.Mesh, r.Material)] = list = new List<MeshRenderer>();
            list.Add(r);
        }
        foreach (var list in _groups.Values)
        {
            if (list.Count >= InstanceThreshold) continue;
            foreach (var r in list) (r.IsStatic ? _staticSingles : _singles).Add(r);
        }

        // The merge holds while the same renderers stand in the same place relative to their top-level
        // object; that object itself may move freely (it is drawn at its current pose).
        long signature = _staticSingles.Count;
        _placed.Clear();
        foreach (var r in _staticSingles)
        {
            signature = signature * 31 + RuntimeHelpers.GetHashCode(r);
            for (var t = r.Transform; t.Parent is not null; t = t.Parent) _placed.Add(t);
        }
        foreach (var t in _placed) signature = signature * 31 + HashCode.Combine(t.LocalPosition, t.LocalRotation, t.LocalScale);
        if (signature == _mergedSignature) return;
        _mergedSignature = signature;
        foreach (var (_, _, meshes) in _merged) _meshes.Free(meshes);
        _merged.Clear();
        foreach (var group in _staticSingles.GroupBy(r => (r.Material!, RootOf(r.Transform))))
        {
            var (material, root) = group.Key;
            Matrix4x4.Invert(root.LocalToWorld, out var toRoot);
            _merged.Add((material, root, _meshes.Merge(group.Select(r => (r.Mesh!, r.Transform.LocalToWorld * toRoot)))));
        }
    }

    private static Platform.Scenes.Transform RootOf(Platform.Scenes.Transform t)
    {
        while (t.Parent is not null) t = t.Parent;
        return t;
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
