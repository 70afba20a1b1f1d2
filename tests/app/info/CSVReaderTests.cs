/*
 * Checks how the point table's text becomes rows and how the read marks of those rows are stored
 * and counted. Some tests call PointTable.Read directly to look at cells, line numbers and
 * problems; the others build an InfoScene, which runs the reader over a table and optional stored
 * marks, and then look at the stored string, the counter and the log. Marks are a string with one
 * character per row, where '1' means read. The reader's marks and instance are static, so a scene
 * has to be checked before the next one is built.
 */
using CsCheck;
using Sanctuary.App.Info;

namespace Sanctuary.App.Tests.Info;

[Collection("statics")]
public class CSVReaderTests
{
    private const string Header = "Title\tText\tCategory\tType\tSource\tNote";
    /// <summary>
    /// Rows a and b end in a tab before the line feed, and c ends in one too: the sixth cell is
    /// empty but present. Without that tab a row has five cells and is skipped.
    /// </summary>
    private const string Three = Header + "\na\tA\tc\tSummary\ts1\t\nb\tB\tc\tHistory\ts2\t\nc\tC\tc\tSummary\ts3\t";

    /// <summary>
    /// A line of spaces or a lone carriage return is blank, but five tabs make a row of six empty
    /// cells, although tabs are white space too. The header with five more cells has eleven on its
    /// line and still gives no row, because rows start on the line after it.
    /// </summary>
    public static TheoryData<string, string, int> Tables => new()
    {
        { "three rows, no final line feed", Three, 3 },
        { "three rows and a final line feed", Three + "\n", 3 },
        { "three rows and blank lines at the end", Three + "\n\n\n\n\n\n\n", 3 },
        { "blank lines between the rows", Three.Replace("\n", "\n\r\n  \n"), 3 },
        { "a row of six empty cells is a row", Three + "\n\t\t\t\t\t", 4 },
        { "a header and five more cells on its line", Header + "\tx\tx\tx\tx\tx", 0 },
        { "only a header", Header, 0 },
        { "a short header", "Title\tText", 0 },
        { "an empty text", "", 0 },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void The_rows_are_the_lines_of_six_cells_after_the_header(string why, string table, int rows)
    {
        var s = new InfoScene(table);
        Assert.True(rows == s.Reader.tableSize, why);
        Assert.Equal(rows, s.Reader.myList.list.Length);
        // Nothing was stored beforehand, so the reader has written one '0' for each row, and an
        // empty string for a table without rows.
        Assert.Equal(new string('0', rows), s.Stored);
        Assert.Equal($"0/{rows}", s.Counter.Value);
        Assert.True(s.Reader.hasRead);
        Assert.Same(s.Reader, CSVReader.instance);
    }

    public static TheoryData<string, string, string[], string[]> Damaged => new()
    {
        // why, table, the titles read, what the warnings say (one each)
        { "a missing cell", Header + "\na\tA\tc\tSummary\ts1\nb\tB\tc\tHistory\ts2\t\nc\tC\tc\tSummary\ts3\t", ["b", "c"], ["line 2 has 5 cells"] },
        { "an extra cell", Header + "\na\tA\tc\tSummary\ts1\t\nb\tB\tc\tHistory\ts2\t\tx\nc\tC\tc\tSummary\ts3\t", ["a", "c"], ["line 3 has 7 cells"] },
        { "a cut-off last row", Three + "\nd\tD\tc", ["a", "b", "c"], ["line 5 has 3 cells", "cut off"] },
        { "a line of text in the middle", Three.Replace("\nb", "\nstray words\nb"), ["a", "b", "c"], ["line 3 has 1 cells"] },
        { "a short header", "Title\tText\nb\tB\tc\tHistory\ts2\t", ["b"], ["the header row (line 1) has 2 cells"] },
        { "an empty text", "", [], ["the table is empty"] },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_line_that_is_not_a_row_is_skipped_with_one_warning_naming_it_and_the_rows_after_it_stay_right(
        string why, string table, string[] titles, string[] warned)
    {
        var s = new InfoScene(table);
        // Titles must match in order. In the check after this one a title's index in "_abc" gives
        // its source number: b is at index 2, so its source must be s2, and cells shifted by a bad
        // line would break that.
        Assert.True(titles.SequenceEqual(s.Reader.myList.list.Select(p => p.title)), why);
        // Every row read is whole: its source cell is its own, not a neighbour's.
        Assert.All(s.Reader.myList.list, p => Assert.Equal("s" + "_abc".IndexOf(p.title, StringComparison.Ordinal), p.source));
        var warning = Assert.Single(s.Engine.Log.Lines, l => l.Level == Sanctuary.Platform.Logging.LogLevel.Warning);
        Assert.StartsWith("The point table: ", warning.Message);
        Assert.All(warned, w => Assert.Contains(w, warning.Message));
        Assert.Equal($"0/{titles.Length}", s.Counter.Value);
    }

    [Fact]
    public void Many_damaged_lines_are_described_up_to_a_limit_and_counted_past_it()
    {
        // The good row comes after the fifty bad ones, so it is found only if reading goes on once
        // the limit of described problems is reached.
        var table = Header + string.Concat(Enumerable.Repeat("\nonly\ttwo", 50)) + "\na\tA\tc\tSummary\ts1\t";
        var s = new InfoScene(table);
        var warnings = s.Engine.Log.Lines.Where(l => l.Level == Sanctuary.Platform.Logging.LogLevel.Warning).ToList();
        // One warning for each described line and a last one that counts the rest: with a limit of
        // n, it speaks of 50 - n lines.
        Assert.Equal(PointTable.MaxProblemsShown + 1, warnings.Count);
        Assert.EndsWith($"and {50 - PointTable.MaxProblemsShown} more lines are skipped", warnings[^1].Message);
        Assert.Equal("a", Assert.Single(s.Reader.myList.list).title);
    }

    [Fact]
    public void Cells_are_taken_as_they_stand_with_carriage_returns_kept_in_the_last_cell()
    {
        // Lines are split at the line feed alone, so the carriage return stays at the end of the
        // sixth cell and the five cells before it equal those of the plain table.
        var crlf = PointTable.Read(Three.Replace("\n", "\r\n") + "\r\n");
        var lf = PointTable.Read(Three);
        Assert.Equal(3, crlf.Rows.Count);
        Assert.Empty(crlf.Problems);
        for (int r = 0; r < 3; r++)
        {
            var (a, b) = (crlf.Rows[r].Point, lf.Rows[r].Point);
            Assert.Equal((b.title, b.description, b.Category, b.type, b.source), (a.title, a.description, a.Category, a.type, a.source));
            Assert.Equal(r + 2, crlf.Rows[r].Line);
        }
        Assert.Equal("\r", crlf.Rows[0].SixthCell);
        Assert.Equal("", lf.Rows[0].SixthCell);

        // Nothing is trimmed, and two tabs in a row give an empty cell, here the description.
        var spaced = PointTable.Read(Header + "\n a \t\tc\t Summary\ts1\tnote");
        var p = spaced.Rows[0].Point;
        Assert.Equal((" a ", "", " Summary", "note"), (p.title, p.description, p.type, spaced.Rows[0].SixthCell));
    }

    [Fact]
    public void Rows_past_the_limit_are_left_unread_with_one_warning()
    {
        // Five rows too many. Titles count from t0, so the last one kept is t followed by MaxRows
        // - 1, and the five together cost one problem.
        var table = Header + string.Concat(Enumerable.Range(0, PointTable.MaxRows + 5).Select(i => $"\nt{i}\td\tc\tSummary\ts\t"));
        var reading = PointTable.Read(table);
        Assert.Equal(PointTable.MaxRows, reading.Rows.Count);
        Assert.Equal($"t{PointTable.MaxRows - 1}", reading.Rows[^1].Point.title);
        Assert.Contains($"more than {PointTable.MaxRows} rows", Assert.Single(reading.Problems));
    }

    /// <summary>
    /// Mark i belongs to row i, and the table has rows 0 to 2. With "1" stored, reading row 1 pads
    /// the marks to "100" and then sets the second, giving "110". With "0101111" the first three
    /// marks count, so the counter starts at 1/3; reading row 0 makes it 2/3 and leaves the surplus
    /// marks in place.
    /// </summary>
    public static TheoryData<string, string, string, int, string, string> Marks => new()
    {
        // why, stored marks, counter at start, row read, stored after it, counter after it
        { "a later launch", "010", "1/3", 2, "011", "2/3" },
        { "a row read before changes nothing", "010", "1/3", 1, "010", "1/3" },
        { "the table gained rows: missing marks are unread and the marks grow when written", "01", "1/3", 2, "011", "2/3" },
        { "a missing mark read keeps the others", "1", "1/3", 1, "110", "2/3" },
        { "foreign characters count as unread and become read", "1x?", "1/3", 1, "11?", "2/3" },
        { "marks beyond the table are kept but not counted", "0101111", "1/3", 0, "1101111", "2/3" },
        { "a row beyond the table is not marked", "010", "1/3", 3, "010", "1/3" },
        { "a negative row is not marked", "010", "1/3", -1, "010", "1/3" },
    };

    [Theory]
    [MemberData(nameof(Marks))]
    public void Stored_marks_are_counted_within_the_table_and_reading_a_row_marks_it_once(
        string why, string stored, string counterBefore, int row, string storedAfter, string counterAfter)
    {
        var s = new InfoScene(Three, stored);
        Assert.True(counterBefore == s.Counter.Value, why);
        // Starting up does not rewrite marks that exist, even when they are shorter than the
        // table; they grow when a row is read.
        Assert.Equal(stored, s.Stored);

        s.Reader.ReadPoint(row);
        Assert.True(storedAfter == s.Stored, $"{why}: {s.Stored}");
        Assert.Equal(counterAfter, s.Counter.Value);
        Assert.Equal(storedAfter, CSVReader.readBits);
    }

    [Fact]
    public void A_first_launch_stores_one_unread_mark_per_row()
    {
        var s = new InfoScene(Three);
        Assert.Equal("000", s.Stored);
        Assert.Equal("0/3", s.Counter.Value);
        s.Reader.ReadPoint(2);
        Assert.Equal("001", s.Stored);
        Assert.Equal(1, s.Reader.totalRead);
    }

    [Fact]
    public void A_row_outside_the_table_is_logged_and_marks_nothing()
    {
        var s = new InfoScene(Three);
        s.Reader.ReadPoint(7);
        Assert.Single(s.Engine.Log.Messages, m => m == "Info point 7 is not in the table of 3 points: nothing marked");
        Assert.Equal("000", s.Stored);
    }

    [Fact]
    public void Random_tables_stored_marks_and_reads_never_throw_and_never_count_more_than_the_table()
    {
        // A row takes five tabs and a line feed, so 90 characters hold at most 15 rows, and a read
        // of row 20 is outside every table generated here.
        var table = Gen.Char["\t\n\rab"].Array[0, 90].Select(c => new string(c));
        // Null stands for a launch with nothing stored.
        var marks = Gen.Char["01x"].Array[0, 20].Select(c => new string(c)).Null();
        var reads = Gen.Int[-2, 20].Array[0, 6];
        // One thread: the reader's marks and instance are shared statics.
        Gen.Select(table, marks, reads).Sample((text, stored, rows) =>
        {
            var s = new InfoScene(text, stored);
            foreach (var row in rows) s.Reader.ReadPoint(row);
            var reader = s.Reader;
            Assert.InRange(reader.totalRead, 0, reader.tableSize);
            Assert.Equal(PointTable.CountRead(CSVReader.readBits, reader.tableSize), reader.totalRead);
            Assert.Equal($"{reader.totalRead}/{reader.tableSize}", s.Counter.Value);
            // What was stored before is never lost: every earlier "1" is still there.
            for (int i = 0; i < (stored ?? "").Length; i++)
                if (stored![i] == '1') Assert.Equal('1', s.Stored[i]);
        }, iter: 300, threads: 1);
    }
}
