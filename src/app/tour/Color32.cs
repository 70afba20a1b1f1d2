using Sanctuary.Platform.Mathematics;

namespace Sanctuary.App.Tour;

/// <summary>A colour with byte channels, 0..255, as highlight colours are set in the scene.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    /// <summary>
    /// Channel by channel a + (b − a)·t with t clamped to 0..1, each truncated to a whole value: a fade in
    /// steps of whole units that reaches <paramref name="b"/> only at t = 1.
    /// </summary>
    public static Color32 Lerp(Color32 a, Color32 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color32(Channel(a.R, b.R, t), Channel(a.G, b.G, t), Channel(a.B, b.B, t), Channel(a.A, b.A, t));
    }

    /// <summary>The same colour with float channels.</summary>
    public Color ToColor() => Color.FromBytes(R, G, B, A);

    private static byte Channel(byte a, byte b, float t) => (byte)(a + (b - a) * t);
}
