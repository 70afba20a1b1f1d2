using CsCheck;
using Sanctuary.App.Info;

namespace Sanctuary.App.Tests.Info;

[Collection("statics")]
public class CSVReaderTests
{
    private const string Header = "Title\tText\tCategory\tType\tSource\tNote";
    private const string Three = Header + "\na\tA\tc\tSummary\ts1\t\nb\tB\tc\tHistory\ts2\t\nc\tC\tc\tSummary\ts3\t";

    public static TheoryData<string, string, int> Tables => new()
    {
        { "three rows, no final line feed", Three, 3 },
        { "three rows and a final line feed", Three + "\n", 3 },
        { "three rows and five blank lines at the end", Three + "\n\n\n\n\n", 3 },
        { "three rows and a sixth extra cell: a row of empty cells", Three + "\n\n\n\n\n\n", 4 },
        { "a header and five more cells", Header + "\tx\tx\tx\tx\tx", 0 },
        { "only a header", Header, 0 },
        { "fewer cells than a header", "Title\tText", 0 },
        { "an empty text", "", 0 },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void The_row_count_is_the_complete_groups_of_six_after_the_header(string why, string table, int rows)
    {
        var s = new InfoScene(table);
        Assert.True(rows == s.Reader.tableSize, why);
        Assert.Equal(rows, s.Reader.myList.list.Length);
        Assert.Equal(new string('0', rows), s.Stored);
        Assert.Equal($"0/{rows}", s.Counter.Value);
        Assert.True(s.Reader.hasRead);
        Assert.Same(s.Reader, CSVReader.instance);
    }

    [Fact]
    public void A_text_too_short_for_a_header_says_so_once_and_holds_no_points()
    {
        var s = new InfoScene("Title\tText");
        Assert.Single(s.Engine.Log.Messages, m => m.Contains("fewer than its header row"));
    }

    [Fact]
    public void Cells_are_taken_by_position_with_carriage_returns_kept_in_the_cell_before_the_line_feed()
    {
        var crlf = new InfoScene(Three.Replace("\n", "\r\n") + "\r\n");
        var lf = new InfoScene(Three);
        Assert.Equal(3, crlf.Reader.tableSize);
        for (int r = 0; r < 3; r++)
        {
            var (a, b) = (crlf.Reader.myList.list[r], lf.Reader.myList.list[r]);
            Assert.Equal((b.title, b.description, b.Category, b.type, b.source), (a.title, a.description, a.Category, a.type, a.source));
        }
        // The second row's title cell follows the first row's sixth cell, which took the carriage return.
        Assert.Equal("b", crlf.Reader.myList.list[1].title);
        Assert.Equal(["Note\r", "a", "A", "c", "Summary", "s1", "\r", "b"], PointTable.Cells(Three.Replace("\n", "\r\n"))[5..13]);
    }

    [Fact]
    public void An_empty_title_is_an_empty_title_and_a_missing_tab_shifts_every_later_cell()
    {
        var empty = new InfoScene(Header + "\n\tA\tc\tSummary\ts1\t\nb\tB\tc\tHistory\ts2\t");
        Assert.Equal(("", "A"), (empty.Reader.myList.list[0].title, empty.Reader.myList.list[0].description));
        Assert.Equal("b", empty.Reader.myList.list[1].title);

        var shifted = new InfoScene(Header + "\na\tA\tc\tSummary\ts1\nb\tB\tc\tHistory\ts2\t\n");
        Assert.Equal("B", shifted.Reader.myList.list[1].title);
    }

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
        var table = Gen.Char["\t\n\rab"].Array[0, 90].Select(c => new string(c));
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
