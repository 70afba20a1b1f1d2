/*
 * Guards the shipped points.tsv against editing mistakes and pins down the format of its place
 * cells. The first test reads the real file through PointTable and checks the rows singly and as a
 * whole, then passes each sixth cell to InfoDotPlace.Parse. The second feeds that parser
 * hand-written cells and compares its messages.
 */
using Sanctuary.App.Info;
using Sanctuary.Content;
using Sanctuary.Content.Info;

namespace Sanctuary.App.Tests.Info;

/// <summary>The shipped point table: its shape, its types and the places of its dots.</summary>
public class PointTableAssetTests
{
    /// <summary>
    /// The blank after "Old Testament" is part of the value, since types are compared exactly.
    /// </summary>
    private static readonly string[] Types = ["Summary", "Old Testament ", "New Testament", "History"];

    private static string Table()
    {
        // Climbs from the test binaries' folder until a parent holds the table, so the result does
        // not depend on the build's output depth.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "assets", "data", "points.tsv");
            if (File.Exists(path)) return File.ReadAllText(path);
        }
        throw new FileNotFoundException("assets/data/points.tsv");
    }

    [Fact]
    public void Every_row_is_complete_has_a_known_type_a_source_and_a_place_in_the_site()
    {
        var text = Table();
        var reading = PointTable.Read(text);
        var rows = reading.Rows.Select(r => r.Point).ToArray();
        Assert.InRange(rows.Length, 40, 500);
        // Every line is a row: nothing skipped, and no blank line or stray text between them.
        Assert.Empty(reading.Problems);
        Assert.Equal(Enumerable.Range(2, rows.Length), reading.Rows.Select(r => r.Line));
        Assert.EndsWith("\n", text);
        Assert.All(rows, r => Assert.Contains(r.type, Types));
        Assert.All(rows, r => Assert.Matches(@"^(Exodus|Leviticus|Numbers|Joshua|1 Kings|Hebrews|Matthew|John) \d+:\d", r.source));
        // A row's type says what kind of passage it retells.
        string[] newTestament = ["Hebrews", "Matthew", "John"];
        foreach (var r in rows.Where(r => r.type is "New Testament" or "Old Testament " or "History"))
        {
            // Comparing the two booleans checks both directions: a New Testament row must cite one
            // of the three books, and the other two types must not.
            Assert.True(newTestament.Any(r.source.StartsWith) == (r.type == "New Testament"), $"{r.title}: {r.type.Trim()} row citing {r.source}");
        }
        Assert.All(rows, r => Assert.DoesNotContain('\r', r.title + r.description + r.source));
        Assert.Equal(rows.Length, rows.Select(r => r.title).Distinct().Count());
        foreach (var row in reading.Rows)
        {
            var place = InfoDotPlace.Parse(row.SixthCell, out var error);
            Assert.True(place is not null, $"line {row.Line}: {error}");
        }
        Assert.All(Types, t => Assert.Contains(rows, r => r.type == t));
    }

    /// <summary>
    /// 1e30 and 3e38 still fit a float and fail on distance, whereas 1e39 exceeds its maximum of
    /// about 3.4e38 and is refused as a number. A control character is escaped in the message.
    /// </summary>
    [Theory]
    [InlineData("altar 1.0 1.75 1.0", true, "")]
    [InlineData("altar 1 2", false, "is not a spot and three numbers")]
    [InlineData("tower 0 0 0", false, "\"tower\" is not a known spot")]
    [InlineData("laver 0 x 0", false, "\"x\" is not a number")]
    [InlineData("laver 0 NaN 0", false, "\"NaN\" is not a number")]
    [InlineData("", false, "is not a spot and three numbers")]
    [InlineData("court 1e30 -1e30 3e38", false, "is beyond the site (more than 1000 m from its middle)")]
    [InlineData("camp 1001 0 0", false, "is beyond the site (more than 1000 m from its middle)")]
    [InlineData("court 0 1e39 0", false, "\"1e39\" is not a number")]
    [InlineData("tow\u0000er 0 0 0", false, "\"tow\\x00er\" is not a known spot")]
    public void A_place_cell_names_a_spot_and_an_offset_or_says_what_is_wrong(string cell, bool ok, string error)
    {
        var place = InfoDotPlace.Parse(cell, out var why);
        Assert.Equal(ok, place is not null);
        // The expected position is the altar's, so an accepted cell added to the data must use the
        // same spot and offset.
        if (!ok) Assert.EndsWith(error, why);
        else Assert.Equal(InfoDotPlace.Spots["altar"].Point + new System.Numerics.Vector3(1f, 1.75f, 1f), place!.Value.Position);
    }
}
