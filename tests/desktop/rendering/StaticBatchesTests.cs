/*
 * Checks when merged static geometry can be kept and when it must be built again. A fixture
 * assigns two parts to the batches at the scene's current pose version; each test then moves a
 * transform, asks which parts moved on their own, and looks at the batch's anchor, its pose and
 * the number of merges. Moving a shared ancestor should cost no merge, moving a single part
 * should.
 */
using System.Numerics;
using Sanctuary.Desktop.Rendering;
using Sanctuary.Platform;
using Sanctuary.Platform.Rendering;
using Sanctuary.Platform.Scenes;
using RlMesh = Raylib_cs.Mesh;

namespace Sanctuary.Desktop.Tests.Rendering;

public class StaticBatchesTests
{
    private static readonly Material Stone = new() { Name = "stone" };

    private static readonly Mesh Cube = new()
    {
        Name = "cube",
        Vertices = [new(-0.5f, 0f, -0.5f), new(0.5f, 0f, -0.5f), new(0f, 1f, 0.5f)],
        Indices = [0, 1, 2],
    };

    // A fixed top-level object with a content group below it (as the explorer slides its site under a
    // fixed root), and two parts a metre apart in one cell; merges are counted, not uploaded.
    private sealed class Fixture
    {
        public readonly Scene Scene = new Engine().CreateScene("batches");
        public readonly SceneObject Root, Content;
        public readonly MeshRenderer A, B;
        public int Merges;
        public readonly StaticBatches Batches;

        public Fixture()
        {
            Root = Scene.CreateObject("SceneRoot");
            Content = Scene.CreateObject("Content", Root.Transform);
            A = Part("A", new Vector3(1f, 0f, 1f));
            B = Part("B", new Vector3(2f, 0f, 1f));
            // The first delegate returns the merge as a function to be run later, so the counter
            // rises only when a merge is really carried out. It returns no meshes, which keeps the
            // tests free of a graphics device.
            Batches = new StaticBatches(_ => () => { Merges++; return new List<RlMesh>(); }, _ => { });
            Batches.Assign([A, B], Scene.PoseVersion);
        }

        private MeshRenderer Part(string name, Vector3 at)
        {
            var o = Scene.CreateObject(name, Content.Transform);
            o.Transform.LocalPosition = at;
            var r = o.AddComponent<MeshRenderer>();
            (r.Mesh, r.Material, r.IsStatic) = (Cube, Stone, true);
            return r;
        }
    }

    [Fact]
    public void A_batch_follows_its_content_when_it_slides_even_if_the_parts_are_gathered_again_that_frame()
    {
        var f = new Fixture();
        // Taken before the slide, this is where A's origin lies in the merged geometry: (1, 0, 1).
        var merged = Vector3.Transform(Vector3.Zero, f.A.Transform.LocalToWorld);
        f.Content.Transform.LocalPosition = new Vector3(5f, 0f, -3f);
        // A structure change in the same frame hands the same parts over again before the check.
        f.Batches.Assign([f.A, f.B], f.Scene.PoseVersion);

        var moved = f.Batches.TakeMoved(f.Scene.PoseVersion);

        Assert.True(moved is null || moved.Count == 0, "no part moved within its content");
        var batch = Assert.Single(f.Batches.All);
        Assert.Same(f.Content.Transform, batch.Anchor);
        // The pose has to carry the merged point along with the slide of (5, 0, -3), from (1, 0,
        // 1) to (6, 0, -2), where A now stands.
        var now = Vector3.Transform(merged, batch.Pose);
        Assert.True(Vector3.Distance(f.A.Transform.Position, now) < 1e-4f, $"drawn at {now}, stands at {f.A.Transform.Position}");
        // Handing over the same parts again must reuse the geometry already merged.
        Assert.Equal(1, f.Merges);
    }

    [Fact]
    public void A_part_that_moves_on_its_own_is_handed_back_and_the_rest_stay_merged()
    {
        var f = new Fixture();
        Assert.Null(f.Batches.TakeMoved(f.Scene.PoseVersion));

        f.B.Transform.LocalPosition += new Vector3(0.1f, 0f, 0f);
        var moved = f.Batches.TakeMoved(f.Scene.PoseVersion);

        Assert.Equal([f.B], moved);
        // Reporting B does not finish the job: the caller assigns the remaining parts again, and
        // the changed membership brings the second merge.
        f.Batches.Assign([f.A], f.Scene.PoseVersion);
        Assert.Equal([f.A], Assert.Single(f.Batches.All).Members);
        Assert.Equal(2, f.Merges);
        Assert.Null(f.Batches.TakeMoved(f.Scene.PoseVersion));
    }

    [Fact]
    public void Turning_the_top_level_object_needs_no_check_of_its_parts_and_no_merge()
    {
        var f = new Fixture();
        f.Root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);

        Assert.True(f.Batches.TakeMoved(f.Scene.PoseVersion) is null or { Count: 0 });
        // Here the whole tree turned, so the batch hangs on the root; in the sliding test, where
        // the content moved under a fixed root, it hangs on the content.
        Assert.Same(f.Root.Transform, Assert.Single(f.Batches.All).Anchor);
        Assert.Equal(1, f.Merges);
    }
}
