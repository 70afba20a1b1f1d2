using System.Text.Json;

namespace Sanctuary.Desktop.Rendering;

/// <summary>
/// The help panel's rows, read from a data file: each scene's own controls, then the host's keys that
/// every scene shares. A missing or broken file costs one warning; the panel then lists only the help
/// and close keys, so it can still be dismissed.
/// </summary>
public sealed class HelpText
{
    /// <summary>The file's name in the assets folder.</summary>
    public const string FileName = "help/controls.json";

    private static readonly HelpLine[] Fallback = [new("Esc", "close this help"), new("F1", "show or hide this help")];

    private readonly Dictionary<string, HelpLine[]> _scenes;
    private readonly HelpLine[] _host;

    private HelpText(string title, Dictionary<string, HelpLine[]> scenes, HelpLine[] host)
    {
        Title = title;
        _scenes = scenes;
        _host = host;
    }

    /// <summary>The panel's heading.</summary>
    public string Title { get; }

    /// <summary>Reads <paramref name="path"/>; a problem with it goes to <paramref name="warn"/> once.</summary>
    public static HelpText Load(string path, Action<string> warn)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var scenes = new Dictionary<string, HelpLine[]>();
            foreach (var scene in doc.RootElement.GetProperty("scenes").EnumerateObject()) scenes[scene.Name] = Lines(scene.Value);
            return new HelpText(Text(doc.RootElement, "title"), scenes, Lines(doc.RootElement.GetProperty("host")));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or KeyNotFoundException or InvalidOperationException)
        {
            warn($"The help file {path} could not be read ({e.Message}); the help lists only F1 and Esc.");
            return new HelpText("Help", new Dictionary<string, HelpLine[]>(), Fallback);
        }
    }

    /// <summary>The rows for the scene named <paramref name="scene"/>: its controls, then the host's keys.</summary>
    public IReadOnlyList<HelpLine> For(string scene) => [.. _scenes.GetValueOrDefault(scene) ?? [], .. _host];

    // A row without both texts is an error of the file, not a row to guess at.
    private static HelpLine[] Lines(JsonElement array) =>
        array.EnumerateArray().Select(l => new HelpLine(Text(l, "keys"), Text(l, "action"))).ToArray();

    private static string Text(JsonElement element, string name) =>
        element.GetProperty(name).GetString() ?? throw new JsonException($"'{name}' is null");
}
