namespace Sanctuary.App.Info;

/// <summary>
/// The stored format of the info points: the table text and the read marks.
///
/// The table is read line by line, each line its own record: the first line that is not blank is the header
/// and is not read; every later line is cut into cells at its tabs (empty cells count, nothing is trimmed,
/// a carriage return before the line feed stays in the last cell) and, when it has exactly six, is a row.
/// A line with fewer or more cells is skipped with one problem naming the line, and the lines after it are
/// read as they stand, so one missing tab costs one row, not every row after it. Blank lines (white space
/// without a tab) are not rows. Past <see cref="MaxRows"/> rows the rest is left unread.
///
/// The read marks are one character per row, "1" read and anything else unread.
/// </summary>
public static class PointTable
{
    /// <summary>Cells of a row; the sixth is not read into the record.</summary>
    public const int CellsPerRow = 6;

    /// <summary>
    /// The most rows read: forty times the scene's own table. Each row is a dot in the site and a button in the
    /// list; at this many the explorer still starts in about a second, even when all of them stand in a few spots.
    /// </summary>
    public const int MaxRows = 2_000;

    /// <summary>Skipped lines described one by one; the rest are counted in one more line.</summary>
    public const int MaxProblemsShown = 20;

    /// <summary>The rows of <paramref name="text"/> in table order, and what could not be read. Linear in the text's length.</summary>
    public static PointTableReading Read(string text)
    {
        var rows = new List<PointRow>();
        var problems = new List<string>();
        int skipped = 0;
        bool header = false;
        int line = 0;
        for (int start = 0; start <= text.Length;)
        {
            int end = text.IndexOf('\n', start);
            bool lastLine = end < 0;
            if (lastLine) end = text.Length;
            var content = text.AsSpan(start, end - start);
            int at = start;
            start = end + 1;
            line++;
            if (IsBlank(content)) continue;

            int cells = content.Count('\t') + 1;
            if (!header)
            {
                header = true;
                if (cells != CellsPerRow) problems.Add($"the header row (line {line}) has {cells} cells where a row has {CellsPerRow}; the lines after it are read as rows all the same");
                continue;
            }
            if (cells != CellsPerRow)
            {
                if (++skipped <= MaxProblemsShown)
                    problems.Add($"line {line} has {cells} cells where a row has {CellsPerRow}{(lastLine ? " (the text ends inside it: cut off?)" : "")}; it is skipped");
                continue;
            }
            if (rows.Count == MaxRows)
            {
                problems.Add($"the table has more than {MaxRows} rows; line {line} and those after it are not read");
                break;
            }
            rows.Add(Row(text.Substring(at, end - at), line));
        }
        if (skipped > MaxProblemsShown) problems.Add($"and {skipped - MaxProblemsShown} more lines are skipped");
        if (!header) problems.Add("the table is empty: it has no header row and no points");
        return new PointTableReading(rows, problems);
    }

    /// <summary>True when mark <paramref name="row"/> of <paramref name="marks"/> says read; a missing mark is unread.</summary>
    public static bool IsRead(string marks, int row) => row >= 0 && row < marks.Length && marks[row] == '1';

    /// <summary>Read marks among the first <paramref name="rows"/> characters: marks beyond the table are kept but not counted.</summary>
    public static int CountRead(string marks, int rows)
    {
        int count = 0;
        for (int i = 0; i < Math.Min(rows, marks.Length); i++)
        {
            if (marks[i] == '1') count++;
        }
        return count;
    }

    /// <summary><paramref name="marks"/> extended with "0" to at least <paramref name="rows"/> characters; longer marks are kept whole.</summary>
    public static string Extend(string marks, int rows) => marks.Length >= rows ? marks : marks.PadRight(rows, '0');

    /// <summary><paramref name="marks"/> with character <paramref name="row"/> set to "1", extended first when it is too short.</summary>
    public static string Mark(string marks, int row)
    {
        var chars = Extend(marks, row + 1).ToCharArray();
        chars[row] = '1';
        return new string(chars);
    }

    private static PointRow Row(string line, int number)
    {
        var cells = line.Split('\t');
        var record = new point { title = cells[0], description = cells[1], Category = cells[2], type = cells[3], source = cells[4] };
        return new PointRow(number, record, cells[5]);
    }

    // White space without a tab: an empty line, or one left with a carriage return or spaces.
    private static bool IsBlank(ReadOnlySpan<char> line) => line.IndexOf('\t') < 0 && line.IsWhiteSpace();
}
