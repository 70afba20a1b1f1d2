
namespace Sanctuary.Content.Site;

/// <summary>The cubit, the unit the site's measurements are given in, converted to world metres.</summary>
public static class Cubits
{
    /// <summary>Length of one cubit in metres.</summary>
    public const float Metres = 0.45f;

    /// <summary>The length in metres of <paramref name="cubits"/> cubits.</summary>
    public static float ToMetres(float cubits) => cubits * Metres;
}
