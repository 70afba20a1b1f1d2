using System.Text.Json;
using System.Text.Json.Nodes;
using Sanctuary.Platform.Logging;

namespace Sanctuary.Platform.Storage;

/// <summary>
/// String and integer values by key, kept in one JSON file that only the user can read (folder 0700, file
/// 0600 on Unix). Every change is written at once and atomically (temporary file, flush to disk, rename over
/// the old file), so a crash leaves the old or the new file, never a torn one. A bad file does not stop the
/// app and costs no good value: every text and 32-bit whole number in it is kept (see
/// <see cref="StoredSettingsReader"/> for what counts and which of two equal keys wins); when anything else
/// was in it, or it is larger than <see cref="MaxFileBytes"/> and so not read at all, the file is moved aside
/// (".corrupt" suffix, numbered when an earlier one exists, so nothing is lost), one warning is logged and
/// the values kept are written back at once, so the next start finds them.
/// When it cannot even be moved aside, it is left untouched and changes stay in memory for the session rather
/// than overwrite it; the same holds, after one warning, when the path is a folder or a folder on its way is a
/// file.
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

    /// <summary>The largest settings file that is read (1 MB); a larger one is kept aside unread.</summary>
    public const long MaxFileBytes = 1_000_000;

    /// <summary>The file name inside the settings directory.</summary>
    public const string FileName = "settings.json";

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
        if (FilePath is null) return;
        if (WhyNoFileFits(FilePath) is { } reason)
        {
            _readOnly = true;
            _log.Warning($"Stored settings cannot be kept in {FilePath}: {reason}. Starting with defaults; changes are not saved this session.");
            return;
        }
        if (!File.Exists(FilePath)) return;

        if (ReadValues() is not { } what) return;
        var kept = KeepAside(FilePath);
        if (kept is null)
        {
            _readOnly = true;
            _log.Warning($"Stored settings in {FilePath} {what}. The file could not be moved aside, so it is left as it is and changes are not saved this session.");
        }
        else
        {
            _log.Warning($"Stored settings in {FilePath} {what}. The original file is kept as {kept}.");
            // The kept values go back into the file at once: left in memory only, the next start would have none of them.
            if (_strings.Count + _ints.Count > 0) Save();
        }
    }

    // Reads every usable value of the file; says what went wrong when anything in it was not used, null when all was.
    private string? ReadValues()
    {
        List<string> dropped;
        try
        {
            using var stream = new FileStream(FilePath!, FileMode.Open, FileAccess.Read, FileShare.Read);
            // A settings file holds a few short values; a huge one is not ours, and reading it would cost memory and start-up time.
            if (stream.Length > MaxFileBytes)
                return $"are not read: the file has {stream.Length} bytes, more than the {MaxFileBytes / 1_000_000} MB a settings file may have; starting with defaults";
            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            dropped = StoredSettingsReader.Read(bytes, _strings, _ints);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            dropped = [e.Message];
        }
        if (dropped.Count == 0) return null;

        const int Shown = 5;
        var details = string.Join("; ", dropped.Take(Shown)) + (dropped.Count > Shown ? $"; and {dropped.Count - Shown} more" : "");
        int usable = _strings.Count + _ints.Count;
        return usable == 0
            ? $"could not be read ({details}); starting with defaults"
            : $"were partly unusable ({details}); the {usable} usable value{(usable == 1 ? " is" : "s are")} kept";
    }

    // Why no settings file can be written at the path (it is a folder, or a folder on the way is a file); null when one can.
    private static string? WhyNoFileFits(string path)
    {
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full)) return "the path is a folder";
        for (var folder = Path.GetDirectoryName(full); !string.IsNullOrEmpty(folder); folder = Path.GetDirectoryName(folder))
        {
            if (Directory.Exists(folder)) return null;
            if (File.Exists(folder)) return $"{folder} is a file, not a folder";
        }
        return null;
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
            PrivateFiles.CreateFolder(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            var temp = FilePath + ".tmp";
            // A temporary file left by a crash would keep its old permissions if reopened, and pass them on with the rename.
            File.Delete(temp);
            using (var stream = PrivateFiles.Open(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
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
