using System.Numerics;
using Raylib_cs;

namespace Sanctuary.Desktop.Rendering;

/// <summary>
/// Smooths the jagged edges of the 3D view after it is drawn, instead of multisampling, and brings it up
/// to the window's size: the view is drawn into a texture (<see cref="SceneTarget"/>), at the window's
/// pixels or fewer, and that texture is drawn over the screen through a program that finds edges by their
/// change in brightness and blends each edge pixel along the edge, reading the texture between its texels.
/// On software GL at 1280x720 4x multisampling cost about 7.5 ms a frame and this pass about 3.5 ms; thin
/// lines and sub-pixel detail are smoothed less than multisampling would. Only the 3D view goes through
/// it, so the UI drawn afterwards stays sharp. When the program cannot be made <see cref="IsValid"/> is
/// false and the texture is drawn plainly (<see cref="DrawPlain"/>).
/// </summary>
public sealed class EdgeSmoothing : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The pixel and its eight neighbours are read whole (no filtering: on a software rasteriser a filtered
    // read costs about four plain ones); the four 2x2 blocks round the pixel's corners give the brightness
    // gradient, and the edge runs across it. Two filtered reads along the edge blend the pixel with its
    // neighbours on the edge, unless that brings in brightness from beyond the edge. The program runs at
    // the texture's own size (a view drawn smaller is stretched afterwards), so each pixel has one texel.
    // No loop or early exit: on a software rasteriser every pixel of a block runs every branch anyway.
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;

        const vec3 WEIGHTS = vec3(0.299, 0.587, 0.114);
        // Longest blend along an edge, pixels.
        const float SPAN = 6.0;

        float lum(vec3 c) { return dot(c, WEIGHTS); }

        void main()
        {
            vec2 uv = fragTexCoord;
            ivec2 last = textureSize(texture0, 0) - 1;
            ivec2 p = clamp(ivec2(uv / texel), ivec2(0), last);
            // Rows run upward in the texture, as on the screen.
            ivec2 lo2 = max(p - 1, ivec2(0)), hi2 = min(p + 1, last);
            vec3 centre = texelFetch(texture0, p, 0).rgb;
            float m = lum(centre);
            float n = lum(texelFetch(texture0, ivec2(p.x, hi2.y), 0).rgb);
            float s = lum(texelFetch(texture0, ivec2(p.x, lo2.y), 0).rgb);
            float e = lum(texelFetch(texture0, ivec2(hi2.x, p.y), 0).rgb);
            float w = lum(texelFetch(texture0, ivec2(lo2.x, p.y), 0).rgb);
            float nw = lum(texelFetch(texture0, ivec2(lo2.x, hi2.y), 0).rgb);
            float ne = lum(texelFetch(texture0, hi2, 0).rgb);
            float sw = lum(texelFetch(texture0, lo2, 0).rgb);
            float se = lum(texelFetch(texture0, ivec2(hi2.x, lo2.y), 0).rgb);
            // The mean of each 2x2 block at a corner of the pixel.
            float bnw = 0.25 * (m + n + w + nw), bne = 0.25 * (m + n + e + ne);
            float bsw = 0.25 * (m + s + w + sw), bse = 0.25 * (m + s + e + se);
            float lo = min(m, min(min(bnw, bne), min(bsw, bse)));
            float hi = max(m, max(max(bnw, bne), max(bsw, bse)));

            // The gradient's normal is the edge's direction. Scaled so its shorter side is about one
            // pixel: nearly level or upright edges then blend along a long span, steep ones a short one.
            vec2 dir = vec2((bsw + bse) - (bnw + bne), (bne + bse) - (bnw + bsw));
            float soften = max((bnw + bne + bsw + bse) * 0.03125, 1.0 / 128.0);
            dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + soften), vec2(-SPAN), vec2(SPAN)) * texel;

            vec3 along = 0.5 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float f = lum(along);
            vec3 blended = (f < lo || f > hi) ? centre : (centre + 2.0 * along) / 3.0;
            // Faint changes are texture, not edges: they keep their own colour. The result is opaque
            // whatever the scene's blending left in the alpha, so nothing under it shows through.
            finalColor = vec4(hi - lo < max(0.0625, 0.2 * hi) ? centre : blended, 1.0);
        }
        """;

    private readonly Shader _shader;
    private readonly int _texelLoc;
    private (int Width, int Height) _texelFor;

    /// <summary>Compiles the program.</summary>
    public EdgeSmoothing()
    {
        _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _texelLoc = Raylib.GetShaderLocation(_shader, "texel");
    }

    public bool IsValid => Raylib.IsShaderValid(_shader);

    /// <summary>Draws <paramref name="texture"/> (the 3D view, bottom row first) smoothed over a <paramref name="screenWidth"/> × <paramref name="screenHeight"/> screen.</summary>
    public void Draw(Texture2D texture, int screenWidth, int screenHeight)
    {
        if (_texelFor != (texture.Width, texture.Height))
        {
            Raylib.SetShaderValue(_shader, _texelLoc, new Vector2(1f / texture.Width, 1f / texture.Height), ShaderUniformDataType.Vec2);
            _texelFor = (texture.Width, texture.Height);
        }
        Raylib.BeginShaderMode(_shader);
        Cover(texture, screenWidth, screenHeight);
        Raylib.EndShaderMode();
    }

    /// <summary>Draws <paramref name="texture"/> over the screen as it is, opaque whatever the scene's blending left in its alpha.</summary>
    public static void DrawPlain(Texture2D texture, int screenWidth, int screenHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Cover(texture, screenWidth, screenHeight);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    // Render textures are stored bottom row first: a negative height flips them upright.
    private static void Cover(Texture2D texture, int screenWidth, int screenHeight) =>
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(0, 0, screenWidth, screenHeight),
            Vector2.Zero, 0f, Color.White);

    public void Dispose() => Raylib.UnloadShader(_shader);
}
