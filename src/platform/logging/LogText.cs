using System.Globalization;
using System.Text;

namespace Sanctuary.Platform.Logging;

/// <summary>
/// Text from a file or the stored settings as a log line shows it: a NUL, an escape sequence or a line
/// break written raw would garble the console or split the line, so control characters are escaped.
/// </summary>
public static class LogText
{
    /// <summary>The longest text shown whole; a longer one is cut and ends in "...".</summary>
    public const int Longest = 40;

    /// <summary><paramref name="text"/> in double quotes, control characters as \n, \t or \uXXXX, cut after <see cref="Longest"/> characters.</summary>
    public static string Quote(string text) => "\"" + Escape(text) + "\"";

    /// <summary><paramref name="text"/> with control characters as \n, \t or \uXXXX, cut after <see cref="Longest"/> characters.</summary>
    public static string Escape(string text)
    {
        var shown = text.Length > Longest ? text[..Longest] : text;
        var result = new StringBuilder(shown.Length + 8);
        foreach (var c in shown)
        {
            switch (c)
            {
                case '\n': result.Append("\\n"); break;
                case '\r': result.Append("\\r"); break;
                case '\t': result.Append("\\t"); break;
                case '"': result.Append("\\\""); break;
                case '\\': result.Append("\\\\"); break;
                default:
                    if (char.IsControl(c) || c is '\u2028' or '\u2029') result.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    else result.Append(c);
                    break;
            }
        }
        if (text.Length > Longest) result.Append("...");
        return result.ToString();
    }
}
