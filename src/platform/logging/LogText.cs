using System.Globalization;
using System.Text;

namespace Sanctuary.Platform.Logging;

/// <summary>
/// Text from a file or the stored settings as a log line or message shows it: control characters and
/// invisible format characters (which could clear a terminal, colour it, split the line or reverse the
/// text's direction) are shown as \xNN or \uNNNN escapes.
/// </summary>
public static class LogText
{
    /// <summary>The longest text <see cref="Quote"/> shows whole; a longer one is cut and ends in "...".</summary>
    public const int Longest = 40;

    /// <summary><paramref name="text"/> with every control and format character escaped.</summary>
    public static string Escape(string text)
    {
        if (!text.Any(NeedsEscape)) return text;
        var s = new StringBuilder(text.Length + 16);
        foreach (char c in text)
        {
            if (!NeedsEscape(c)) s.Append(c);
            else if (c <= '\u00ff') s.Append(CultureInfo.InvariantCulture, $"\\x{(int)c:X2}");
            else s.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}");
        }
        return s.ToString();
    }

    /// <summary><paramref name="text"/> escaped and in double quotes, cut after <see cref="Longest"/> characters.</summary>
    public static string Quote(string text) =>
        "\"" + Escape(text.Length > Longest ? text[..Longest] : text) + (text.Length > Longest ? "...\"" : "\"");

    private static bool NeedsEscape(char c) =>
        char.IsControl(c)
        || CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}
