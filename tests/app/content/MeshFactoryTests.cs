/*
 * Builds sample shapes with MeshFactory and checks winding, normals and placement from the
 * vertices themselves. The theory feeds each name of Shapes to Make, passes the mesh through
 * MeshChecks.AssertValid, and then goes through it triangle by triangle. The fact after it
 * compares bounds with sizes worked out by hand.
 */
using System.Numerics;
using Sanctuary.Content.Site;
using Sanctuary.Platform.Rendering;

namespace Sanctuary.App.Tests.Content;

public class MeshFactoryTests
{
    public static TheoryData<string> Shapes => new() { "box", "prism", "frustum", "pyramid", "wedge", "wedge0", "wedge1", "plane" };

    /// <summary>
    /// Any name without an arm of its own yields the plane, so a new entry in Shapes needs an arm
    /// here or it tests the plane again.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "box" => MeshFactory.Box(new Vector3(2f, 1f, 3f)),
        "prism" => MeshFactory.Prism(8, 0.5f, 2f),
        "frustum" => MeshFactory.Frustum(6, 0.3f, 0.8f, 0.5f),
        "pyramid" => MeshFactory.Pyramid(4, 1f, 2f),
        "wedge" => MeshFactory.Wedge(new Vector3(2f, 1f, 1f)),
        "wedge0" => MeshFactory.Wedge(new Vector3(1f, 2f, 1f), 0f),
        "wedge1" => MeshFactory.Wedge(new Vector3(1f, 2f, 1f), 1f),
        _ => MeshFactory.Plane(4f, 2f),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_is_wound_clockwise_from_outside_with_its_flat_normal_pointing_out(string shape)
    {
        var mesh = Make(shape);
        var (min, max) = MeshFactory.Bounds(mesh);
        var centre = (min + max) / 2f;
        MeshChecks.AssertValid(mesh);
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Vertices[mesh.Indices[t]];
            var b = mesh.Vertices[mesh.Indices[t + 1]];
            var c = mesh.Vertices[mesh.Indices[t + 2]];
            var n = mesh.Normals[mesh.Indices[t]];
            // With x to the right, y up and z away from the viewer, corners (0,0,0), (0,1,0),
            // (1,0,0) run clockwise and give (0,0,-1), toward the viewer.
            var wound = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            Assert.True(Vector3.Dot(wound, n) > 0.999f, $"{shape}: triangle {t / 3} winds against its normal");
            Assert.Equal(n, mesh.Normals[mesh.Indices[t + 1]]);
            Assert.Equal(n, mesh.Normals[mesh.Indices[t + 2]]);
            // The plane is left out because its centre lies in its own surface, which makes this
            // dot product zero.
            if (shape != "plane") Assert.True(Vector3.Dot((a + b + c) / 3f - centre, n) > 0f, $"{shape}: triangle {t / 3} faces inwards");
        }
    }

    [Fact]
    public void A_box_spans_its_size_centred_on_the_origin_and_solids_stand_on_the_ground()
    {
        var (min, max) = MeshFactory.Bounds(MeshFactory.Box(new Vector3(2f, 4f, 6f)));
        Assert.Equal(new Vector3(-1f, -2f, -3f), min);
        Assert.Equal(new Vector3(1f, 2f, 3f), max);
        Assert.Equal(0f, MeshFactory.Bounds(MeshFactory.Pyramid(4, 1f, 3f)).Min.Y);
        Assert.Equal(3f, MeshFactory.Bounds(MeshFactory.Pyramid(4, 1f, 3f)).Max.Y, 5);
        Assert.Equal(0f, MeshFactory.Bounds(MeshFactory.Wedge(Vector3.One)).Min.Y);
    }
}
