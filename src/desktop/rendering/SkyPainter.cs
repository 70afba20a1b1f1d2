using System.Numerics;
using Raylib_cs;
using Sanctuary.Platform.Rendering;
using EngineCamera = Sanctuary.Platform.Rendering.Camera;

namespace Sanctuary.Desktop.Rendering;

/// <summary>
/// The sky behind the scene: a gradient from the zenith colour down to the haze at the horizon (wherever
/// the horizon falls on screen for the camera's pitch), and the sun as a bright disc in a glow when it is
/// in front of the camera.
/// </summary>
public static class SkyPainter
{
    /// <summary>Paints the sky for <paramref name="camera"/> on a <paramref name="width"/> × <paramref name="height"/> screen.</summary>
    public static void Draw(Sunlight light, EngineCamera? camera, int width, int height)
    {
        var haze = ColorOf(light.FogColor, 1f);
        Raylib.ClearBackground(haze);
        if (camera is null)
        {
            Raylib.DrawRectangleGradientV(0, 0, width, height / 2, ColorOf(light.ZenithColor, 1f), haze);
            return;
        }
        var t = camera.Transform;
        float tanHalf = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        // Screen row (from the top) of a direction's elevation above the view axis.
        float Row(float elevation) => height * 0.5f * (1f - MathF.Tan(elevation) / tanHalf);
        float pitch = MathF.Asin(Math.Clamp(t.Forward.Y, -1f, 1f));
        float horizon = Row(-pitch);
        float zenithRow = Row(MathF.Min(MathF.PI / 2f - 0.01f - pitch, 1.4f));
        int top = (int)MathF.Max(zenithRow, -height), bottom = (int)MathF.Min(horizon, height);
        if (bottom > 0)
        {
            Raylib.DrawRectangle(0, 0, width, Math.Max(0, top), ColorOf(light.ZenithColor, 1f));
            Raylib.DrawRectangleGradientV(0, Math.Max(0, top), width, bottom - Math.Max(0, top), ColorOf(light.ZenithColor, 1f),
                ColorOf(Vector3.Lerp(light.ZenithColor, light.FogColor, 0.9f), 1f));
        }

        var sun = Vector3.Normalize(light.TowardSun);
        var local = new Vector3(Vector3.Dot(sun, t.Right), Vector3.Dot(sun, t.Up), Vector3.Dot(sun, t.Forward));
        if (local.Z <= 0.05f) return;
        float aspect = height == 0 ? 1f : (float)width / height;
        float x = width * 0.5f * (1f + local.X / local.Z / (tanHalf * aspect));
        float y = height * 0.5f * (1f - local.Y / local.Z / tanHalf);
        float disc = height * 0.02f;
        Raylib.DrawCircleGradient((int)x, (int)y, disc * 8f, new Color(255, 246, 220, 90), new Color(255, 246, 220, 0));
        Raylib.DrawCircleGradient((int)x, (int)y, disc * 2.5f, new Color(255, 250, 235, 200), new Color(255, 246, 220, 0));
        Raylib.DrawCircle((int)x, (int)y, disc, new Color(255, 253, 245, 255));
    }

    private static Color ColorOf(Vector3 c, float a) =>
        new((byte)Math.Clamp(c.X * 255f, 0f, 255f), (byte)Math.Clamp(c.Y * 255f, 0f, 255f), (byte)Math.Clamp(c.Z * 255f, 0f, 255f), (byte)Math.Clamp(a * 255f, 0f, 255f));
}
