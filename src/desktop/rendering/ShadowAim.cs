using System.Numerics;

namespace Sanctuary.Desktop.Rendering;

/// <summary>
/// Where the sun's square is centred. It follows the point the viewer wants covered (on the ground ahead)
/// only once that point has drifted more than <see cref="DriftShare"/> of the square's half side from the
/// centre in use: a walking or slowly turning viewer then keeps the map already drawn (a shadow pass a
/// frame is about a tenth of a frame's time), and the square, far larger than the drift, still covers
/// what is near. A change of reach or of scene re-aims at once.
/// </summary>
public sealed class ShadowAim
{
    /// <summary>Share of the square's half side the wanted centre may drift before the square follows it.</summary>
    public const float DriftShare = 0.1f;

    private Vector3? _centre;
    private float _reach;
    private object? _scene;

    /// <summary>The centre to draw the square round, for a viewer who wants <paramref name="wanted"/> covered.</summary>
    public Vector3 Follow(Vector3 wanted, float reach, object scene)
    {
        if (_centre is { } kept && reach == _reach && ReferenceEquals(scene, _scene) &&
            Vector3.DistanceSquared(kept, wanted) <= MathF.Pow(reach * DriftShare, 2)) return kept;
        _centre = wanted;
        _reach = reach;
        _scene = scene;
        return wanted;
    }
}
