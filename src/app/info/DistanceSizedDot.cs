using Sanctuary.Platform.Rendering;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Info;

/// <summary>
/// Sizes a 3D dot by its distance from the main camera after every frame's movement: it keeps about the
/// same size on screen, but never shrinks below <see cref="MinSize"/> nor grows past <see cref="MaxSize"/>
/// metres, so it stays small beside a lamp and does not swell over the court from afar. Beyond
/// <see cref="FadeStart"/> it fades towards <see cref="FarAlpha"/>, reached at <see cref="FadeEnd"/>.
/// Only the drawing changes: a click sphere round the dot keeps its size, so no shapes move in the physics.
/// </summary>
public class DistanceSizedDot : Component
{
    /// <summary>The dot drawn (scene-set); its colour's alpha is this component's to set.</summary>
    public SpriteRenderer? sprite;

    /// <summary>Diameter per metre of distance, the size on screen while within the range.</summary>
    public float SizePerMetre = 0.022f;

    /// <summary>Smallest and largest diameter in metres.</summary>
    public float MinSize = 0.06f, MaxSize = 0.3f;

    /// <summary>Distances in metres where the fade starts and where it reaches <see cref="FarAlpha"/>.</summary>
    public float FadeStart = 10f, FadeEnd = 30f;

    /// <summary>Opacity at and beyond <see cref="FadeEnd"/>.</summary>
    public float FarAlpha = 0.35f;

    protected override void OnLateUpdate()
    {
        var camera = Camera.Main(SceneObject.Scene);
        if (camera is null || sprite?.Sprite is not { } picture) return;
        var (size, alpha) = Look(System.Numerics.Vector3.Distance(Transform.Position, camera.Transform.Position));
        sprite.PixelsPerUnit = picture.Size.X / size;
        sprite.Color = sprite.Color with { A = alpha };
    }

    /// <summary>The diameter (metres) and opacity of the dot at <paramref name="distance"/> metres from the camera.</summary>
    public (float Size, float Alpha) Look(float distance)
    {
        float size = Math.Clamp(distance * SizePerMetre, MinSize, MaxSize);
        float t = FadeEnd > FadeStart ? Math.Clamp((distance - FadeStart) / (FadeEnd - FadeStart), 0f, 1f) : distance >= FadeEnd ? 1f : 0f;
        return (size, 1f + (FarAlpha - 1f) * t);
    }
}
