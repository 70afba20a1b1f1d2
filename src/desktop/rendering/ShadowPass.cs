using System.Numerics;
using Raylib_cs;

namespace Sanctuary.Desktop.Rendering;

/// <summary>
/// The sun's depth pass: what throws shadows and stands in the sun's box round the view is drawn into
/// one of two maps used in turn, over the square the scene's <see cref="Platform.Rendering.Sunlight"/>
/// asks for, and the frame's light is told which map to read. The map is drawn again only when what it
/// shows may have changed: the sun's view of it (which follows the viewer in steps, see
/// <see cref="ShadowAim"/>), the scene's structure, or the pose of anything drawn into it; a still view
/// of a still scene reads the map it has.
/// </summary>
public sealed class ShadowPass(LitShader shader, MovingDraws moving, Action<string> warn) : IRenderPass, IDisposable
{
    private readonly Raylib_cs.Material _depth = DepthMaterial(shader.Depth), _depthInstanced = DepthMaterial(shader.DepthInstanced);
    // Two sun maps used in turn (see Run), each with the scene it was last drawn for.
    private readonly ShadowMap?[] _maps = new ShadowMap?[2];
    private readonly Platform.Scenes.Scene?[] _mapScenes = new Platform.Scenes.Scene?[2];
    // What each map was drawn from: the sun's view, then every caster's pose in it.
    private readonly List<Matrix4x4>[] _drawnFrom = [new(), new()];
    private List<Matrix4x4> _now = new();
    private readonly long[] _structureDrawn = new long[2];
    private int _latest = -1;
    private readonly ShadowAim _aim = new();
    private bool _refused;

    public string Name => "shadow";

    /// <summary>Shadow passes drawn since the renderer was made.</summary>
    public int Passes { get; private set; }

    // Draws this frame's sun map and hands the lit draws the map drawn the frame before, while the other
    // is being drawn. A software GL driver would otherwise stop at the first lit draw until the map just
    // queued was finished, with the rasteriser's threads idle while this thread waits (about 2.7 ms a
    // frame at 1280x720). Shadows thus trail the scene by one frame, which cannot be seen at the frame
    // rates this runs at; the first frame of a scene reads its own map.
    public void Run(FrameView view)
    {
        if (view.Camera is not { } camera) return;
        var t = camera.Transform;
        var centre = _aim.Follow(Centre(view.Sun, t.Position, t.Forward), view.Sun.ShadowReach, view.Scene);
        var sun = ShadowMap.Aim(centre, view.Sun.TowardSun, view.Sun.ShadowReach, view.Sun.ShadowDepth);
        Describe(view, sun);
        ShadowMap read;
        if (_latest >= 0 && _mapScenes[_latest] == view.Scene && _structureDrawn[_latest] == view.Scene.StructureVersion && Same(_drawnFrom[_latest], _now))
        {
            read = _maps[_latest]!;
        }
        else
        {
            int into = _latest == 0 ? 1 : 0, other = into ^ 1;
            var map = _maps[into] ??= new ShadowMap();
            if (!map.IsValid)
            {
                if (!_refused) warn("The sun's shadow map could not be made (no depth texture or depth compare); the scene is drawn without shadows.");
                _refused = true;
                return;
            }
            Draw(view, map, sun);
            bool previousReady = _mapScenes[other] == view.Scene && _maps[other] is { IsValid: true };
            _mapScenes[into] = view.Scene;
            (_drawnFrom[into], _now) = (_now, _drawnFrom[into]);
            _structureDrawn[into] = view.Scene.StructureVersion;
            _latest = into;
            read = previousReady ? _maps[other]! : map;
        }
        view.Shadow = read;
        view.Light = view.Light with { LightViewProjection = read.ViewProjection, ShadowTexel = 1f / ShadowMap.Size };
    }

    // What the map would be drawn from now: the sun's view and the pose of every caster it could show.
    private void Describe(FrameView view, SunView sun)
    {
        _now.Clear();
        _now.Add(sun.ViewProjection);
        foreach (var batch in view.Casters) _now.Add(batch.Pose);
        foreach (var r in view.Moving)
        {
            if (r.CastsShadows && r.IsActiveAndEnabled) _now.Add(r.Transform.LocalToWorld);
        }
    }

    private static bool Same(List<Matrix4x4> a, List<Matrix4x4> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
        {
            if (a[i] != b[i]) return false;
        }
        return true;
    }

    // The sun's square sits on the ground where the camera looks, at most the sun's look-ahead out.
    private static Vector3 Centre(Platform.Rendering.Sunlight sun, Vector3 eye, Vector3 forward)
    {
        var flat = new Vector3(forward.X, 0f, forward.Z);
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        float reach = sun.ShadowLookAhead;
        if (forward.Y < -1e-3f)
        {
            var hit = eye + forward * (eye.Y / -forward.Y);
            reach = MathF.Min(reach, new Vector2(hit.X - eye.X, hit.Z - eye.Z).Length());
        }
        return new Vector3(eye.X, 0f, eye.Z) + flat * reach;
    }

    private void Draw(FrameView view, ShadowMap map, SunView sun)
    {
        map.Begin(sun);
        var volume = map.Volume;
        foreach (var batch in view.Casters)
        {
            var rootPose = batch.Pose;
            var (min, max) = ViewVolume.ToWorld(batch.Min, batch.Max, rootPose);
            if (!volume.Sees(min, max)) continue;
            var pose = Matrix4x4.Transpose(rootPose);
            foreach (var mesh in batch.Meshes)
            {
                Raylib.DrawMesh(mesh, _depth, pose);
                view.Count(mesh, 1, shadow: true);
            }
        }
        moving.Draw(view, volume, depthOnly: true, (_, instanced) => instanced ? _depthInstanced : _depth);
        map.End();
        Passes++;
    }

    private static Raylib_cs.Material DepthMaterial(Shader program)
    {
        var m = Raylib.LoadMaterialDefault();
        m.Shader = program;
        return m;
    }

    public void Dispose()
    {
        foreach (var map in _maps) map?.Dispose();
    }
}
