using System.Text.Json;
using Sanctuary.Platform.Logging;

namespace Sanctuary.Desktop.Rendering;

/// <summary>
/// How a surface shines: highlight strength (0 for matt cloth, wood and sand), how tight the highlight is
/// (Blinn-Phong exponent) and how far it takes the surface's own colour (1 for metals).
/// </summary>
public readonly record struct SurfaceFinish(float Strength, float Shininess, float Metal)
{
    /// <summary>A matt surface.</summary>
    public static readonly SurfaceFinish Matt = new(0f, 1f, 0f);

    /// <summary>The file beside the textures naming each texture's finish.</summary>
    public const string FileName = "finish.json";

    /// <summary>
    /// Reads <c>{"gold.png": [strength, shininess, metal], ...}</c>. A missing or unreadable file, or an entry
    /// that is not three finite numbers, is reported through <paramref name="warn"/> and left matt.
    /// </summary>
    public static Dictionary<string, SurfaceFinish> Load(string path, Action<string> warn)
    {
        var result = new Dictionary<string, SurfaceFinish>(StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                var v = entry.Value;
                if (v.ValueKind == JsonValueKind.Array && v.GetArrayLength() == 3 && v.EnumerateArray().All(e => e.ValueKind == JsonValueKind.Number))
                {
                    var n = v.EnumerateArray().Select(e => (float)e.GetDouble()).ToArray();
                    if (n.All(float.IsFinite) && n[1] >= 1f)
                    {
                        result[entry.Name] = new SurfaceFinish(Math.Clamp(n[0], 0f, 4f), n[1], Math.Clamp(n[2], 0f, 1f));
                        continue;
                    }
                }
                warn($"{path}: the finish of {LogText.Quote(entry.Name)} is not [strength, shininess (1 or more), metal]; it stays matt.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            warn($"{path}: the surface finishes could not be read ({e.Message}); every surface is matt.");
        }
        return result;
    }
}
