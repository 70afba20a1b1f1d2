using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Sanctuary.Platform.Logging;

namespace Sanctuary.Content;

/// <summary>
/// Reads the JSON data files that hold the shell's texts (loading screen, tutorial cards, About panel).
/// A missing, unreadable or malformed file is never fatal: it costs one warning naming the file and the
/// fault, and the caller gets null and leaves that content out. Within a file that reads, a value set to
/// null counts as left out, so the text keeps its default; bytes that are not UTF-8 are read as U+FFFD.
/// Each of the two costs one warning naming the file.
/// </summary>
public static class ContentFile
{
    private static readonly JsonDocumentOptions s_documentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// The content of <paramref name="path"/> as <typeparamref name="T"/>, or null after a warning in <paramref name="log"/>.
    /// <typeparamref name="T"/> must be listed in <see cref="ContentJson"/>.
    /// </summary>
    public static T? Read<T>(string path, Log log) where T : class
    {
        return TakeReadAhead<T>(path, log, out var ahead) ? ahead : ReadNow<T>(path, log);
    }

    private static T? ReadNow<T>(string path, Log log) where T : class
    {
        var type = ContentJson.Default.GetTypeInfo(typeof(T)) as JsonTypeInfo<T>
            ?? throw new InvalidOperationException($"{typeof(T).Name} is not listed among the data file types in {nameof(ContentJson)}.");
        try
        {
            var node = JsonNode.Parse(ReadText(path, log), documentOptions: s_documentOptions);
            if (node is not null) LeaveOutNulls(node, path, log);
            var value = node is null ? null : node.Deserialize(type);
            if (value is null) log.Warning($"{path} holds no content (null); it is left out.");
            return value;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            log.Warning($"{path} could not be read, so its content is left out: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Starts reading <paramref name="path"/> as <typeparamref name="T"/> on a worker thread, for the
    /// <see cref="Read"/> of the same file and type that comes next: the host starts the explorer's biggest
    /// file (the first to be read, which also pays for the reader's first use) while it is still starting. That
    /// read waits for it if need be, and gets its warnings then, as if it had read the file itself.
    /// </summary>
    public static void ReadAhead<T>(string path) where T : class
    {
        var key = (Path.GetFullPath(path), typeof(T));
        lock (s_ahead)
        {
            if (s_ahead.ContainsKey(key)) return;
            s_ahead[key] = Task.Run(() =>
            {
                var log = new Log();
                object? value = ReadNow<T>(path, log);
                return (value, log.Lines.ToList());
            });
        }
    }

    private static readonly Dictionary<(string Path, Type Type), Task<(object? Value, List<LogLine> Lines)>> s_ahead = new();

    // The read-ahead of this file and type, once: its value, and its warnings written to log now.
    private static bool TakeReadAhead<T>(string path, Log log, out T? value) where T : class
    {
        value = null;
        Task<(object? Value, List<LogLine> Lines)>? task;
        lock (s_ahead)
        {
            if (s_ahead.Count == 0 || !s_ahead.Remove((Path.GetFullPath(path), typeof(T)), out task)) return false;
        }
        var (read, lines) = task.GetAwaiter().GetResult();
        foreach (var line in lines) log.Write(line.Level, line.Message);
        value = (T?)read;
        return true;
    }

    /// <summary>
    /// The text of the UTF-8 file at <paramref name="path"/>; bytes that are not UTF-8 become U+FFFD after one
    /// warning in <paramref name="log"/>, so the rest of the file still reads. Throws what reading the file throws.
    /// </summary>
    public static string ReadText(string path, Log log) => Decode(File.ReadAllBytes(path), path, log);

    /// <summary><paramref name="bytes"/> as UTF-8 text (a leading byte order mark dropped), warning once when some are not UTF-8.</summary>
    public static string Decode(ReadOnlySpan<byte> bytes, string path, Log log)
    {
        if (bytes.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        if (System.Text.Unicode.Utf8.IsValid(bytes)) return Encoding.UTF8.GetString(bytes);
        log.Warning($"{path} holds bytes that are not UTF-8; they are read as \uFFFD and the rest of the file as it stands.");
        return Encoding.UTF8.GetString(bytes);
    }

    // Removes every property whose value is null, so it reads as left out and keeps its default; one warning names them.
    private static void LeaveOutNulls(JsonNode root, string path, Log log)
    {
        var found = new List<string>();
        Visit(root);
        if (found.Count == 0) return;
        const int Shown = 5;
        var named = string.Join(", ", found.Take(Shown)) + (found.Count > Shown ? $" and {found.Count - Shown} more" : "");
        log.Warning($"{path}: {named} {(found.Count == 1 ? "is" : "are")} null; the default is used instead.");

        void Visit(JsonNode? node)
        {
            switch (node)
            {
                case JsonObject obj:
                    foreach (var (key, value) in obj.ToList())
                    {
                        if (value is null)
                        {
                            found.Add(LogText.Quote(key));
                            obj.Remove(key);
                        }
                        else
                        {
                            Visit(value);
                        }
                    }
                    break;
                case JsonArray array:
                    foreach (var item in array) Visit(item);
                    break;
            }
        }
    }
}
