using System.Numerics;
using System.Runtime.InteropServices;
using Sanctuary.Platform.Animation;
using Sanctuary.Platform.Rendering;
using EngineCamera = Sanctuary.Platform.Rendering.Camera;

namespace Sanctuary.Desktop.Rendering;

/// <summary>
/// The first pass: reads the scene into the frame's <see cref="FrameView"/>. Static renderers are merged
/// per top-level object, material and ground cell (<see cref="StaticBatches"/>); those in view and nearer
/// than the haze's end are listed nearest first and floors last. The scene is read incrementally: its
/// renderers, lights, sprites and particle systems are gathered again only when its structure (objects,
/// components, activation) changed, and static parts are re-checked only when something in it moved.
/// </summary>
public sealed class ExtractPass(StaticBatches batches, StaticBatches? casters, MovingDraws moving) : IRenderPass
{
    /// <summary>Height in metres below which a merged cell counts as floor and throws no shadow.</summary>
    public const float FlatCaster = 0.05f;

    /// <summary>Haze cover (0..1) beyond which a part is not drawn at all.</summary>
    public const float HazeCutoff = 0.985f;

    private readonly List<MeshRenderer> _statics = new();
    private readonly List<MeshRenderer> _casterList = new();
    private readonly HashSet<MeshRenderer> _demoted = new();
    private readonly List<(int Floor, float Distance)> _drawOrder = new();
    private readonly List<ShadedVolume> _interiors = new();
    private readonly List<PointLight> _lamps = new();
    private readonly List<Sunlight> _suns = new();
    private readonly Sunlight _noSun = new();
    private Platform.Scenes.Scene? _scene;
    private long _layoutStamp = -1;
    private EngineCamera? _camera;

    public string Name => "extract";

    /// <summary>Times the renderer list was gathered again (structure changes and moved static parts).</summary>
    public int Gathers { get; private set; }

    /// <summary>Distance at which the haze of <paramref name="sun"/> covers <see cref="HazeCutoff"/> of what is behind it.</summary>
    public static float HazeReach(Sunlight sun) => MathF.Sqrt(-MathF.Log(1f - HazeCutoff)) / sun.FogDensity;

    public void Run(FrameView view)
    {
        Plan(view);
        view.Camera = _camera;
        view.Casters = casters?.All ?? (IReadOnlyList<MergedBatch>)Array.Empty<MergedBatch>();
        view.Sun = _suns.FirstOrDefault(s => s.IsActiveAndEnabled) ?? _noSun;
        if (_camera is not { } camera) return;
        var t = camera.Transform;
        view.Light = LightFor(view, t.Position);
        float aspect = view.ScreenHeight == 0 ? 1f : (float)view.ScreenWidth / view.ScreenHeight;
        view.Volume = ViewVolume.Perspective(t.Position, t.Forward, t.Right, t.Up, camera.FieldOfView, aspect, camera.NearClip,
            MathF.Min(camera.FarClip, HazeReach(view.Sun)));
        NearestFirst(view, t.Position);
    }

    // The batches in view, nearest first and floors last, with their poses in the library's layout. Near
    // parts then fill the depth buffer first and the rasteriser skips the lighting of whatever they hide,
    // which on a software rasteriser is most of a frame's cost. Floors lie under everything else (and the
    // ground holds the eye, so it would always come first): after the rest, only their visible part is
    // lit; the highest floor goes first, so the court's floor hides the sand beneath it.
    private void NearestFirst(FrameView view, Vector3 eye)
    {
        var inView = view.Opaque;
        _drawOrder.Clear();
        foreach (var batch in batches.All)
        {
            var rootPose = batch.Pose;
            var (min, max) = ViewVolume.ToWorld(batch.Min, batch.Max, rootPose);
            if (!view.Volume.Sees(min, max)) continue;
            inView.Add((batch, Matrix4x4.Transpose(rootPose)));
            bool floor = max.Y - min.Y < FlatCaster;
            _drawOrder.Add(floor ? (1, -max.Y) : (0, Vector3.DistanceSquared(Vector3.Clamp(eye, min, max), eye)));
        }
        CollectionsMarshal.AsSpan(_drawOrder).Sort(CollectionsMarshal.AsSpan(inView));
    }

    // The shaded volume and the light nearest the viewer.
    private FrameLight LightFor(FrameView view, Vector3 viewer)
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
        PointLight? lamp = null;
        best = float.MaxValue;
        foreach (var l in _lamps)
        {
            float d = Vector3.DistanceSquared(l.Transform.Position, viewer);
            if (l.IsActiveAndEnabled && d < best) (best, lamp) = (d, l);
        }
        var room = lamp is null ? none : Box(lamp.Transform, lamp.RoomCenter, lamp.RoomSize);
        // A fixed rhythm per frame keeps runs repeatable.
        float waver = lamp is { Steady: true } ? 0f : 0.05f * MathF.Sin(view.Frame * 0.37f) + 0.02f * MathF.Sin(view.Frame * 1.71f);
        float strength = lamp is null ? 0f : 1f - lamp.Flicker + lamp.Flicker / 0.07f * waver;
        return new FrameLight(view.Sun, viewer, Matrix4x4.Identity, 0f, interior.FromWorld, interior.Half,
            lamp?.Transform.Position ?? Vector3.Zero, (lamp?.Color ?? Vector3.Zero) * strength, lamp?.Range ?? 0f, room.FromWorld, room.Half);
    }

    // World space into a box's own centred space (for the programs), and its half size there.
    private static (Matrix4x4 FromWorld, Vector3 Half) Box(Platform.Scenes.Transform t, Vector3 centre, Vector3 size)
    {
        var local = t.LocalToWorld;
        Matrix4x4.Invert(Matrix4x4.CreateTranslation(centre) * local, out var fromWorld);
        return (Matrix4x4.Transpose(fromWorld), size / 2f);
    }

    private void Plan(FrameView view)
    {
        var scene = view.Scene;
        if (scene != _scene)
        {
            // A new scene: forget the old one's batches and groups so its meshes and materials can go.
            _scene = scene;
            batches.Clear();
            casters?.Clear();
            moving.Clear();
            _demoted.Clear();
            _layoutStamp = -1;
        }
        if (scene.StructureVersion != _layoutStamp) Gather(view);
        var moved = batches.TakeMoved(scene.PoseVersion);
        var movedCasters = casters?.TakeMoved(scene.PoseVersion);
        if (moved is not null || movedCasters is not null)
        {
            if (moved is not null) _demoted.UnionWith(moved);
            if (movedCasters is not null) _demoted.UnionWith(movedCasters);
            Gather(view);
        }
        if (_camera is not { IsActiveAndEnabled: true } c || c.SceneObject.Tag != "MainCamera") _camera = EngineCamera.Main(scene);
    }

    // Splits the live renderers into the merged static ones and the ones drawn at their own pose each
    // frame, and lists the lights, sprites and particle systems.
    private void Gather(FrameView view)
    {
        var scene = view.Scene;
        Gathers++;
        _layoutStamp = scene.StructureVersion;
        _camera = EngineCamera.Main(scene);
        view.Moving.Clear();
        _statics.Clear();
        _interiors.Clear();
        _interiors.AddRange(scene.FindComponents<ShadedVolume>());
        _lamps.Clear();
        _lamps.AddRange(scene.FindComponents<PointLight>());
        _suns.Clear();
        _suns.AddRange(scene.FindComponents<Sunlight>());
        view.Sprites.Clear();
        view.Sprites.AddRange(scene.FindComponents<SpriteRenderer>());
        view.Particles.Clear();
        view.Particles.AddRange(scene.FindComponents<ParticleSystem>());
        foreach (var r in scene.FindComponents<MeshRenderer>())
        {
            if (r.Mesh is null || r.Material is null) continue;
            if (r.IsStatic && !_demoted.Contains(r))
            {
                if (r.IsActiveAndEnabled) _statics.Add(r);
            }
            else
            {
                view.Moving.Add(r);
            }
        }
        batches.Assign(_statics, scene.PoseVersion);
        // Without shadows the casters are never drawn: nothing to merge.
        if (casters is null) return;
        _casterList.Clear();
        foreach (var r in _statics)
        {
            if (CastsIntoShadowMap(r)) _casterList.Add(r);
        }
        casters.Assign(_casterList, scene.PoseVersion);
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
}
