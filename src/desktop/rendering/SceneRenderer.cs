using System.Numerics;
using System.Runtime.InteropServices;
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
/// view and nearer than the haze's end, nearest first and floors last. Moving renderers that share a
/// mesh and material (at least <see cref="InstanceThreshold"/> in view) are drawn in one instanced call,
/// the rest one by one. Sprite renderers follow as flat quads, then particles as soft sprites. With
/// <see cref="Shadows"/> on, a depth pass from the sun comes first (only what casts shadows and stands in
/// the sun's box round the view is drawn into it), into one of two maps used in turn. At high quality the
/// scene goes to the screen through <see cref="EdgeSmoothing"/>. The frame is planned incrementally: the
/// renderer list is gathered again only when the scene's structure (objects, components, activation)
/// changed, and static parts are re-checked only when something in the scene moved.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>Moving renderers sharing one mesh and material from which on they are instanced.</summary>
    public const int InstanceThreshold = 8;

    /// <summary>Height in metres below which a merged cell counts as floor and throws no shadow.</summary>
    public const float FlatCaster = 0.05f;

    /// <summary>Haze cover (0..1) beyond which a part is not drawn at all.</summary>
    public const float HazeCutoff = 0.985f;

    private readonly LitShader _shader;
    private readonly ParticlePainter _particles = new();
    private readonly Dictionary<string, SurfaceFinish> _finishes;
    private readonly List<Content.Site.ShadedInterior> _interiors = new();
    private readonly List<Content.Site.LampLight> _lamps = new();
    private readonly RlMaterial _depth, _depthInstanced;
    private readonly GpuMeshes _meshes = new();
    private readonly StaticBatches _batches;
    // The static parts that throw shadows, merged per cell across materials: the depth pass needs no
    // material, and each draw call it saves is time on the thread that feeds the rasteriser.
    private readonly StaticBatches _casters;
    private readonly List<MeshRenderer> _casterList = new();
    private readonly Textures _textures;
    private readonly SpritePainter _sprites;
    private readonly Dictionary<(EngineMaterial, bool), RlMaterial> _materials = new();
    private readonly Dictionary<(EngineMesh, EngineMaterial), List<MeshRenderer>> _groups = new();
    private readonly List<MeshRenderer> _moving = new();
    private readonly List<MeshRenderer> _statics = new();
    private readonly HashSet<MeshRenderer> _demoted = new();
    private readonly List<(MergedBatch, Matrix4x4)> _inView = new();
    private readonly List<(int Floor, float Distance)> _drawOrder = new();
    private Matrix4x4[] _instances = new Matrix4x4[64];
    private Platform.Scenes.Scene? _scene;
    private long _layoutStamp = -1;
    private EngineCamera? _camera;
    // Two sun maps used in turn (see DrawShadows), each with the scene it was last drawn for.
    private readonly ShadowMap?[] _shadowMaps = new ShadowMap?[2];
    private readonly Platform.Scenes.Scene?[] _shadowScenes = new Platform.Scenes.Scene?[2];
    private ShadowMap? _shadowRead;
    private readonly EdgeSmoothing? _smoothing;
    private readonly Action<string> _warn;
    private bool _shadowsRefused;
    private int _frame;
    private readonly int[] _triangles = new int[2];

    /// <summary>
    /// A renderer at <paramref name="quality"/> that loads textures from <paramref name="assetsDir"/>; the
    /// surface finishes that cannot be read, and a sun map the driver cannot make, are reported through
    /// <paramref name="warn"/>.
    /// </summary>
    public SceneRenderer(string assetsDir, RenderQuality quality = RenderQuality.High, Action<string>? warn = null)
    {
        Quality = quality;
        _shader = new LitShader(quality);
        if (quality == RenderQuality.High) _smoothing = new EdgeSmoothing();
        _warn = warn ?? (_ => { });
        _finishes = SurfaceFinish.Load(Path.Combine(assetsDir, "textures", SurfaceFinish.FileName), _warn);
        _depth = Raylib.LoadMaterialDefault();
        _depth.Shader = _shader.Depth;
        _depthInstanced = Raylib.LoadMaterialDefault();
        _depthInstanced.Shader = _shader.DepthInstanced;
        _textures = new Textures(assetsDir);
        _sprites = new SpritePainter(_textures);
        // Untextured, a cell's materials differ only in colour: one mesh a cell, coloured per vertex.
        _batches = new StaticBatches(_meshes.Merge, _meshes.Free, quality == RenderQuality.Low ? FlatColour : null);
        _casters = new StaticBatches(_meshes.Merge, _meshes.Free, _ => new Color(255, 255, 255, 255));
    }

    /// <summary>The light of the scene.</summary>
    public SceneLighting Lighting { get; } = new();

    /// <summary>True when the lit programs compiled.</summary>
    public bool IsValid => _shader.IsValid;

    /// <summary>Draw calls issued in the last frame (the shadow pass's included).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles submitted in the last frame for the screen and for the shadow map.</summary>
    public (int Screen, int Shadow) Triangles => (_triangles[0], _triangles[1]);

    /// <summary>The quality the programs were built for.</summary>
    public RenderQuality Quality { get; }

    /// <summary>Whether the sun casts shadows (a depth pass each frame): at high quality only.</summary>
    public bool Shadows => Quality == RenderQuality.High && _shader.CanDrawShadows;

    /// <summary>Times the renderer list was gathered again since the renderer was made (structure changes and moved static parts).</summary>
    public int Gathers { get; private set; }

    /// <summary>Shadow passes drawn since the renderer was made.</summary>
    public int ShadowPasses { get; private set; }

    /// <summary>Frames whose scene went through the edge smoothing since the renderer was made (at high quality only).</summary>
    public int SmoothingPasses { get; private set; }

    /// <summary>Distance at which the haze covers <see cref="HazeCutoff"/> of what is behind it.</summary>
    public float HazeReach => MathF.Sqrt(-MathF.Log(1f - HazeCutoff)) / Lighting.FogDensity;

    /// <summary>Clears to the sky and draws every visible mesh renderer of <paramref name="scene"/> as seen by its main camera.</summary>
    public void Draw(Platform.Scenes.Scene scene, int width, int height)
    {
        DrawCalls = 0;
        _triangles[0] = _triangles[1] = 0;
        _frame++;
        Plan(scene);
        var camera = _camera;
        if (camera is null)
        {
            SkyPainter.Draw(Lighting, null, width, height);
            return;
        }

        var t = camera.Transform;
        var light = FrameLightFor(t.Position);
        _shadowRead = Shadows ? DrawShadows(scene, ShadowCentre(t.Position, t.Forward)) : null;
        if (_shadowRead is not null) light = light with { LightViewProjection = _shadowRead.ViewProjection, ShadowTexel = 1f / ShadowMap.Size };

        // After the shadow pass, which has its own target: the library keeps one target at a time.
        // Drawn into the texture, the sky is measured in the texture's pixels.
        int pixelsWide = Raylib.GetRenderWidth(), pixelsHigh = Raylib.GetRenderHeight();
        bool smoothed = _smoothing is not null && _smoothing.Begin(pixelsWide, pixelsHigh);
        SkyPainter.Draw(Lighting, camera, smoothed ? pixelsWide : width, smoothed ? pixelsHigh : height);
        float aspect = height == 0 ? 1f : (float)width / height;
        var volume = ViewVolume.Perspective(t.Position, t.Forward, t.Right, t.Up, camera.FieldOfView, aspect, camera.NearClip,
            MathF.Min(camera.FarClip, HazeReach));
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(ViewMath.Projection(camera, width, height));
        Rlgl.SetMatrixModelView(ViewMath.View(camera));
        _shader.SetScene(light);

        foreach (var (batch, pose) in NearestFirst(volume, t.Position))
        {
            var m = MaterialFor(batch.Material, instanced: false);
            foreach (var mesh in batch.Meshes)
            {
                Raylib.DrawMesh(mesh, m, pose);
                Count(mesh, 1, shadow: false);
            }
        }
        DrawMoving(volume, depthOnly: false);
        _sprites.Draw(scene);
        _particles.Draw(scene, t.Right, t.Up);
        Raylib.EndMode3D();
        if (smoothed)
        {
            _smoothing!.End(width, height);
            SmoothingPasses++;
        }
    }

    // The batches in view, nearest first and floors last, with their poses in the library's layout. Near
    // parts then fill the depth buffer first and the rasteriser skips the lighting of whatever they hide,
    // which on a software rasteriser is most of a frame's cost. Floors lie under everything else (and the
    // ground holds the eye, so it would always come first): after the rest, only their visible part is
    // lit; the highest floor goes first, so the court's floor hides the sand beneath it.
    private List<(MergedBatch Batch, Matrix4x4 Pose)> NearestFirst(ViewVolume volume, Vector3 eye)
    {
        _inView.Clear();
        _drawOrder.Clear();
        foreach (var batch in _batches.All)
        {
            var rootPose = batch.Pose;
            var (min, max) = ViewVolume.ToWorld(batch.Min, batch.Max, rootPose);
            if (!volume.Sees(min, max)) continue;
            _inView.Add((batch, Matrix4x4.Transpose(rootPose)));
            bool floor = max.Y - min.Y < FlatCaster;
            _drawOrder.Add(floor ? (1, -max.Y) : (0, Vector3.DistanceSquared(Vector3.Clamp(eye, min, max), eye)));
        }
        CollectionsMarshal.AsSpan(_drawOrder).Sort(CollectionsMarshal.AsSpan(_inView));
        return _inView;
    }

    // The sun's box sits on the ground where the camera looks, at most 45 m out: from the gate, from
    // above and from inside the tent that keeps the whole court in it.
    private static Vector3 ShadowCentre(Vector3 eye, Vector3 forward)
    {
        var flat = new Vector3(forward.X, 0f, forward.Z);
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        float reach = 45f;
        if (forward.Y < -1e-3f)
        {
            var hit = eye + forward * (eye.Y / -forward.Y);
            reach = MathF.Min(reach, new Vector2(hit.X - eye.X, hit.Z - eye.Z).Length());
        }
        return new Vector3(eye.X, 0f, eye.Z) + flat * reach;
    }

    // Draws this frame's sun map and returns the one the lit draws read: the map drawn the frame before,
    // while the other is being drawn. A software GL driver would otherwise stop at the first lit draw
    // until the map just queued was finished, with the rasteriser's threads idle while this thread waits
    // (about 2.7 ms a frame at 1280x720). Shadows thus trail the scene by one frame, which cannot be seen
    // at the frame rates this runs at; the first frame of a scene reads its own map.
    private ShadowMap? DrawShadows(Platform.Scenes.Scene scene, Vector3 centre)
    {
        int into = _frame & 1, other = into ^ 1;
        var map = _shadowMaps[into] ??= new ShadowMap();
        if (!map.IsValid)
        {
            if (!_shadowsRefused) _warn("The sun's shadow map could not be made (no depth texture or depth compare); the scene is drawn without shadows.");
            _shadowsRefused = true;
            return null;
        }
        DrawShadowPass(map, centre);
        bool previousReady = _shadowScenes[other] == scene && _shadowMaps[other] is { IsValid: true };
        _shadowScenes[into] = scene;
        return previousReady ? _shadowMaps[other] : map;
    }

    private void DrawShadowPass(ShadowMap map, Vector3 centre)
    {
        map.Begin(centre, Lighting.TowardSun);
        var volume = map.Volume;
        foreach (var batch in _casters.All)
        {
            var rootPose = batch.Pose;
            var (min, max) = ViewVolume.ToWorld(batch.Min, batch.Max, rootPose);
            if (!volume.Sees(min, max)) continue;
            var pose = Matrix4x4.Transpose(rootPose);
            foreach (var mesh in batch.Meshes)
            {
                Raylib.DrawMesh(mesh, _depth, pose);
                Count(mesh, 1, shadow: true);
            }
        }
        DrawMoving(volume, depthOnly: true);
        map.End();
        ShadowPasses++;
    }

    // The interior and the lamp nearest the viewer; the site has one of each, copies of it one each.
    private FrameLight FrameLightFor(Vector3 viewer)
    {
        var none = (FromWorld: Matrix4x4.Identity, Half: new Vector3(-1f));
        var interior = none;
        float best = float.MaxValue;
        foreach (var i in _interiors)
        {
            if (!i.IsActiveAndEnabled) continue;
            var (min, max) = ViewVolume.ToWorld(i.Center - i.Size / 2f, i.Center + i.Size / 2f, i.Transform.LocalToWorld);
            float d = Vector3.DistanceSquared(Vector3.Clamp(viewer, min, max), viewer);
            if (d < best) (best, interior) = (d, Box(i.Transform, i.Center, i.Size));
        }
        Content.Site.LampLight? lamp = null;
        best = float.MaxValue;
        foreach (var l in _lamps)
        {
            float d = Vector3.DistanceSquared(l.Transform.Position, viewer);
            if (l.IsActiveAndEnabled && d < best) (best, lamp) = (d, l);
        }
        var room = lamp is null ? none : Box(lamp.Transform, lamp.RoomCenter, lamp.RoomSize);
        // Flames waver a little; a fixed rhythm per frame keeps runs repeatable.
        float flicker = lamp is { Steady: true } ? 0.93f : 0.93f + 0.05f * MathF.Sin(_frame * 0.37f) + 0.02f * MathF.Sin(_frame * 1.71f);
        return new FrameLight(Lighting, viewer, Matrix4x4.Identity, 0f, interior.FromWorld, interior.Half,
            lamp?.Transform.Position ?? Vector3.Zero, (lamp?.Color ?? Vector3.Zero) * flicker, lamp?.Range ?? 0f, room.FromWorld, room.Half);
    }

    // World space into a box's own centred space (for the programs), and its half size there.
    private static (Matrix4x4 FromWorld, Vector3 Half) Box(Platform.Scenes.Transform t, Vector3 centre, Vector3 size)
    {
        var local = t.LocalToWorld;
        Matrix4x4.Invert(Matrix4x4.CreateTranslation(centre) * local, out var fromWorld);
        return (Matrix4x4.Transpose(fromWorld), size / 2f);
    }

    public void Dispose()
    {
        foreach (var map in _shadowMaps) map?.Dispose();
        _smoothing?.Dispose();
        _particles.Dispose();
        _batches.Dispose();
        _casters.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _shader.Dispose();
    }

    private void Count(Raylib_cs.Mesh mesh, int copies, bool shadow)
    {
        DrawCalls++;
        _triangles[shadow ? 1 : 0] += mesh.TriangleCount * copies;
    }

    private void DrawMoving(ViewVolume volume, bool depthOnly)
    {
        foreach (var list in _groups.Values) list.Clear();
        foreach (var r in _moving)
        {
            if (r.Mesh is null || r.Material is null || !r.IsActiveAndEnabled || (depthOnly && !r.CastsShadows)) continue;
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
                Raylib.DrawMeshInstanced(gpu, depthOnly ? _depthInstanced : MaterialFor(material, instanced: true), _instances, renderers.Count);
                Count(gpu, renderers.Count, depthOnly);
                continue;
            }
            var m = depthOnly ? _depth : MaterialFor(material, instanced: false);
            foreach (var r in renderers)
            {
                Raylib.DrawMesh(gpu, m, Matrix4x4.Transpose(r.Transform.LocalToWorld));
                Count(gpu, 1, depthOnly);
            }
        }
    }

    private void Plan(Platform.Scenes.Scene scene)
    {
        if (scene != _scene)
        {
            // A new scene: forget the old one's batches and groups so its meshes and materials can go.
            _scene = scene;
            _batches.Clear();
            _casters.Clear();
            _groups.Clear();
            _demoted.Clear();
            _layoutStamp = -1;
        }
        if (scene.StructureVersion != _layoutStamp) Gather(scene);
        var moved = _batches.TakeMoved(scene.PoseVersion);
        var movedCasters = _casters.TakeMoved(scene.PoseVersion);
        if (moved is not null || movedCasters is not null)
        {
            if (moved is not null) _demoted.UnionWith(moved);
            if (movedCasters is not null) _demoted.UnionWith(movedCasters);
            Gather(scene);
        }
        if (_camera is not { IsActiveAndEnabled: true } c || c.SceneObject.Tag != "MainCamera") _camera = EngineCamera.Main(scene);
    }

    // Splits the live renderers into the merged static ones and the ones drawn at their own pose each frame.
    private void Gather(Platform.Scenes.Scene scene)
    {
        Gathers++;
        _layoutStamp = scene.StructureVersion;
        _camera = EngineCamera.Main(scene);
        _moving.Clear();
        _statics.Clear();
        _interiors.Clear();
        _interiors.AddRange(scene.FindComponents<Content.Site.ShadedInterior>());
        _lamps.Clear();
        _lamps.AddRange(scene.FindComponents<Content.Site.LampLight>());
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
        // Without shadows (low quality, or no depth programs) the casters are never drawn: nothing to merge.
        if (!Shadows) return;
        _casterList.Clear();
        foreach (var r in _statics)
        {
            if (CastsIntoShadowMap(r)) _casterList.Add(r);
        }
        _casters.Assign(_casterList, scene.PoseVersion);
    }

    /// <summary>
    /// Whether a static part is drawn into the sun's map: not when it asks for no shadow, and not when it
    /// is a floor (flatter than <see cref="FlatCaster"/>), which only receives shadows; drawing the sand
    /// into the map would fill every texel of it.
    /// </summary>
    internal static bool CastsIntoShadowMap(MeshRenderer r)
    {
        if (!r.CastsShadows || r.Mesh is null) return false;
        var (lo, hi) = MeshBounds.Of(r.Mesh);
        var (min, max) = ViewVolume.ToWorld(lo, hi, r.Transform.LocalToWorld);
        return max.Y - min.Y >= FlatCaster;
    }

    private RlMaterial MaterialFor(EngineMaterial material, bool instanced)
    {
        if (!_materials.TryGetValue((material, instanced), out var m))
        {
            m = Raylib.LoadMaterialDefault();
            m.Shader = instanced ? _shader.Instanced : _shader.Single;
            if (Quality == RenderQuality.High && material.Texture is not null && _textures.Get(material.Texture) is { } tex) m.Maps[(int)MaterialMapIndex.Albedo].Texture = tex;
            _materials[(material, instanced)] = m;
        }
        m.Maps[(int)MaterialMapIndex.Albedo].Color = Quality == RenderQuality.Low ? FlatColour(material) : ColorOf(material.Color);
        // Without shadows the slot stays empty and the programs skip the lookup.
        m.Maps[(int)LitShader.ShadowSlot].Texture = _shadowRead?.Texture ?? default;
        var finish = material.Texture is not null && _finishes.TryGetValue(Path.GetFileName(material.Texture), out var f) ? f : SurfaceFinish.Matt;
        _shader.SetSurface(m.Shader, material.TextureScale, finish);
        return m;
    }

    private Color FlatColour(EngineMaterial material)
    {
        var c = material.Color;
        var tint = material.Texture is not null ? _textures.MeanColor(material.Texture) : Vector3.One;
        return new Color(ToByte(c.R * tint.X), ToByte(c.G * tint.Y), ToByte(c.B * tint.Z), ToByte(c.A));
    }

    private static Color ColorOf(Sanctuary.Platform.Mathematics.Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

}
