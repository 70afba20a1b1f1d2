using System.Text.Json;
using Sanctuary.Platform.Logging;

namespace Sanctuary.Platform.Storage;

/// <summary>
/// Reads the values of a settings file, keeping every value the store can hold (texts and 32-bit whole
/// numbers) and describing everything it passes over, so that one odd value never costs the others.
/// Trailing commas and a byte order mark are accepted: they lose nothing. A comment is read but counts as
/// dropped, since the next write cannot keep it. A key that appears more than once keeps its last usable
/// value, as most JSON readers do. A syntax error ends the reading; the values before it are kept, except a
/// number the text ends on, which may have been cut short.
/// </summary>
internal static class StoredSettingsReader
{
    private static readonly JsonReaderOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Allow,
    };

    /// <summary>
    /// Adds the usable values of <paramref name="json"/> (UTF-8) to <paramref name="strings"/> and
    /// <paramref name="ints"/>, and returns one description per thing dropped; empty when nothing was.
    /// </summary>
    public static List<string> Read(ReadOnlySpan<byte> json, Dictionary<string, string> strings, Dictionary<string, int> ints)
    {
        var dropped = new List<string>();
        if (json.StartsWith("\uFEFF"u8)) json = json[3..];
        var reader = new Utf8JsonReader(json, Options);
        bool sawComment = false;
        try
        {
            if (!Next(ref reader, ref sawComment)) dropped.Add("the file holds no values");
            else if (reader.TokenType != JsonTokenType.StartObject) dropped.Add("the top level is not an object");
            else
            {
                var seen = new HashSet<string>();
                while (Next(ref reader, ref sawComment) && reader.TokenType == JsonTokenType.PropertyName)
                {
                    var key = TryGetString(ref reader);
                    Next(ref reader, ref sawComment);
                    if (key is null)
                    {
                        reader.Skip();
                        dropped.Add("a key that is not valid UTF-8");
                        continue;
                    }
                    if (!seen.Add(key)) dropped.Add($"{LogText.Quote(key)} appears more than once (its last usable value is kept)");
                    var problem = Take(ref reader, key, json.Length, strings, ints);
                    if (problem is not null) dropped.Add($"{LogText.Quote(key)} {problem}");
                }
                // Past the closing brace only comments and white space may follow; anything else throws here.
                while (Next(ref reader, ref sawComment)) { }
            }
        }
        catch (JsonException e)
        {
            dropped.Add($"the text is malformed at line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}");
        }
        if (sawComment) dropped.Insert(0, "a comment");
        return dropped;
    }

    // Stores the value under the reader, or says why it cannot be stored.
    private static string? Take(ref Utf8JsonReader reader, string key, int length, Dictionary<string, string> strings, Dictionary<string, int> ints)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.String:
                if (TryGetString(ref reader) is not { } text) return "is a text that is not valid UTF-8";
                ints.Remove(key);
                strings[key] = text;
                return null;
            case JsonTokenType.Number:
                if (reader.BytesConsumed == length) return "is a number at the very end of the file, which may have been cut short";
                if (!reader.TryGetInt32(out int number)) return "is a number that is not a 32-bit whole number";
                strings.Remove(key);
                ints[key] = number;
                return null;
            case JsonTokenType.True or JsonTokenType.False:
                return "is true or false";
            case JsonTokenType.Null:
                return "is null";
            case JsonTokenType.StartArray:
                reader.Skip();
                return "is a list";
            default:
                reader.Skip();
                return "is an object";
        }
    }

    // Reads the next token that is not a comment; false at the end of the text.
    private static bool Next(ref Utf8JsonReader reader, ref bool sawComment)
    {
        while (reader.Read())
        {
            if (reader.TokenType != JsonTokenType.Comment) return true;
            sawComment = true;
        }
        return false;
    }

    // The reader checks the structure but not the UTF-8 inside texts; that shows only when they are decoded.
    private static string? TryGetString(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
