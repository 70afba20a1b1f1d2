namespace Sanctuary.Platform.Ui;

/// <summary>
/// Breaks text into lines that fit a width: at newlines, then between words; a word too long for a line
/// stands alone. A no-break space (U+00A0) joins the words either side of it into one ("4 of 14" stays
/// on one row) and comes out of the layout as a plain space, which every font draws a space wide (the
/// window library's glyph for the no-break space has no ink and so no advance).
/// </summary>
public static class TextLayout
{
    /// <summary>The no-break space.</summary>
    public const char NoBreakSpace = '\u00A0';

    /// <summary>The lines of <paramref name="text"/> no wider than <paramref name="width"/> as <paramref name="measure"/> reports widths.</summary>
    public static List<string> Wrap(string text, float width, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            var line = "";
            foreach (var joined in paragraph.Split(' '))
            {
                var word = joined.Replace(NoBreakSpace, ' ');
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && measure(candidate) > width)
                {
                    lines.Add(line);
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }
            lines.Add(line);
        }
        return lines;
    }
}
