using System.Numerics;

namespace Sanctuary.Desktop.Rendering;

/// <summary>
/// What the lit programs need to know about one frame: the scene's light, the viewer, the shadow map's
/// projection (a texel size of 0 means no shadows), the interior nearest the viewer and its lamp (a range
/// of 0 means no lamp). Boxes are in world space; an empty interior is an inside-out box.
/// </summary>
public readonly record struct FrameLight(
    SceneLighting Light,
    Vector3 Viewer,
    Matrix4x4 LightViewProjection,
    float ShadowTexel,
    Vector3 InteriorMin,
    Vector3 InteriorMax,
    Vector3 LampPosition,
    Vector3 LampColor,
    float LampRange,
    Vector3 LampRoomMin,
    Vector3 LampRoomMax);
