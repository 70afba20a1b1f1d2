/*
 * Checks how the pivot marker and the scene root are replaced together, so that the root stands
 * under the marker at height 0. One test calls changeCenterOfTabPosition directly with a view ray
 * that hits nothing; the other lets the switch to the sky view trigger it after its delay.
 */
using System.Numerics;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Physics;

namespace Sanctuary.App.Tests.Navigation;

[Collection("statics")]
public class PivotTests : StaticsReset
{
    private readonly NavigationRig _rig = new();

    [Fact]
    public void With_the_view_ray_missing_the_marker_stays_and_the_root_moves_under_it_while_the_content_stays_put()
    {
        var extra = _rig.Scene.CreateObject("Extra", _rig.Root.Transform);
        extra.Transform.LocalPosition = new Vector3(1, 2, 3);
        _rig.Content.Transform.LocalPosition = new Vector3(-4, 0, 6);
        _rig.Start();
        _rig.Pivot.Transform.Position = new Vector3(12, 5, -3);
        // Looking up from outside the body, the view-centre ray meets nothing and the marker stays.
        _rig.Player.GetComponent<CapsuleCollider>()!.Enabled = false;
        _rig.Camera.Transform.LocalEulerAngles = new Vector3(-30, 0, 0);

        // Calling twice shows that a repeat adds no further shift. The root moves by (12, 0, -3),
        // taking the extra child from (1, 2, 3) to (13, 2, 0), while the content's local position
        // must absorb the same shift to stay put.
        _rig.Manager.changeCenterOfTabPosition();
        _rig.Manager.changeCenterOfTabPosition();

        Assert.Equal(new Vector3(12, 5, -3), _rig.Pivot.Transform.Position);
        Assert.Equal(new Vector3(12, 0, -3), _rig.Root.Transform.Position);
        Assert.Equal(new Vector3(-4, 0, 6), _rig.Content.Transform.Position);
        Assert.Equal(new Vector3(13, 2, 0), extra.Transform.Position);
    }

    [Fact]
    public void A_second_after_going_up_the_marker_sits_where_the_view_centre_meets_the_floor_and_the_root_under_it()
    {
        _rig.Start();
        _rig.Wait(1.1f);

        _rig.Manager.changeToBirdEyeView(true);
        _rig.Wait(0.5f);
        Assert.Equal(Vector3.Zero, _rig.Player.Transform.Position);
        Assert.Equal(Vector3.Zero, _rig.Root.Transform.Position);
        _rig.Wait(0.52f);

        var camera = _rig.Camera.Transform;
        // The floor's top is at height 0. Forward.Y is negative when looking down, so subtracting
        // the quotient moves ahead along the view until Y reaches 0.
        var hit = camera.Position - camera.Forward * (camera.Position.Y / camera.Forward.Y);
        Assert.True(Vector3.Distance(hit, _rig.Pivot.Transform.Position) < 1e-2f, Vectors.Format(_rig.Pivot.Transform.Position));
        Assert.True(_rig.RootUnderPivot());
        Assert.True(NavigationRig.Usable(_rig.NormalView));
    }
}
