using System.Numerics;
using Raylib_cs;

namespace Sanctuary.Desktop.Rendering;

/// <summary>
/// The lighting of the 3D scene, in world space with the engine's world axes: one sun whose light the
/// shadow map filters (the GPU's compare-and-filter lookup, so edges are soft), a sky/ground hemisphere ambient, highlights on
/// shiny surfaces (<see cref="SurfaceFinish"/>), a dim interior where the sun does not reach, one lamp
/// lighting its room, and distance haze that fades into the horizon colour. One program for single and
/// merged meshes, one for instanced parts; a depth-only pair draws the shadow map.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    // The body of both lit programs; the high-quality build defines TEXTURES, SHADOWS, SHINE and LAMP first.
    // On a software rasteriser every instruction here is paid per pixel, so the low build leaves them out
    // (its surfaces take their texture's average colour instead).
    private const string Fragment =
        """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec3 fragInterior;
        in vec3 fragLampRoom;
        in vec3 fragShadow;
        uniform sampler2D texture0;
        #ifdef SHADOWS
        uniform sampler2DShadow shadowMap;
        #endif
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec3 viewPos;
        uniform float texScale;
        uniform vec3 finish;
        uniform float shadowTexel;
        uniform vec3 interiorHalf;
        uniform float interiorAmbient;
        uniform vec3 lampPos;
        uniform vec3 lampColor;
        uniform float lampRange;
        uniform vec3 lampRoomHalf;
        out vec4 finalColor;

        // p is already in the box's own centred space: the vertex program moved it there, and an affine
        // map interpolates exactly.
        float inBox(vec3 p, vec3 halfSize)
        {
            vec3 s = step(abs(p), halfSize);
            return s.x * s.y * s.z;
        }

        // The sun's share at this pixel, from the GPU's compare-and-filter lookups of the map.
        float sunLit()
        {
        #ifndef SHADOWS
            return 1.0;
        #else
            // Beyond the sides of the sun's box nothing is known, so it is lit; past its far end nothing
            // can be in front of it.
            vec2 c = fragShadow.xy;
            if (shadowTexel <= 0.0 || clamp(c, 0.0, 1.0) != c) return 1.0;
            // Two lookups half a texel either side of the pixel, off the map's axes, so the steps of
            // the map's texels blur into the edge; each already weighs four texels.
            float z = min(fragShadow.z, 1.0) - 0.0012;
            vec2 d = vec2(shadowTexel * 0.6, shadowTexel * 0.25);
            return 0.5 * (texture(shadowMap, vec3(c + d, z)) + texture(shadowMap, vec3(c - d, z)));
        #endif
        }

        void main()
        {
            vec2 uv = fragTexCoord * texScale;
        #ifdef TEXTURES
            vec4 texel = texture(texture0, vec2(uv.x, -uv.y));
        #else
            vec4 texel = vec4(1.0);
        #endif
            vec3 albedo = texel.rgb * colDiffuse.rgb * fragColor.rgb;
            vec3 n = normalize(fragNormal);
            vec3 v = normalize(viewPos - fragPosition);
            float inside = inBox(fragInterior, interiorHalf);
            float ndl = max(dot(n, sunDirection), 0.0);
            float sun = (ndl > 0.0 ? sunLit() : 0.0) * (1.0 - inside);
            vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5) * mix(1.0, interiorAmbient, inside);
            vec3 light = ambient + sunColor * ndl * sun;
            vec3 shine = vec3(0.0);
        #ifdef SHINE
            if (finish.x > 0.0)
            {
                vec3 h = normalize(sunDirection + v);
                shine = sunColor * sun * pow(max(dot(n, h), 0.0), finish.y);
                shine += ambient * 0.6 * pow(1.0 - max(dot(n, v), 0.0), 3.0);
            }
        #endif
        #ifdef LAMP
            if (lampRange > 0.0 && inBox(fragLampRoom, lampRoomHalf) > 0.0)
            {
                vec3 toLamp = lampPos - fragPosition;
                float dist = length(toLamp);
                vec3 l = toLamp / max(dist, 0.001);
                float fall = clamp(1.0 - dist / lampRange, 0.0, 1.0);
                fall *= fall;
                light += lampColor * fall * (0.25 + 0.75 * max(dot(n, l), 0.0));
            #ifdef SHINE
                if (finish.x > 0.0) shine += lampColor * fall * pow(max(dot(n, normalize(l + v)), 0.0), finish.y);
            #endif
            }
        #else
            // Without the lamp's falloff, its warmth fills the whole interior evenly.
            light += lampColor * (inside * 0.4);
        #endif
            vec3 lit = albedo * light + shine * finish.x * mix(vec3(1.0), albedo * 1.4, finish.z);
            float d = length(viewPos - fragPosition) * fogDensity;
            float fog = 1.0 - exp(-d * d);
            finalColor = vec4(mix(lit, fogColor, fog), texel.a * colDiffuse.a);
        }
        """;

    // What both lit vertex programs hand on. The sun's map coordinates are worked out per vertex: the sun's
    // projection is orthographic, so they are an affine function of the position and interpolate exactly,
    // and each pixel is spared a matrix product.
    private const string VertexOutputs =
        """
        uniform mat4 mvp;
        uniform mat4 interiorFromWorld;
        uniform mat4 lampRoomFromWorld;
        uniform mat4 lightVP;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec3 fragInterior;
        out vec3 fragLampRoom;
        out vec3 fragShadow;

        // Pushed 5 cm off the surface along its normal, so a face does not shadow itself.
        void SetWorld(vec3 position, vec3 normal)
        {
            fragPosition = position;
            fragNormal = normal;
            fragInterior = (interiorFromWorld * vec4(position, 1.0)).xyz;
            fragLampRoom = (lampRoomFromWorld * vec4(position, 1.0)).xyz;
            vec4 sun = lightVP * vec4(position + normalize(normal) * 0.05, 1.0);
            fragShadow = sun.xyz / sun.w * 0.5 + 0.5;
        }

        """;

    private const string SingleVertex =
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 matModel;
        uniform mat4 matNormal;

        """ + VertexOutputs +
        """
        void main()
        {
            fragColor = vertexColor;
            fragTexCoord = vertexTexCoord;
            SetWorld(vec3(matModel * vec4(vertexPosition, 1.0)), vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string InstancedVertex =
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;

        """ + VertexOutputs +
        """
        void main()
        {
            fragColor = vec4(1.0);
            fragTexCoord = vertexTexCoord;
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            SetWorld(world.xyz, transpose(inverse(mat3(instanceTransform))) * vertexNormal);
            gl_Position = mvp * world;
        }
        """;

    private const string DepthVertex =
        """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string DepthInstancedVertex =
        """
        #version 330
        in vec3 vertexPosition;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0); }
        """;

    private const string DepthFragment =
        """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    private readonly Locations _singleLocs;
    private readonly Locations _instancedLocs;

    /// <summary>Compiles the programs for <paramref name="quality"/>.</summary>
    public LitShader(RenderQuality quality = RenderQuality.High)
    {
        var fragment = (quality == RenderQuality.High ? "#version 330\n#define TEXTURES\n#define SHADOWS\n#define SHINE\n#define LAMP\n" : "#version 330\n") + Fragment;
        Single = Raylib.LoadShaderFromMemory(SingleVertex, fragment);
        Instanced = Raylib.LoadShaderFromMemory(InstancedVertex, fragment);
        if (Single.Id == 0 || Instanced.Id == 0)
        {
            // A driver without these programs gets the library's own: the scene is drawn unlit, not lost.
            Raylib.UnloadShader(Single);
            Raylib.UnloadShader(Instanced);
            Single = Instanced = LibraryDefault();
        }
        else
        {
            Single.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Single, "matModel");
            Single.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Single, "matNormal");
            Instanced.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Instanced, "instanceTransform");
            // The window library binds a material's maps to the samplers at these locations.
            foreach (var s in new[] { Single, Instanced }) s.Locs[(int)ShaderLocationIndex.MapOcclusion] = Raylib.GetShaderLocation(s, "shadowMap");
        }
        Depth = Raylib.LoadShaderFromMemory(DepthVertex, DepthFragment);
        DepthInstanced = Raylib.LoadShaderFromMemory(DepthInstancedVertex, DepthFragment);
        if (Depth.Id != 0 && DepthInstanced.Id != 0 && IsValid)
        {
            DepthInstanced.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(DepthInstanced, "instanceTransform");
            CanDrawShadows = true;
        }
        else
        {
            Raylib.UnloadShader(Depth);
            Raylib.UnloadShader(DepthInstanced);
            Depth = DepthInstanced = LibraryDefault();
        }
        _singleLocs = new Locations(Single);
        _instancedLocs = new Locations(Instanced);
    }

    /// <summary>The program for single and merged meshes.</summary>
    public Shader Single { get; }

    /// <summary>The program for instanced meshes.</summary>
    public Shader Instanced { get; }

    /// <summary>Depth only, for the shadow map.</summary>
    public Shader Depth { get; }

    /// <summary>Depth only for instanced meshes.</summary>
    public Shader DepthInstanced { get; }

    /// <summary>The sampler slot of the shadow map in a material's maps.</summary>
    public const MaterialMapIndex ShadowSlot = MaterialMapIndex.Occlusion;

    /// <summary>True when the depth programs compiled too (and the lit ones, which read their map).</summary>
    public bool CanDrawShadows { get; }

    /// <summary>True when the lit programs compiled.</summary>
    public bool IsValid => Single.Id != 0 && Instanced.Id != 0 && Single.Id != Rlgl.GetShaderIdDefault();

    /// <summary>Sets the light, fog, shadow map, interior and lamp and the viewer position for this frame.</summary>
    public void SetScene(FrameLight frame)
    {
        _singleLocs.Set(Single, frame);
        _instancedLocs.Set(Instanced, frame);
    }

    /// <summary>Sets how often textures repeat and how the surface shines on the next draws of <paramref name="shader"/>.</summary>
    public void SetSurface(Shader shader, float textureScale, SurfaceFinish finish)
    {
        var locs = shader.Id == Single.Id ? _singleLocs : _instancedLocs;
        Raylib.SetShaderValue(shader, locs.TexScale, textureScale, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, locs.Finish, new Vector3(finish.Strength, finish.Shininess, finish.Metal), ShaderUniformDataType.Vec3);
    }

    // The library's default program; unloading it is a no-op.
    private static Shader LibraryDefault() => new() { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };

    public void Dispose()
    {
        Raylib.UnloadShader(Single);
        Raylib.UnloadShader(Instanced);
        Raylib.UnloadShader(Depth);
        Raylib.UnloadShader(DepthInstanced);
    }

    private sealed class Locations(Shader s)
    {
        private readonly int _sunDirection = Raylib.GetShaderLocation(s, "sunDirection");
        private readonly int _sunColor = Raylib.GetShaderLocation(s, "sunColor");
        private readonly int _sky = Raylib.GetShaderLocation(s, "skyColor");
        private readonly int _ground = Raylib.GetShaderLocation(s, "groundColor");
        private readonly int _fog = Raylib.GetShaderLocation(s, "fogColor");
        private readonly int _fogDensity = Raylib.GetShaderLocation(s, "fogDensity");
        private readonly int _view = Raylib.GetShaderLocation(s, "viewPos");
        private readonly int _lightVP = Raylib.GetShaderLocation(s, "lightVP");
        private readonly int _shadowTexel = Raylib.GetShaderLocation(s, "shadowTexel");
        private readonly int _interiorFromWorld = Raylib.GetShaderLocation(s, "interiorFromWorld");
        private readonly int _interiorHalf = Raylib.GetShaderLocation(s, "interiorHalf");
        private readonly int _interiorAmbient = Raylib.GetShaderLocation(s, "interiorAmbient");
        private readonly int _lampPos = Raylib.GetShaderLocation(s, "lampPos");
        private readonly int _lampColor = Raylib.GetShaderLocation(s, "lampColor");
        private readonly int _lampRange = Raylib.GetShaderLocation(s, "lampRange");
        private readonly int _lampRoomFromWorld = Raylib.GetShaderLocation(s, "lampRoomFromWorld");
        private readonly int _lampRoomHalf = Raylib.GetShaderLocation(s, "lampRoomHalf");

        public int TexScale { get; } = Raylib.GetShaderLocation(s, "texScale");

        public int Finish { get; } = Raylib.GetShaderLocation(s, "finish");

        public void Set(Shader shader, FrameLight f)
        {
            var l = f.Light;
            Raylib.SetShaderValue(shader, _sunDirection, Vector3.Normalize(l.TowardSun), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, _sunColor, l.SunColor, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, _sky, l.SkyColor, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, _ground, l.GroundColor, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, _fog, l.FogColor, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, _fogDensity, l.FogDensity, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(shader, _view, f.Viewer, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValueMatrix(shader, _lightVP, f.LightViewProjection);
            Raylib.SetShaderValue(shader, _shadowTexel, f.ShadowTexel, ShaderUniformDataType.Float);
            Raylib.SetShaderValueMatrix(shader, _interiorFromWorld, f.InteriorFromWorld);
            Raylib.SetShaderValue(shader, _interiorHalf, f.InteriorHalf, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, _interiorAmbient, l.InteriorAmbient, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(shader, _lampPos, f.LampPosition, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, _lampColor, f.LampColor, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, _lampRange, f.LampRange, ShaderUniformDataType.Float);
            Raylib.SetShaderValueMatrix(shader, _lampRoomFromWorld, f.LampRoomFromWorld);
            Raylib.SetShaderValue(shader, _lampRoomHalf, f.LampRoomHalf, ShaderUniformDataType.Vec3);
        }
    }
}
