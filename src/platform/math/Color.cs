using System.Globalization;

namespace Sanctuary.Platform.Mathematics;

/// <summary>An RGBA colour with float channels in 0..1; three channels mean alpha 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Clear => new(0f, 0f, 0f, 0f);

    /// <summary>A colour from byte channels (0..255).</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>A colour from a "#RRGGBB" or "#RRGGBBAA" text.</summary>
    public static Color FromHex(string hex)
    {
        var h = hex.TrimStart('#');
        byte P(int i) => byte.Parse(h.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return FromBytes(P(0), P(2), P(4), h.Length >= 8 ? P(6) : (byte)255);
    }

    /// <summary>Linear interpolation with the fraction clamped to 0..1.</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Vectors.Clamp01(t);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>The byte channels of this colour, rounded.</summary>
    public (byte R, byte G, byte B, byte A) ToBytes()
    {
        static byte ToByte(float c) => (byte)MathF.Round(Vectors.Clamp01(c) * 255f);
        return (ToByte(R), ToByte(G), ToByte(B), ToByte(A));
    }
}
