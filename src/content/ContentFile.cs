using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Sanctuary.Platform.Logging;

namespace Sanctuary.Content;

/// <summary>
/// Reads the JSON data files that hold the shell's texts (loading screen, tutorial cards, About panel).
/// A missing, unreadable or malformed file is never fatal: it costs one warning naming the file and the
/// fault, and the caller gets null and leaves that content out.
/// </summary>
public static class ContentFile
{
    /// <summary>
    /// The content of <paramref name="path"/> as <typeparamref name="T"/>, or null after a warning in <paramref name="log"/>.
    /// <typeparamref name="T"/> must be listed in <see cref="ContentJson"/>.
    /// </summary>
    public static T? Read<T>(string path, Log log) where T : class
    {
        var type = ContentJson.Default.GetTypeInfo(typeof(T)) as JsonTypeInfo<T>
            ?? throw new InvalidOperationException($"{typeof(T).Name} is not listed among the data file types in {nameof(ContentJson)}.");
        try
        {
            var value = JsonSerializer.Deserialize(File.ReadAllText(path), type);
            if (value is null) log.Warning($"{path} holds no content (null); it is left out.");
            return value;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            log.Warning($"{path} could not be read, so its content is left out: {e.Message}");
            return null;
        }
    }
}
