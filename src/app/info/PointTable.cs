namespace Sanctuary.App.Info;

/// <summary>
/// The stored format of the info points: the table text and the read marks. The table is cut into cells
/// at every tab and every line feed alike (empty cells count, carriage returns stay in their cell, nothing
/// is trimmed) and read in groups of six, the first group being the header. The read marks are one
/// character per data row, "1" read and anything else unread.
/// </summary>
public static class PointTable
{
    /// <summary>Cells of a row; the sixth is not read.</summary>
    public const int CellsPerRow = 6;

    /// <summary>The table's cells in text order: a separator at the very end makes one empty last cell.</summary>
    public static string[] Cells(string text) => text.Split('\t', '\n');

    /// <summary>
    /// Data rows in <paramref name="cellCount"/> cells: complete groups of six after the header, never below
    /// zero (a text too short for a header row has no rows).
    /// </summary>
    public static int RowCount(int cellCount) => Math.Max(0, cellCount / CellsPerRow - 1);

    /// <summary>The records of <paramref name="text"/>, one per complete data row, in table order.</summary>
    public static point[] Read(string text)
    {
        var cells = Cells(text);
        var rows = new point[RowCount(cells.Length)];
        for (int r = 0; r < rows.Length; r++)
        {
            int first = CellsPerRow * (r + 1);
            rows[r] = new point
            {
                title = cells[first],
                description = cells[first + 1],
                Category = cells[first + 2],
                type = cells[first + 3],
                source = cells[first + 4],
            };
        }
        return rows;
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
}
