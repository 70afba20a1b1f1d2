using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Navigation;

/// <summary>Keeps its object inside a square of 35 units around the world origin, one axis per frame.</summary>
public class joystickBoundaries : Component
{
    private const float Limit = 35f;
    private const float Inside = 34.9f;

    /// <summary>Brings the object back in on the first axis found outside.</summary>
    protected override void OnUpdate()
    {
        var p = Transform.Position;
        if (p.X > Limit) p.X = Inside;
        else if (p.X < -Limit) p.X = -Inside;
        else if (p.Z > Limit) p.Z = Inside;
        else if (p.Z < -Limit) p.Z = -Inside;
        else return;
        Transform.Position = p;
    }
}
