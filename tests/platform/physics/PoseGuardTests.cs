/*
 * Feeds bodies and a static collider NaN, infinite or enormous values and checks that the
 * simulation goes on with the last usable pose. Each case first runs a few frames so that a good
 * pose exists, applies one spoiler, runs on, and then looks for the body with a ray, which asks
 * the physics and not the spoiled Transform. The log must hold one warning naming the object,
 * however many steps see the bad value.
 */
using System.Numerics;
using Sanctuary.Platform.Logging;
using Sanctuary.Platform.Physics;

namespace Sanctuary.Platform.Tests.Physics;

/// <summary>Poses the physics cannot use (not finite, or far beyond any scene) never reach the simulation.</summary>
public class PoseGuardTests
{
    private static readonly Vector3 Home = new(0, 1, 0);

    /// <summary>
    /// Hands out only the names, which the test looks up again in s_spoilers, so each case shows up
    /// under a readable name. Every spoiler runs at two frame lengths: one step per frame, and
    /// frames shorter than a step.
    /// </summary>
    public static TheoryData<string, float> Spoilers()
    {
        var data = new TheoryData<string, float>();
        foreach (var spoiler in s_spoilers.Keys)
        {
            data.Add(spoiler, 0.02f);
            data.Add(spoiler, 1f / 144f);
        }
        return data;
    }

    /// <summary>
    /// The huge values are finite, so a check for NaN and infinity alone would let them through.
    /// </summary>
    private static readonly Dictionary<string, Action<Rigidbody>> s_spoilers = new()
    {
        ["NaN position"] = b => b.Transform.Position = new Vector3(float.NaN, 1, 0),
        ["infinite position"] = b => b.Transform.Position = new Vector3(0, float.PositiveInfinity, 0),
        ["huge position"] = b => b.Transform.Position = new Vector3(1e30f, 1, -1e30f),
        ["NaN rotation"] = b => b.Transform.Rotation = new Quaternion(float.NaN, 0, 0, 1),
        ["NaN scale"] = b => b.Transform.LocalScale = new Vector3(1, float.NaN, 1),
        ["NaN move"] = b => b.MovePosition(new Vector3(float.NaN, 1, 0)),
        ["huge move"] = b => b.MovePosition(new Vector3(0, 1, float.MaxValue)),
        ["NaN velocity"] = b => b.Velocity = new Vector3(0, float.NaN, 0),
    };

    [Theory]
    [MemberData(nameof(Spoilers))]
    public void A_body_given_an_unusable_pose_keeps_its_last_good_one_and_warns_once(string spoiler, float frame)
    {
        var f = new PhysicsFixture();
        f.Floor();
        var body = f.Capsule("Player", Home);
        f.Engine.RunFrames(10, frame);

        s_spoilers[spoiler](body);
        f.Engine.RunFrames(20, frame);

        // The body still stands where it stood: a ray down from above meets its capsule's top.
        Assert.True(f.Engine.Physics.Raycast(new Ray(new Vector3(0, 10, 0), -Vector3.UnitY), out var hit));
        Assert.Equal("Player", hit.SceneObject.Name);
        // The centre stays at height 1 and the capsule reaches 1 above it, so the ray meets its
        // top at 2.
        Assert.Equal(2f, hit.Point.Y, 1);
        var warning = Assert.Single(f.Engine.Log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains("'Player'", warning.Message);

        // A good pose is taken again at once.
        body.Transform.Position = new Vector3(5, 1, 0);
        // Rotation and scale are restored too, because some spoilers wrote to them and not to the
        // position.
        body.Transform.Rotation = Quaternion.Identity;
        body.Transform.LocalScale = Vector3.One;
        f.Engine.RunFrames(20, frame);
        Assert.Equal(5f, body.Transform.Position.X, 3);
        Assert.Equal(1f, body.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_static_collider_given_a_non_finite_pose_stays_where_it_was()
    {
        var f = new PhysicsFixture();
        var floor = f.Floor();
        var body = f.Capsule("Player", Home);
        f.Run(10);

        floor.Transform.Position = new Vector3(float.NaN, float.NaN, 0);
        floor.Transform.Rotation = new Quaternion(0, float.PositiveInfinity, 0, 1);
        f.Run(50);

        // If the floor had moved or vanished, 50 steps (one second) would have let the body drop
        // well below 1.
        Assert.Equal(1f, body.Transform.Position.Y, 1);
        // Two bad writes and 50 steps still make one warning.
        Assert.Single(f.Engine.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("'Floor'"));
    }
}
