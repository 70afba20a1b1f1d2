using System.Diagnostics;
using Raylib_cs;

namespace Sanctuary.Desktop.Rendering;

/// <summary>
/// Draws a frame as a list of passes over one <see cref="FrameView"/>: extract (the scene read into the
/// view), shadow (the sun's depth map, at high quality), sky, opaque (merged static parts, nearest
/// first), moving, sprites, particles, smoothing (the 3D view brought to the screen) and, when the host
/// adds one, the UI. The passes know no scene's content: the light, the sun and its shadow reach are the
/// scene's own data (<see cref="Platform.Rendering.Sunlight"/>, <see cref="Platform.Rendering.PointLight"/>,
/// <see cref="Platform.Rendering.ShadedVolume"/>). The 3D view is drawn at <see cref="RenderScale"/> of the
/// window's pixels into a texture when that is below 1 or the edges are smoothed; the UI always at full
/// resolution.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>The smallest share of the window's pixels (along each side) the 3D view is drawn at.</summary>
    public const float MinRenderScale = 0.5f;

    private readonly LitShader _shader;
    private readonly GpuMeshes _meshes = new();
    private readonly StaticBatches _batches;
    // The static parts that throw shadows, merged per cell across materials: the depth pass needs no
    // material, and each draw call it saves is time on the thread that feeds the rasteriser.
    private readonly StaticBatches? _casters;
    private readonly Textures _textures;
    private readonly SceneTarget _target = new();
    private readonly EdgeSmoothing? _smoothing;
    private readonly ExtractPass _extract;
    private readonly ShadowPass? _shadow;
    private readonly SmoothingPass _smoothingPass;
    private readonly ParticlePass _particles = new();
    private readonly FrameView _view;
    private readonly List<double> _passMs = new();
    private float _renderScale = 1f;

    /// <summary>
    /// A renderer at <paramref name="quality"/> that loads textures from <paramref name="assetsDir"/>; the
    /// surface finishes that cannot be read, and a sun map the driver cannot make, are reported through
    /// <paramref name="warn"/>.
    /// </summary>
    public SceneRenderer(string assetsDir, RenderQuality quality = RenderQuality.High, Action<string>? warn = null)
    {
        Quality = quality;
        warn ??= _ => { };
        _shader = new LitShader(quality);
        if (quality == RenderQuality.High) _smoothing = new EdgeSmoothing();
        var finishes = SurfaceFinish.Load(Path.Combine(assetsDir, "textures", SurfaceFinish.FileName), warn);
        _textures = new Textures(assetsDir);
        var materials = new SceneMaterials(_shader, _textures, finishes, quality);
        // Untextured, a cell's materials differ only in colour: one mesh a cell, coloured per vertex.
        _batches = new StaticBatches(_meshes.Merge, _meshes.Free, quality == RenderQuality.Low ? materials.FlatColour : null);
        if (Shadows) _casters = new StaticBatches(_meshes.Merge, _meshes.Free, _ => new Color(255, 255, 255, 255));
        var moving = new MovingDraws(_meshes);
        _view = new FrameView(_target, _shader);
        _extract = new ExtractPass(_batches, _casters, moving);
        if (Shadows) _shadow = new ShadowPass(_shader, moving, warn);
        _smoothingPass = new SmoothingPass(_target, _smoothing);
        Passes.Add(_extract);
        if (_shadow is not null) Passes.Add(_shadow);
        Passes.AddRange([new SkyPass(), new OpaquePass(materials), new MovingPass(moving, materials),
            new SpritePass(new SpritePainter(_textures)), _particles, _smoothingPass]);
    }

    /// <summary>The passes in the order they run; the host appends its own (the UI).</summary>
    public List<IRenderPass> Passes { get; } = new();

    /// <summary>True when the lit programs compiled.</summary>
    public bool IsValid => _shader.IsValid;

    /// <summary>The quality the programs were built for.</summary>
    public RenderQuality Quality { get; }

    /// <summary>Whether the sun casts shadows (a depth pass each frame): at high quality only.</summary>
    public bool Shadows => Quality == RenderQuality.High && _shader.CanDrawShadows;

    /// <summary>
    /// The share of the window's pixels along each side the 3D view is drawn at, <see cref="MinRenderScale"/>
    /// to 1; below 1 the view is brought up to the window's size by the smoothing pass.
    /// </summary>
    public float RenderScale
    {
        get => _renderScale;
        set => _renderScale = float.IsFinite(value) ? Math.Clamp(value, MinRenderScale, 1f) : 1f;
    }

    /// <summary>When on, <see cref="PassMilliseconds"/> holds each pass's time in the last frame (the bench's breakdown).</summary>
    public bool TimePasses { get; set; }

    /// <summary>Milliseconds each of <see cref="Passes"/> took to submit in the last frame, when timed.</summary>
    public IReadOnlyList<double> PassMilliseconds => _passMs;

    /// <summary>Draw calls issued in the last frame (the shadow pass's included).</summary>
    public int DrawCalls => _view.DrawCalls;

    /// <summary>Triangles submitted in the last frame for the screen and for the shadow map.</summary>
    public (int Screen, int Shadow) Triangles => (_view.ScreenTriangles, _view.ShadowTriangles);

    /// <summary>Times the renderer list was gathered again since the renderer was made (structure changes and moved static parts).</summary>
    public int Gathers => _extract.Gathers;

    /// <summary>Shadow passes drawn since the renderer was made.</summary>
    public int ShadowPasses => _shadow?.Passes ?? 0;

    /// <summary>Frames whose scene went through the edge smoothing since the renderer was made (at high quality only).</summary>
    public int SmoothingPasses => _smoothingPass.Smoothed;

    /// <summary>Runs every pass for <paramref name="scene"/> as seen by its main camera on a <paramref name="width"/> × <paramref name="height"/> screen.</summary>
    public void Draw(Platform.Scenes.Scene scene, int width, int height)
    {
        var view = _view;
        view.Reset();
        view.Scene = scene;
        view.Frame++;
        view.ScreenWidth = width;
        view.ScreenHeight = height;
        int pixelsWide = view.PixelWidth = Raylib.GetRenderWidth(), pixelsHigh = view.PixelHeight = Raylib.GetRenderHeight();
        view.DrawWidth = Math.Max(1, (int)MathF.Round(pixelsWide * _renderScale));
        view.DrawHeight = Math.Max(1, (int)MathF.Round(pixelsHigh * _renderScale));
        bool wantsTarget = _smoothing is { IsValid: true } || view.DrawWidth < pixelsWide || view.DrawHeight < pixelsHigh;
        view.UsesTarget = wantsTarget && _target.Prepare(view.DrawWidth, view.DrawHeight);
        _passMs.Clear();
        foreach (var pass in Passes)
        {
            long start = TimePasses ? Stopwatch.GetTimestamp() : 0;
            pass.Run(view);
            if (TimePasses) _passMs.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        // A pass list without the smoothing pass still returns to the screen.
        view.Leave3D();
    }

    public void Dispose()
    {
        _shadow?.Dispose();
        _smoothingPass.Dispose();
        _smoothing?.Dispose();
        _target.Dispose();
        _particles.Dispose();
        _batches.Dispose();
        _casters?.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _shader.Dispose();
    }
}
