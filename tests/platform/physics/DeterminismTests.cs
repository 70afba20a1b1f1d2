using System.Numerics;
using Sanctuary.Platform.Physics;

namespace Sanctuary.Platform.Tests.Physics;

/// <summary>Identical runs give identical motion, bit for bit.</summary>
public class DeterminismTests
{
    /// <summary>
    /// A heap of tumbling boxes and capsules dropped onto a floor, onto a ramp and onto each other, one
    /// walked through the pile and through a trigger, some added and removed along the way.
    /// </summary>
    private static List<(Vector3 Position, Quaternion Rotation)> Run(float frame, int earlierBodies = 0)
    {
        var f = new PhysicsFixture();
        // Bodies that came and went before the scene was built shift the library's internal numbering.
        for (int i = 0; i < earlierBodies; i++) f.Capsule($"Earlier{i}", new Vector3(100 + i * 3, 0, 0));
        f.Run(1);
        foreach (var earlier in f.Scene.Roots.ToList()) f.Scene.Destroy(earlier);
        f.Run(1);
        f.Floor();
        var ramp = f.Box("Ramp", new Vector3(3, 1, 0), new Vector3(4, 0.2f, 4));
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.4f);
        f.Box("Volume", new Vector3(-2, 1, 0), new Vector3(2, 2, 2), trigger: true).SceneObject.AddComponent<TriggerRecorder>();
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 12; i++)
        {
            var obj = f.Scene.CreateObject($"Box{i}");
            obj.Transform.Position = new Vector3((i % 4) * 0.7f - 1f, 2f + i * 0.6f, (i / 4) * 0.5f - 0.5f);
            obj.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i * 0.3f, i * 0.2f, i * 0.1f);
            obj.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.4f, 0.6f);
            bodies.Add(obj.AddComponent<Rigidbody>());
        }
        var walker = f.Capsule("Walker", new Vector3(-5, 1, 0));
        bodies.Add(walker);

        var poses = new List<(Vector3, Quaternion)>();
        int frames = (int)(6f / frame);
        for (int n = 0; n < frames; n++)
        {
            walker.MovePosition(walker.Transform.Position + new Vector3(2f * frame, 0, 0.3f * frame));
            if (n == frames / 3) f.Scene.Destroy(bodies[3].SceneObject);
            if (n == frames / 2) bodies[5].Enabled = false;
            if (n == 2 * frames / 3) bodies[5].Enabled = true;
            f.Engine.Frame(frame);
        }
        foreach (var b in bodies)
        {
            if (!b.IsDestroyed) poses.Add((b.Transform.Position, b.Transform.Rotation));
        }
        return poses;
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(1f / 144f)]
    [InlineData(0.3f)]
    public void Two_identical_runs_of_a_scene_with_contacts_end_in_bit_identical_poses(float frame)
    {
        var first = Run(frame);
        var second = Run(frame, earlierBodies: 7);

        Assert.Equal(first.Count, second.Count);
        for (int i = 0; i < first.Count; i++)
        {
            Assert.True(Bits(first[i]) == Bits(second[i]), $"body {i}: {first[i]} then {second[i]}");
        }
        // The pile did come to rest on the floor and ramp rather than falling through.
        Assert.All(first, p => Assert.InRange(p.Position.Y, 0f, 3f));
    }

    private static (int, int, int, int, int, int, int) Bits((Vector3 P, Quaternion R) pose) =>
        (BitConverter.SingleToInt32Bits(pose.P.X), BitConverter.SingleToInt32Bits(pose.P.Y), BitConverter.SingleToInt32Bits(pose.P.Z),
         BitConverter.SingleToInt32Bits(pose.R.X), BitConverter.SingleToInt32Bits(pose.R.Y), BitConverter.SingleToInt32Bits(pose.R.Z),
         BitConverter.SingleToInt32Bits(pose.R.W));
}
