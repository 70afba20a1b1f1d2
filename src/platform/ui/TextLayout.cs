namespace Sanctuary.Platform.Ui;

/// <summary>Breaks text into lines that fit a width: at newlines, then between words; a word too long for a line stands alone.</summary>
public static class TextLayout
{
    /// <summary>The lines of <paramref name="text"/> no wider than <paramref name="width"/> as <paramref name="measure"/> reports widths.</summary>
    public static List<string> Wrap(string text, float width, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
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
