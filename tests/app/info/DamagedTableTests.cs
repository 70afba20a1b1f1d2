/*
 * Starts the explorer over copies of the shipped point table that have been damaged or enlarged,
 * and checks what is read, shown and logged. The expected values come from the shipped file
 * itself, so the tests follow its contents when it changes. Each test makes the table as bytes and
 * hands it to Start, which puts it into a set of assets, resets the statics, builds the scene and
 * runs a few frames. The test then compares the reader's rows, the list titles, the dots and the
 * warnings, and disposes the assets at its end.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text;
using Sanctuary.App.Info;
using Sanctuary.App.Tests.Content;
using Sanctuary.App.Tests.Navigation;
using Sanctuary.Content;
using Sanctuary.Content.Info;
using Sanctuary.Platform;
using Sanctuary.Platform.Logging;

namespace Sanctuary.App.Tests.Info;

/// <summary>The explorer started over a damaged or oversized point table: it starts, reads every good row right and says what it left out.</summary>
[Collection("statics")]
public class DamagedTableTests
{
    /// <summary>
    /// The final line feed is trimmed first, or the split would add an empty line that counts as a
    /// data row.
    /// </summary>
    private static readonly string[] s_lines = File.ReadAllText(Path.Combine(RealExplorer.AssetsDirectory(), "data", "points.tsv")).TrimEnd('\n').Split('\n');

    private static string Header => s_lines[0];

    // The shipped data lines, 0-based.
    private static string[] Data => s_lines[1..];

    /// <summary>
    /// Without the final line feed the text ends in the middle of its last line, as a file cut
    /// short does.
    /// </summary>
    private static byte[] Text(IEnumerable<string> lines, bool finalLineFeed = true) =>
        Encoding.UTF8.GetBytes(string.Join("\n", lines) + (finalLineFeed ? "\n" : ""));

    // The shipped table with data line <paramref name="row"/> replaced.
    private static byte[] WithRow(int row, Func<string[], string[]> change)
    {
        var lines = Data.ToArray();
        lines[row] = string.Join("\t", change(lines[row].Split('\t')));
        return Text([Header, .. lines]);
    }

    /// <summary>
    /// A wrong number of cells costs the row, so it is missing from the expected ones. The bad byte
    /// and the far dot leave six cells in place, so there every shipped row is still expected.
    /// </summary>
    public static TheoryData<string, int[], string[]> Cases => new()
    {
        // why, the shipped rows that should be read (in order), what the warnings say (one warning each)
        { "a missing cell in the fourth row", [.. Enumerable.Range(0, Data.Length).Where(r => r != 3)], ["line 5 has 5 cells"] },
        { "an extra cell in the first row", [.. Enumerable.Range(1, Data.Length - 1)], ["line 2 has 7 cells"] },
        { "a last row cut off", [.. Enumerable.Range(0, Data.Length - 1)], ["cut off"] },
        { "a byte that is not UTF-8", [.. Enumerable.Range(0, Data.Length)], ["not UTF-8"] },
        { "a dot placed 1e30 m away", [.. Enumerable.Range(0, Data.Length)], ["beyond the site"] },
    };

    /// <summary>
    /// The text of the case is the key that picks the table, so it must match the one in Cases
    /// letter for letter. Taking c[0] and c[2..] drops the second cell and leaves five. The byte
    /// 0xC3 needs a continuation byte after it and 0x28 is a plain "(", so the pair decodes to a
    /// replacement character and a bracket at the start of the third row.
    /// </summary>
    private static byte[] Table(string why) => why switch
    {
        "a missing cell in the fourth row" => WithRow(3, c => [c[0], .. c[2..]]),
        "an extra cell in the first row" => WithRow(0, c => [.. c, "extra"]),
        "a last row cut off" => Text([Header, .. Data[..^1], string.Join("\t", Data[^1].Split('\t')[..3])], finalLineFeed: false),
        "a byte that is not UTF-8" => [.. Text([Header, .. Data[..2]]), 0xC3, 0x28, .. Text(Data[2..])],
        "a dot placed 1e30 m away" => WithRow(0, c => [.. c[..5], "court 1e30 -1e30 3e38"]),
        _ => throw new ArgumentException(why),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_good_row_is_read_right_and_each_fault_costs_one_warning_naming_the_file(string why, int[] rows, string[] warned)
    {
        var (engine, _, assets) = Start(Table(why));
        using var _assets = assets;

        var reader = engine.Scene.FindComponents<CSVReader>().Single();
        var shipped = Data.Select(l => l.Split('\t')).ToArray();
        Assert.True(rows.Length == reader.tableSize, why);
        for (int i = 0; i < rows.Length; i++)
        {
            // The reader numbers the rows it kept, and rows maps that number back to the shipped
            // line: with shipped row 3 skipped, the reader's row 3 is shipped row 4.
            var cells = shipped[rows[i]];
            var point = reader.myList.list[i];
            // The invalid byte sits at the start of the third row's title.
            var title = why == "a byte that is not UTF-8" && rows[i] == 2 ? "\uFFFD(" + cells[0] : cells[0];
            Assert.Equal((title, cells[1], cells[4]), (point.title, point.description, point.source));
            Assert.Equal(title, ListTitle(engine, i));
        }
        Assert.All(engine.Scene.FindComponents<InfoDots>().Where(d => d.sprite is not null), d =>
        {
            var p = d.Transform.Position;
            // One infinite or NaN coordinate makes the whole sum non-finite, and a rotation that
            // is all zeros fails the length check, where a proper one has length 1.
            Assert.True(float.IsFinite(p.X + p.Y + p.Z) && d.Transform.Rotation.LengthSquared() > 0.5f, $"dot {d.row}");
            // The expected place is the shipped one even for the row sent 1e30 m away, so a dot
            // drawn for that row anywhere else fails.
            var place = InfoDotPlace.Parse(shipped[rows[d.row]][5], out _);
            Assert.True(Vector3.Distance(place!.Value.Position, d.Transform.Position) < 1e-3f, $"dot {d.row} at {d.Transform.Position}");
        });
        var warnings = engine.Log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();
        // The exact count comes first, so a further warning that no case expects fails too, and
        // the message lists them all.
        Assert.True(warnings.Count == warned.Length, string.Join("\n", warnings));
        Assert.All(warned, w => Assert.Single(warnings, m => m.Contains(w) && m.Contains(assets.File("data/points.tsv"))));
    }

    [Fact]
    public void A_table_of_20000_rows_starts_within_two_seconds_with_its_first_rows_and_one_warning()
    {
        var lines = Enumerable.Range(0, 20_000).Select(i =>
        {
            var cells = Data[i % Data.Length].Split('\t');
            // The shipped rows repeat, so the index is added to the title to tell which of the
            // 20,000 was kept last.
            cells[0] += $" {i}";
            return string.Join("\t", cells);
        });
        var (engine, seconds, assets) = Start(Text([Header, .. lines]));
        using var _assets = assets;

        Assert.True(seconds < 2, $"{seconds:0.00} s");
        var reader = engine.Scene.FindComponents<CSVReader>().Single();
        Assert.Equal(PointTable.MaxRows, reader.tableSize);
        int last = PointTable.MaxRows - 1;
        Assert.Equal($"{Data[last % Data.Length].Split('\t')[0]} {last}", reader.myList.list[^1].title);
        var warning = Assert.Single(engine.Log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains($"more than {PointTable.MaxRows} rows", warning.Message);
    }

    [Fact]
    public void A_file_over_two_megabytes_of_few_long_lines_is_read_up_to_the_limit_with_one_warning()
    {
        // Each row is a little over 400,000 characters: four take about 1.6 million and a fifth
        // ends past 2 million, so four are expected. Size stops the reading here, not the number
        // of rows.
        var longRow = string.Join("\t", ["Long", new string('x', 400_000), "c", "Summary", "Exodus 27:9", "court 0 1 0"]);
        var (engine, _, assets) = Start(Text([Header, .. Enumerable.Repeat(longRow, 6)]));
        using var _assets = assets;

        Assert.Equal(4, engine.Scene.FindComponents<CSVReader>().Single().tableSize);
        var warning = Assert.Single(engine.Log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains("larger than 2 MB", warning.Message);
    }

    // Builds and starts the explorer over the shipped assets with <paramref name="table"/> as the point table, for a returning user.
    private static (Engine Engine, double Seconds, DamagedAssets Assets) Start(byte[] table)
    {
        var assets = new DamagedAssets(new Dictionary<string, byte[]> { ["data/points.tsv"] = table });
        // Marks and the reader's instance left by an earlier test would otherwise carry over into
        // this explorer.
        StaticsReset.Reset();
        // The clock starts after the assets are made, so it measures building the scene and its
        // first three frames.
        var clock = Stopwatch.StartNew();
        var engine = new Engine();
        engine.Settings.SetInt("Tutorial", 1);
        var scene = engine.CreateScene("Explorer");
        ExplorerScene.Build(scene, assets.Path);
        engine.Replace(scene);
        engine.RunFrames(3, 0.02f);
        return (engine, clock.Elapsed.TotalSeconds, assets);
    }

    /// <summary>
    /// A row can have a dot in the 3D view as well as one in the list; the title tells the list's
    /// apart.
    /// </summary>
    private static string ListTitle(Engine engine, int row) =>
        engine.Scene.FindComponents<InfoDots>().Single(d => d.row == row && d.title is not null).title!.Value;
}
