using System.Numerics;
using System.Text.Json;
using Sanctuary.Platform;
using Sanctuary.Platform.Rendering;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.Desktop;

/// <summary>
/// The end-of-run state as JSON: the scene's objects (path, world position, Euler rotation, active flags),
/// what the screen shows (each label's text and font size, each UI image's colour and enabled flag; each UI
/// object's rect and whether it is drawn; for every other object where its origin lands on the screen), the stored settings,
/// the log lines and frame statistics. A value that is not a finite number (a pose gone wrong) is written as
/// null, so the dump of a broken run still parses.
/// </summary>
public static class RunDump
{
    /// <summary>Writes the dump of <paramref name="engine"/> to <paramref name="stream"/>.</summary>
    public static void Write(Stream stream, Engine engine, FrameStats update, FrameStats? draw, FrameStats? frame)
    {
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteString("scene", engine.Scene.Name);
        w.WriteNumber("frames", engine.Time.FrameCount);
        Number("seconds", engine.Time.Seconds, w);
        w.WriteNumber("screenWidth", engine.Screen.Width);
        w.WriteNumber("screenHeight", engine.Screen.Height);

        w.WriteStartArray("objects");
        var camera = Camera.Main(engine.Scene);
        foreach (var obj in engine.Scene.AllObjects())
        {
            if (obj.IsDestroyed) continue;
            w.WriteStartObject();
            w.WriteString("name", obj.Name);
            w.WriteString("path", PathOf(obj));
            Vector("position", obj.Transform.Position, w);
            Vector("rotation", obj.Transform.EulerAngles, w);
            w.WriteBoolean("active", obj.ActiveInHierarchy);
            w.WriteBoolean("activeSelf", obj.ActiveSelf);
            Screen(obj, w);
            Layout(obj, engine, camera, w);
            w.WriteEndObject();
        }
        w.WriteEndArray();

        w.WriteStartObject("settings");
        foreach (var (key, value) in engine.Settings.Snapshot().OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (value is int i) w.WriteNumber(key, i);
            else w.WriteString(key, value.ToString());
        }
        w.WriteEndObject();

        w.WriteStartArray("log");
        foreach (var line in engine.Log.Lines)
        {
            w.WriteStartObject();
            w.WriteNumber("frame", line.Frame);
            w.WriteString("level", line.Level.ToString().ToLowerInvariant());
            w.WriteString("message", line.Message);
            w.WriteEndObject();
        }
        w.WriteEndArray();

        w.WriteStartObject("frameStats");
        Stats("updateMs", update, w);
        if (draw is not null) Stats("drawMs", draw, w);
        if (frame is not null) Stats("frameMs", frame, w);
        w.WriteEndObject();
        w.WriteEndObject();
    }

    private static string PathOf(SceneObject obj)
    {
        var names = new List<string>();
        for (var t = obj.Transform; t is not null; t = t.Parent) names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }

    // Pixels from the top left of the screen, as a screenshot has them: a UI object's rect [x, y, width,
    // height], whether it shows (on screen and not under an opaque panel), a text's font size; for any
    // other object the screen point [x, y] of its origin, null when it is behind the camera or off screen.
    private static void Layout(SceneObject obj, Engine engine, Camera? camera, Utf8JsonWriter w)
    {
        int height = engine.Screen.Height;
        if (obj.GetComponent<UiRect>() is { } rect)
        {
            var r = rect.GetScreenRect();
            w.WriteStartArray("rect");
            foreach (float v in (ReadOnlySpan<float>)[r.X, height - r.Y - r.Height, r.Width, r.Height]) Value(MathF.Round(v, 1), w);
            w.WriteEndArray();
            w.WriteBoolean("drawn", obj.ActiveInHierarchy && engine.Events.IsDrawn(obj));
            if (obj.GetComponent<Text>() is { } text) Value(text.FontSize, "fontSize", w);
            return;
        }
        w.WritePropertyName("screen");
        var p = camera?.WorldToScreenPoint(obj.Transform.Position);
        if (p is not { } s || !(s.Z > camera!.NearClip) || !(s.X >= 0 && s.X <= engine.Screen.Width && s.Y >= 0 && s.Y <= height))
        {
            w.WriteNullValue();
            return;
        }
        w.WriteStartArray();
        Value(MathF.Round(s.X, 1), w);
        Value(MathF.Round(height - s.Y, 1), w);
        w.WriteEndArray();
    }

    private static void Value(float v, string name, Utf8JsonWriter w)
    {
        w.WritePropertyName(name);
        Value(v, w);
    }

    private static void Screen(SceneObject obj, Utf8JsonWriter w)
    {
        if (obj.GetComponent<Text>() is { } text) w.WriteString("text", text.Value);
        if (obj.GetComponent<Image>() is not { } image) return;
        w.WriteStartObject("image");
        var c = image.Color;
        w.WriteStartArray("color");
        foreach (float channel in (ReadOnlySpan<float>)[c.R, c.G, c.B, c.A]) Value(MathF.Round(channel, 4), w);
        w.WriteEndArray();
        w.WriteBoolean("enabled", image.Enabled);
        w.WriteEndObject();
    }

    private static void Vector(string name, Vector3 v, Utf8JsonWriter w)
    {
        w.WriteStartArray(name);
        Value(MathF.Round(v.X, 4), w);
        Value(MathF.Round(v.Y, 4), w);
        Value(MathF.Round(v.Z, 4), w);
        w.WriteEndArray();
    }

    // The writer refuses NaN and infinities; + 0 turns a rounded -0 into 0.
    private static void Value(float v, Utf8JsonWriter w)
    {
        if (float.IsFinite(v)) w.WriteNumberValue(v + 0f);
        else w.WriteNullValue();
    }

    private static void Value(double v, Utf8JsonWriter w)
    {
        if (double.IsFinite(v)) w.WriteNumberValue(v + 0.0);
        else w.WriteNullValue();
    }

    private static void Number(string name, double v, Utf8JsonWriter w)
    {
        w.WritePropertyName(name);
        Value(v, w);
    }

    private static void Stats(string name, FrameStats s, Utf8JsonWriter w)
    {
        w.WriteStartObject(name);
        w.WriteNumber("count", s.Count);
        Number("median", Math.Round(s.Median, 3), w);
        Number("p95", Math.Round(s.P95, 3), w);
        Number("mean", Math.Round(s.Mean, 3), w);
        Number("max", Math.Round(s.Max, 3), w);
        w.WriteEndObject();
    }
}
