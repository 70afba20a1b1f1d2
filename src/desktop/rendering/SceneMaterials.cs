using System.Numerics;
using Raylib_cs;
using EngineMaterial = Sanctuary.Platform.Rendering.Material;
using RlMaterial = Raylib_cs.Material;

namespace Sanctuary.Desktop.Rendering;

/// <summary>
/// The library's materials for the scene's materials, one per material and program (single or
/// instanced), made at first use: the lit program, the texture at high quality, the colour (at low
/// quality tinted with the texture's average instead), the surface finish and the sun's map.
/// </summary>
public sealed class SceneMaterials(LitShader shader, Textures textures, IReadOnlyDictionary<string, SurfaceFinish> finishes, RenderQuality quality)
{
    private readonly Dictionary<(EngineMaterial, bool), RlMaterial> _materials = new();

    /// <summary>The library's material for <paramref name="material"/>, reading <paramref name="shadow"/> (or no map).</summary>
    public unsafe RlMaterial For(EngineMaterial material, bool instanced, ShadowMap? shadow)
    {
        if (!_materials.TryGetValue((material, instanced), out var m))
        {
            m = Raylib.LoadMaterialDefault();
            m.Shader = instanced ? shader.Instanced : shader.Single;
            if (quality == RenderQuality.High && material.Texture is not null && textures.Get(material.Texture) is { } tex) m.Maps[(int)MaterialMapIndex.Albedo].Texture = tex;
            _materials[(material, instanced)] = m;
        }
        m.Maps[(int)MaterialMapIndex.Albedo].Color = quality == RenderQuality.Low ? FlatColour(material) : ColorOf(material.Color);
        // Without shadows the slot stays empty and the programs skip the lookup.
        m.Maps[(int)LitShader.ShadowSlot].Texture = shadow?.Texture ?? default;
        var finish = material.Texture is not null && finishes.TryGetValue(Path.GetFileName(material.Texture), out var f) ? f : SurfaceFinish.Matt;
        shader.SetSurface(m.Shader, material.TextureScale, finish);
        return m;
    }

    /// <summary>The material's colour tinted with its texture's average: how low quality draws it.</summary>
    public Color FlatColour(EngineMaterial material)
    {
        var c = material.Color;
        var tint = material.Texture is not null ? textures.MeanColor(material.Texture) : Vector3.One;
        return new Color(ToByte(c.R * tint.X), ToByte(c.G * tint.Y), ToByte(c.B * tint.Z), ToByte(c.A));
    }

    private static Color ColorOf(Platform.Mathematics.Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
