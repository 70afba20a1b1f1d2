using System.Numerics;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Desktop.Scenes;

/// <summary>
/// A free camera for looking at a scene without the app: drag touch 0 to look (right turns right, up looks
/// up), the joystick direction
/// (W A S D, arrows) to move along the view, E and Q (or the wheel) to rise and sink.
/// </summary>
public sealed class FlyCamera : Component
{
    /// <summary>Movement speed in metres per second.</summary>
    public float Speed { get; set; } = 8f;

    /// <summary>Turn per pixel of drag, in degrees.</summary>
    public float DegreesPerPixel { get; set; } = 0.2f;

    /// <summary>Current yaw in degrees.</summary>
    public float Yaw { get; set; }

    /// <summary>Current pitch in degrees, positive looking down.</summary>
    public float Pitch { get; set; }

    protected override void OnStart()
    {
        var e = Transform.EulerAngles;
        Yaw = e.Y;
        Pitch = e.X > 180f ? e.X - 360f : e.X;
    }

    protected override void OnUpdate()
    {
        if (Input.TouchCount == 1)
        {
            var t = Input.GetTouch(0);
            if (t.Phase == TouchPhase.Moved)
            {
                // The same way as the explorer's look: drag right turns right, drag up looks up.
                Yaw += t.DeltaPosition.X * DegreesPerPixel;
                Pitch = Math.Clamp(Pitch - t.DeltaPosition.Y * DegreesPerPixel, -89f, 89f);
            }
        }
        Transform.Rotation = Euler.ToQuaternion(new Vector3(Pitch, Yaw, 0f));

        var stick = Input.Current.JoystickOverride;
        float rise = (Input.GetKey(Key.E) ? 1f : 0f) - (Input.GetKey(Key.Q) ? 1f : 0f);
        var move = Transform.Forward * stick.Y + Transform.Right * stick.X + Vector3.UnitY * rise;
        Transform.Position += move * Speed * Time.DeltaTime + Vector3.UnitY * Input.MouseScrollDelta.Y;
    }
}
