using System.Numerics;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Scenes;

/// <summary>Spins its object about its own axes at fixed rates, scaled by the frame time so the rate does not depend on the frame rate.</summary>
public class constantRotator : Component
{
    /// <summary>Degrees per second about the local x axis.</summary>
    public float speedx;

    /// <summary>Degrees per second about the local y axis.</summary>
    public float speedy;

    /// <summary>Degrees per second about the local z axis.</summary>
    public float speedz;

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        Transform.Rotate(new Vector3(speedx * dt, speedy * dt, speedz * dt));
    }
}
