using System.Globalization;
using System.Text;

namespace Sanctuary.Desktop.Input;

/// <summary>
/// Makes text from a file safe to print: control characters and invisible format characters (which could
/// clear a terminal, colour it or reverse the text's direction) are shown as \xNN or \uNNNN escapes.
/// </summary>
public static class PrintableText
{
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

    private static bool NeedsEscape(char c) =>
        char.IsControl(c)
        || CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}
