using Sanctuary.App.Info;
using Sanctuary.Content;
using Sanctuary.Content.Info;

namespace Sanctuary.App.Tests.Info;

/// <summary>The shipped point table: its shape, its types and the places of its dots.</summary>
public class PointTableAssetTests
{
    private static readonly string[] Types = ["Summary", "Old Testament ", "New Testament", "History"];

    private static string Table()
    {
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
        var cells = PointTable.Cells(text);
        var rows = PointTable.Read(text);
        Assert.InRange(rows.Length, 40, 500);
        // A final line feed only: no stray cells that would shift a row.
        Assert.Equal(PointTable.CellsPerRow * (rows.Length + 1) + 1, cells.Length);
        Assert.All(rows, r => Assert.Contains(r.type, Types));
        Assert.All(rows, r => Assert.Matches(@"^(Exodus|Leviticus|Numbers|Joshua|1 Kings|Hebrews|Matthew|John) \d+:\d", r.source));
        // A row's type says what kind of passage it retells.
        string[] newTestament = ["Hebrews", "Matthew", "John"];
        foreach (var r in rows.Where(r => r.type is "New Testament" or "Old Testament " or "History"))
        {
            Assert.True(newTestament.Any(r.source.StartsWith) == (r.type == "New Testament"), $"{r.title}: {r.type.Trim()} row citing {r.source}");
        }
        Assert.All(rows, r => Assert.DoesNotContain('\r', r.title + r.description + r.source));
        Assert.Equal(rows.Length, rows.Select(r => r.title).Distinct().Count());
        for (int r = 0; r < rows.Length; r++)
        {
            var place = InfoDotPlace.Parse(cells[PointTable.CellsPerRow * (r + 1) + 5], out var error);
            Assert.True(place is not null, $"row {r}: {error}");
        }
        Assert.All(Types, t => Assert.Contains(rows, r => r.type == t));
    }

    [Theory]
    [InlineData("altar 1.0 1.75 1.0", true, "")]
    [InlineData("altar 1 2", false, "is not a spot and three numbers")]
    [InlineData("tower 0 0 0", false, "\"tower\" is not a known spot")]
    [InlineData("laver 0 x 0", false, "\"x\" is not a number")]
    [InlineData("laver 0 NaN 0", false, "\"NaN\" is not a number")]
    [InlineData("", false, "is not a spot and three numbers")]
    public void A_place_cell_names_a_spot_and_an_offset_or_says_what_is_wrong(string cell, bool ok, string error)
    {
        var place = InfoDotPlace.Parse(cell, out var why);
        Assert.Equal(ok, place is not null);
        if (!ok) Assert.EndsWith(error, why);
        else Assert.Equal(InfoDotPlace.Spots["altar"].Point + new System.Numerics.Vector3(1f, 1.75f, 1f), place!.Value.Position);
    }
}
