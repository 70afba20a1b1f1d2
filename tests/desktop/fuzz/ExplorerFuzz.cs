using System.Numerics;
using Sanctuary.App.Tests.Navigation;
using Sanctuary.Desktop.Input;
using Sanctuary.Platform;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Logging;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.Desktop.Tests.Fuzz;

/// <summary>
/// Plays generated input scripts through the Explorer scene in this process, the way a headless host run
/// does (the same scene list, scripted input and desktop input mapper, Escape to the scene's back action),
/// but with each frame's own length. After every frame it checks that every object's pose is finite and
/// within <see cref="FarLimit"/> of the origin; an exception or an error in the log fails the run too.
/// Components share statics, so runs must not overlap: one at a time, each from a fresh engine.
/// </summary>
public sealed class ExplorerFuzz
{
    /// <summary>Nothing of the site or the player lies this far from the origin, in metres (or UI pixels).</summary>
    public const float FarLimit = 10_000f;

    private ExplorerFuzz(IReadOnlyList<string> tapNames) => TapNames = tapNames;

    /// <summary>Names of the scene's controls (buttons, toggles, sliders), targets of scripted taps.</summary>
    public IReadOnlyList<string> TapNames { get; }

    /// <summary>Frames run so far, over every case.</summary>
    public long Frames { get; private set; }

    /// <summary>Cases run so far.</summary>
    public int Cases { get; private set; }

    /// <summary>Cases that failed so far.</summary>
    public int Failures { get; private set; }

    /// <summary>Builds the scene once to learn the names of its controls.</summary>
    public static ExplorerFuzz Create()
    {
        StaticsReset.Reset();
        var engine = NewEngine(1280, 720, tutorialDone: true);
        var names = engine.Scene.AllObjects()
            .Where(o => o.GetComponent<Selectable>() is not null && o.GetComponent<UiRect>() is not null)
            .Select(o => o.Name)
            // A script line splits at runs of blanks and ends at '#'.
            .Where(n => n.Length > 0 && !n.Contains('#') && string.Join(' ', n.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)) == n)
            .Distinct().Order(StringComparer.Ordinal).ToArray();
        StaticsReset.Reset();
        return new ExplorerFuzz(names);
    }

    /// <summary>The script a case plays.</summary>
    public string Script(FuzzCase c) => FuzzScriptWriter.Write(c, TapNames);

    /// <summary>Runs one case to its end or its first fault, counting it in the figures.</summary>
    public FuzzOutcome Run(FuzzCase c)
    {
        Cases++;
        var outcome = Replay(c);
        Frames += outcome.Frames;
        if (outcome.Failed) Failures++;
        return outcome;
    }

    /// <summary>Runs one case without counting it (shrinking replays a case many times), optionally with another script.</summary>
    public FuzzOutcome Replay(FuzzCase c, string? script = null)
    {
        StaticsReset.Reset();
        int frame = 0;
        try
        {
            var engine = NewEngine(c.Width, c.Height, c.TutorialDone);
            string? error = null;
            engine.Log.Written += line => error ??= line.Level == LogLevel.Error ? line.Message : null;
            var player = new ScriptedInput(InputScript.Parse(script ?? Script(c), "fuzz"), n => TapPoint(engine.Scene, n), _ => { }) { IsOverUi = engine.Events.IsOverUi };
            double elapsed = 0;
            for (frame = 1; frame <= c.Frames.Length; frame++)
            {
                float dt = c.FrameTime(frame - 1);
                elapsed += dt;
                var input = player.Next(frame, elapsed, engine.Screen.Height);
                if (input.KeysPressed.Contains(Key.Escape)) engine.Back();
                engine.Input.Feed(input);
                engine.Frame(dt);
                if (Check(engine, frame, dt) is { } fault) return fault;
                if (error is not null) return new FuzzOutcome(frame, "error logged", $"frame {frame} (dt {dt}): {error}");
            }
            return new FuzzOutcome(c.Frames.Length);
        }
        catch (Exception e)
        {
            // The kind names the first method of ours on the stack: the library's frames above it vary with the shape it was at.
            var ours = new System.Diagnostics.StackTrace(e).GetFrames().Select(f => f.GetMethod())
                .FirstOrDefault(m => m?.DeclaringType?.Namespace?.StartsWith("Sanctuary.", StringComparison.Ordinal) == true);
            return new FuzzOutcome(frame, $"{e.GetType().Name} in {ours?.DeclaringType?.Name}.{ours?.Name}", $"frame {frame}: {e}");
        }
        finally
        {
            StaticsReset.Reset();
        }
    }

    private static Engine NewEngine(int width, int height, bool tutorialDone)
    {
        // Faults propagate, so a failing run carries its stack; settings stay in memory.
        var engine = new Engine(new EngineOptions { ScreenWidth = width, ScreenHeight = height, ContainFaults = false });
        if (tutorialDone) engine.Settings.SetInt("Tutorial", 1);
        HostScenes.Register(engine);
        engine.Scenes.Load(engine.Scenes.IndexOf("Explorer"));
        return engine;
    }

    private static FuzzOutcome? Check(Engine engine, int frame, float dt)
    {
        foreach (var obj in engine.Scene.AllObjects())
        {
            var p = obj.Transform.Position;
            var r = obj.Transform.Rotation;
            if (!float.IsFinite(p.X + p.Y + p.Z) || !float.IsFinite(r.X + r.Y + r.Z + r.W))
            {
                return new FuzzOutcome(frame, $"non-finite pose of {obj.Name}", $"frame {frame} (dt {dt}): {PathOf(obj)} at {p}, rotation {r}");
            }
            if (p.Length() > FarLimit)
            {
                return new FuzzOutcome(frame, $"{obj.Name} beyond {FarLimit} m", $"frame {frame} (dt {dt}): {PathOf(obj)} at {p}");
            }
        }
        return null;
    }

    private static string PathOf(SceneObject obj)
    {
        var names = new List<string>();
        for (var t = obj.Transform; t is not null; t = t.Parent) names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }

    private static Vector2? TapPoint(Scene scene, string name)
    {
        foreach (var obj in scene.AllObjects())
        {
            if (obj.Name == name && obj.ActiveInHierarchy && obj.GetComponent<UiRect>() is { } rect) return rect.GetScreenRect().Center;
        }
        return null;
    }
}
