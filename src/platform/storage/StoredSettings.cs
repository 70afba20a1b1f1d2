using System.Text.Json;
using System.Text.Json.Nodes;
using Sanctuary.Platform.Logging;

namespace Sanctuary.Platform.Storage;

/// <summary>
/// String and integer values by key, kept in one JSON file. Every change is written at once and
/// atomically (temporary file, flush to disk, rename over the old file), so a crash leaves the old or the
/// new file, never a torn one. A file that cannot be read or parsed does not stop the app: it is moved
/// aside (".corrupt" suffix, numbered when an earlier one exists, so nothing is lost), one warning is
/// logged and the values start empty. When it cannot even be moved aside, it is left untouched and
/// changes stay in memory for the session rather than overwrite it.
/// </summary>
public sealed class StoredSettings
{
    private readonly Dictionary<string, string> _strings = new();
    private readonly Dictionary<string, int> _ints = new();
    private readonly Log _log;
    private bool _readOnly;

    /// <summary>Opens the settings file at <paramref name="path"/> (created on the first write), or keeps values in memory only when null.</summary>
    public StoredSettings(string? path, Log log)
    {
        FilePath = path;
        _log = log;
        Load();
    }

    /// <summary>The settings file, or null for in-memory settings.</summary>
    public string? FilePath { get; }

    /// <summary>The file name inside the settings directory.</summary>
    public const string FileName = "settings.json";

    /// <summary>The default directory: $XDG_CONFIG_HOME (or ~/.config) / sanctuary-explorer.</summary>
    /// <param name="environment">Reads an environment variable; the process environment when null.</param>
    public static string DefaultDirectory(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var config = environment("XDG_CONFIG_HOME");
        // A relative value is invalid for this variable and is ignored, as the base directory rules say.
        if (string.IsNullOrEmpty(config) || !Path.IsPathRooted(config))
        {
            var home = environment("HOME");
            if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            config = Path.Combine(home, ".config");
        }
        return Path.Combine(config, "sanctuary-explorer");
    }

    /// <summary>The default file: <see cref="DefaultDirectory"/> / settings.json.</summary>
    public static string DefaultPath(Func<string, string?>? environment = null) => Path.Combine(DefaultDirectory(environment), FileName);

    /// <summary>True when a value of either kind is stored under <paramref name="key"/>.</summary>
    public bool HasKey(string key) => _strings.ContainsKey(key) || _ints.ContainsKey(key);

    /// <summary>The string under <paramref name="key"/>, or <paramref name="fallback"/>.</summary>
    public string GetString(string key, string fallback = "") => _strings.TryGetValue(key, out var v) ? v : fallback;

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="fallback"/>.</summary>
    public int GetInt(string key, int fallback = 0) => _ints.TryGetValue(key, out var v) ? v : fallback;

    /// <summary>Stores a string and writes the file.</summary>
    public void SetString(string key, string value)
    {
        _ints.Remove(key);
        _strings[key] = value;
        Save();
    }

    /// <summary>Stores an integer and writes the file.</summary>
    public void SetInt(string key, int value)
    {
        _strings.Remove(key);
        _ints[key] = value;
        Save();
    }

    /// <summary>Removes a key and writes the file.</summary>
    public void DeleteKey(string key)
    {
        if (_strings.Remove(key) | _ints.Remove(key)) Save();
    }

    /// <summary>Every stored value, for state dumps.</summary>
    public IReadOnlyDictionary<string, object> Snapshot() =>
        _strings.Select(p => KeyValuePair.Create(p.Key, (object)p.Value))
            .Concat(_ints.Select(p => KeyValuePair.Create(p.Key, (object)p.Value)))
            .ToDictionary(p => p.Key, p => p.Value);

    private void Load()
    {
        if (FilePath is null || !File.Exists(FilePath)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(FilePath)) as JsonObject
                ?? throw new JsonException("the top level is not an object");
            foreach (var (key, node) in root)
            {
                if (node is JsonValue value && value.TryGetValue(out int i)) _ints[key] = i;
                else if (node is JsonValue text && text.TryGetValue(out string? s)) _strings[key] = s;
                else throw new JsonException($"the value of \"{key}\" is neither text nor a whole number");
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or FormatException)
        {
            _strings.Clear();
            _ints.Clear();
            var kept = KeepAside(FilePath);
            if (kept is null)
            {
                _readOnly = true;
                _log.Warning($"Stored settings in {FilePath} could not be read ({e.Message}); starting with defaults. The file could not be moved aside, so it is left as it is and changes are not saved this session.");
            }
            else
            {
                _log.Warning($"Stored settings in {FilePath} could not be read ({e.Message}); starting with defaults. The unreadable file is kept as {kept}.");
            }
        }
    }

    // Moves the unreadable file to the first free "<file>.corrupt", "<file>.corrupt.1", ... name; null when that fails.
    private static string? KeepAside(string path)
    {
        try
        {
            var kept = path + ".corrupt";
            for (int n = 1; File.Exists(kept) || Directory.Exists(kept); n++) kept = $"{path}.corrupt.{n}";
            File.Move(path, kept);
            return kept;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void Save()
    {
        if (FilePath is null || _readOnly) return;
        var root = new JsonObject();
        foreach (var (k, v) in _strings.OrderBy(p => p.Key, StringComparer.Ordinal)) root[k] = v;
        foreach (var (k, v) in _ints.OrderBy(p => p.Key, StringComparer.Ordinal)) root[k] = v;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            var temp = FilePath + ".tmp";
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using var writer = new StreamWriter(stream);
                writer.Write(root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Stored settings could not be written to {FilePath}: {e.Message}");
        }
    }
}
