using System.Numerics;
using Raylib_cs;

namespace Sanctuary.Desktop.Rendering;

/// <summary>
/// The lighting of the 3D scene: one sun, a sky/ground hemisphere ambient and distance fog that fades
/// into the horizon colour. One program for single and merged meshes, one for instanced parts.
/// Lighting is computed in world space, with the engine's world axes.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    private const string Fragment =
        """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec3 viewPos;
        uniform float texScale;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord * texScale);
            vec3 n = normalize(fragNormal);
            float sun = max(dot(n, sunDirection), 0.0);
            vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            vec3 lit = texel.rgb * colDiffuse.rgb * (ambient + sunColor * sun);
            float d = length(viewPos - fragPosition) * fogDensity;
            float fog = 1.0 - exp(-d * d);
            finalColor = vec4(mix(lit, fogColor, fog), texel.a * colDiffuse.a);
        }
        """;

    private const string SingleVertex =
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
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
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragNormal = transpose(inverse(mat3(instanceTransform))) * vertexNormal;
            gl_Position = mvp * world;
        }
        """;

    private readonly Locations _singleLocs;
    private readonly Locations _instancedLocs;

    /// <summary>Compiles both programs.</summary>
    public LitShader()
    {
        Single = Raylib.LoadShaderFromMemory(SingleVertex, Fragment);
        Single.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Single, "matModel");
        Single.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Single, "matNormal");
        Instanced = Raylib.LoadShaderFromMemory(InstancedVertex, Fragment);
        Instanced.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Instanced, "instanceTransform");
        _singleLocs = new Locations(Single);
        _instancedLocs = new Locations(Instanced);
    }

    /// <summary>The program for single and merged meshes.</summary>
    public Shader Single { get; }

    /// <summary>The program for instanced meshes.</summary>
    public Shader Instanced { get; }

    /// <summary>True when both programs compiled.</summary>
    public bool IsValid => Single.Id != 0 && Instanced.Id != 0 && Single.Id != Rlgl.GetShaderIdDefault();

    /// <summary>Sets the light, fog and viewer position for this frame.</summary>
    public void SetScene(SceneLighting light, Vector3 viewPosition)
    {
        _singleLocs.Set(Single, light, viewPosition);
        _instancedLocs.Set(Instanced, light, viewPosition);
    }

    /// <summary>Sets how often textures repeat on the next draws of <paramref name="shader"/>.</summary>
    public void SetTextureScale(Shader shader, float scale)
    {
        var locs = shader.Id == Single.Id ? _singleLocs : _instancedLocs;
        Raylib.SetShaderValue(shader, locs.TexScale, scale, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        Raylib.UnloadShader(Single);
        Raylib.UnloadShader(Instanced);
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

        public int TexScale { get; } = Raylib.GetShaderLocation(s, "texScale");

        public void Set(Shader shader, SceneLighting l, Vector3 view)
        {
            Raylib.SetShaderValue(shader, _sunDirection, Vector3.Normalize(l.TowardSun), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, _sunColor, l.SunColor, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, _sky, l.SkyColor, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, _ground, l.GroundColor, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, _fog, l.FogColor, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, _fogDensity, l.FogDensity, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(shader, _view, view, ShaderUniformDataType.Vec3);
        }
    }
}
