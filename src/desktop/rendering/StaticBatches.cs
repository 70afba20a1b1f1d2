using System.Numerics;
using Sanctuary.Platform.Rendering;
using Transform = Sanctuary.Platform.Scenes.Transform;

namespace Sanctuary.Desktop.Rendering;

/// <summary>
/// The scene's static renderers merged per top-level object, material and ground cell of
/// <see cref="CellSize"/> metres, so that what is off screen or lost in the haze can be skipped a cell
/// at a time. Handing over a new set of renderers re-merges only the batches whose members changed
/// (showing or hiding a group costs the cells it touches, not the whole site). A static part that moves
/// after all is taken out for good (<see cref="TakeMoved"/>) and drawn like a moving one from then on.
/// <para>With a <c>colourOf</c> function the batches are cut by cell only: every material of a cell goes
/// into one mesh whose vertices carry the material's colour (the untextured low quality, where each draw
/// call saved counts), and each batch's material is <see cref="VertexColoured"/>.</para>
/// </summary>
/// <param name="merge">Merges parts, on any thread, and returns their upload, run on the calling thread (the GPU meshes' <see cref="GpuMeshes.Merge"/>).</param>
/// <param name="free">Frees what <paramref name="merge"/> made.</param>
/// <param name="colourOf">The vertex colour of a material, to merge across materials; null merges per material.</param>
public sealed class StaticBatches(
    Func<IReadOnlyList<(Mesh Mesh, Matrix4x4 World, Raylib_cs.Color Tint)>, Func<List<Raylib_cs.Mesh>>> merge,
    Action<List<Raylib_cs.Mesh>> free,
    Func<Material, Raylib_cs.Color>? colourOf = null) : IDisposable
{
    /// <summary>The material of batches merged across materials: white, its colour in the vertices.</summary>
    public static readonly Material VertexColoured = new() { Name = "vertex colours" };

    /// <summary>Side of a merge cell in metres: a camp's tent group or a third of the court.</summary>
    public const float CellSize = 16f;

    private readonly Dictionary<Key, MergedBatch> _batches = new();
    private readonly Dictionary<MeshRenderer, Key> _keys = new();
    private readonly Dictionary<Key, List<MeshRenderer>> _scratch = new();
    private readonly List<MergedBatch> _list = new();
    private long _checkedStamp;

    /// <summary>The merged batches.</summary>
    public IReadOnlyList<MergedBatch> All => _list;

    /// <summary>
    /// Merges <paramref name="statics"/> (renderers of one scene, in scene order); keeps the batches whose members
    /// are unchanged. The scene must hold still meanwhile: the merging itself is spread over worker threads
    /// (the first frame merges the whole site), only the uploads run on the calling thread.
    /// </summary>
    public void Assign(IReadOnlyList<MeshRenderer> statics, long poseStamp)
    {
        foreach (var list in _scratch.Values) list.Clear();
        var unkeyed = new List<MeshRenderer>();
        foreach (var r in statics)
        {
            if (!_keys.ContainsKey(r)) unkeyed.Add(r);
        }
        var newKeys = new Key[unkeyed.Count];
        WorkShare.For(unkeyed.Count, i => newKeys[i] = KeyOf(unkeyed[i]));
        for (int i = 0; i < unkeyed.Count; i++) _keys[unkeyed[i]] = newKeys[i];
        foreach (var r in statics)
        {
            var key = _keys[r];
            if (!_scratch.TryGetValue(key, out var list)) _scratch[key] = list = new List<MeshRenderer>();
            list.Add(r);
        }
        foreach (var (key, batch) in _batches.ToArray())
        {
            if (_scratch.TryGetValue(key, out var members) && members.Count > 0) continue;
            free(batch.Meshes);
            _batches.Remove(key);
        }
        var changed = new List<(Key Key, MeshRenderer[] Members, Raylib_cs.Color[] Tints)>();
        foreach (var (key, members) in _scratch)
        {
            if (members.Count == 0) continue;
            if (_batches.TryGetValue(key, out var old) && old.Members.AsSpan().SequenceEqual(members.ToArray())) continue;
            // The colours come from caches only the calling thread may touch, so they are looked up here.
            var tints = new Raylib_cs.Color[members.Count];
            for (int i = 0; i < tints.Length; i++) tints[i] = colourOf?.Invoke(members[i].Material!) ?? White;
            changed.Add((key, members.ToArray(), tints));
        }
        var merged = new Merged[changed.Count];
        WorkShare.For(changed.Count, i => merged[i] = Merge(changed[i].Key, changed[i].Members, changed[i].Tints));
        for (int i = 0; i < changed.Count; i++)
        {
            var (key, members, _) = changed[i];
            if (_batches.TryGetValue(key, out var old)) free(old.Meshes);
            var m = merged[i];
            _batches[key] = new MergedBatch(key.Material, key.Root, members, m.Chain, m.Common, m.Upload(), m.Min, m.Max, poseStamp);
        }
        _list.Clear();
        _list.AddRange(_batches.Values);
    }

    /// <summary>
    /// Static renderers whose place in their batch changed since the batch was last checked (nothing when
    /// <paramref name="poseStamp"/>, the scene's pose counter, has not moved on). A batch whose common
    /// transforms moved follows them (<see cref="MergedBatch.FollowCommon"/>) and keeps its members; the
    /// members that moved on their own are returned, and the caller draws them as moving parts and hands
    /// the rest back to <see cref="Assign"/>.
    /// </summary>
    public List<MeshRenderer>? TakeMoved(long poseStamp)
    {
        if (poseStamp == _checkedStamp) return null;
        _checkedStamp = poseStamp;
        List<MeshRenderer>? moved = null;
        foreach (var batch in _list)
        {
            long since = batch.CheckedAt;
            batch.CheckedAt = poseStamp;
            bool any = false;
            foreach (var t in batch.Chain)
            {
                if (t.PoseVersion > since)
                {
                    any = true;
                    break;
                }
            }
            if (!any) continue;
            int deepest = -1;
            for (int i = 0; i < batch.Common.Length; i++)
            {
                if (batch.Common[i].PoseVersion > since) deepest = i;
            }
            if (deepest >= 0) batch.FollowCommon(deepest);
            var common = deepest >= 0 || batch.Common.Length > 0 ? new HashSet<Transform>(batch.Common) : null;
            foreach (var r in batch.Members)
            {
                for (var t = r.Transform; t.Parent is not null && common?.Contains(t) != true; t = t.Parent)
                {
                    if (t.PoseVersion <= since) continue;
                    (moved ??= new List<MeshRenderer>()).Add(r);
                    break;
                }
            }
        }
        return moved;
    }

    /// <summary>Forgets every batch (a new scene).</summary>
    public void Clear()
    {
        foreach (var batch in _batches.Values) free(batch.Meshes);
        _batches.Clear();
        _keys.Clear();
        _scratch.Clear();
        _list.Clear();
    }

    public void Dispose() => Clear();

    private static readonly Raylib_cs.Color White = new(255, 255, 255, 255);

    // What a batch is made of, worked out from the scene (which holds still) on any thread.
    private readonly record struct Merged(Transform[] Chain, Transform[] Common, Func<List<Raylib_cs.Mesh>> Upload, Vector3 Min, Vector3 Max);

    private Merged Merge(Key key, MeshRenderer[] members, Raylib_cs.Color[] tints)
    {
        Matrix4x4.Invert(key.Root.LocalToWorld, out var toRoot);
        var parts = new List<(Platform.Rendering.Mesh, Matrix4x4, Raylib_cs.Color)>(members.Length);
        var chain = new HashSet<Transform>();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < members.Length; i++)
        {
            var r = members[i];
            var local = r.Transform.LocalToWorld * toRoot;
            parts.Add((r.Mesh!, local, tints[i]));
            var (lo, hi) = MeshBounds.Of(r.Mesh!);
            var (wlo, whi) = ViewVolume.ToWorld(lo, hi, local);
            min = Vector3.Min(min, wlo);
            max = Vector3.Max(max, whi);
            for (var t = r.Transform; t.Parent is not null; t = t.Parent) chain.Add(t);
        }
        // The transforms above every member, top first: the first member's ancestors that all the others share.
        var path = new List<Transform>();
        for (var t = members[0].Transform; t.Parent is not null; t = t.Parent) path.Insert(0, t);
        var common = path.Where(a => members.All(r => r.Transform == a || r.Transform.IsChildOf(a))).ToArray();
        return new Merged(chain.ToArray(), common, merge(parts), min, max);
    }

    private Key KeyOf(MeshRenderer r)
    {
        var root = r.Transform;
        while (root.Parent is not null) root = root.Parent;
        Matrix4x4.Invert(root.LocalToWorld, out var toRoot);
        var p = Vector3.Transform(r.Transform.Position, toRoot);
        // Parts as large as a cell (the ground, a hanging) get a cell of their own kind, so their
        // bounds do not stretch a small cell's.
        var (lo, hi) = MeshBounds.Of(r.Mesh!);
        var size = (hi - lo) * r.Transform.LossyScale;
        int big = MathF.Max(size.X, size.Z) > CellSize ? 1 : 0;
        return new Key(colourOf is null ? r.Material! : VertexColoured, root, (int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize), big);
    }

    private readonly record struct Key(Material Material, Transform Root, int X, int Z, int Big);
}
