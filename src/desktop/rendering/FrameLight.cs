using System.Numerics;
using Sanctuary.Platform.Rendering;

namespace Sanctuary.Desktop.Rendering;

/// <summary>
/// What the lit programs need to know about one frame: the scene's daylight, the viewer, the shadow map's
/// projection (a texel size of 0 means no shadows), the interior nearest the viewer and its lamp (a range
/// of 0 means no lamp). A box is given as the matrix from world space into its own centred space (in the
/// window library's layout) and its half size there, so a turned scene keeps its boxes square to its
/// walls; a negative half size is no box.
/// </summary>
public readonly record struct FrameLight(
    Sunlight Light,
    Vector3 Viewer,
    Matrix4x4 LightViewProjection,
    float ShadowTexel,
    Matrix4x4 InteriorFromWorld,
    Vector3 InteriorHalf,
    Vector3 LampPosition,
    Vector3 LampColor,
    float LampRange,
    Matrix4x4 LampRoomFromWorld,
    Vector3 LampRoomHalf);
