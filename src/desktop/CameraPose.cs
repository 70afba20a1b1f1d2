using System.Numerics;

namespace Sanctuary.Desktop;

/// <summary>A camera placement given on the command line: position and yaw/pitch in degrees.</summary>
public readonly record struct CameraPose(Vector3 Position, float Yaw, float Pitch);
