/*
 * Checks which parts are drawn into the sun's shadow map, by building a one-part scene and asking
 * the extract pass about its renderer. Height is judged after the object's scale, and a part can
 * also opt out.
 */
using System.Numerics;
using Sanctuary.Desktop.Rendering;
using Sanctuary.Platform;
using Sanctuary.Platform.Rendering;

namespace Sanctuary.Desktop.Tests.Rendering;

public class ShadowCasterTests
{
    /// <summary>
    /// The mesh is 0.02 high, so scale 1 leaves it 2 cm tall and scale 5 makes it 10 cm; the
    /// flatness limit lies between.
    /// </summary>
    private static readonly Mesh Slab = new()
    {
        Name = "slab",
        Vertices = [new(-1f, 0f, -1f), new(1f, 0f, -1f), new(0f, 0.02f, 1f)],
        Indices = [0, 1, 2],
    };

    [Theory]
    [InlineData(1f, true, false, "a 2 cm slab lies flat: a floor")]
    [InlineData(5f, true, true, "the same slab raised five-fold stands 10 cm tall")]
    [InlineData(5f, false, false, "a part that asks for no shadow")]
    public void Floors_and_parts_that_ask_for_no_shadow_stay_out_of_the_sun_map(float heightScale, bool castsShadows, bool expected, string why)
    {
        var o = new Engine().CreateScene("casters").CreateObject("part");
        o.Transform.LocalScale = new Vector3(1f, heightScale, 1f);
        var r = o.AddComponent<MeshRenderer>();
        (r.Mesh, r.Material, r.IsStatic, r.CastsShadows) = (Slab, new Material(), true, castsShadows);

        Assert.True(ExtractPass.CastsIntoShadowMap(r) == expected, why);
    }
}
