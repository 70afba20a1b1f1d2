/*
 * Tests how the location file is read and how a location's link is built from its passages. Load
 * writes the given JSON to a temporary file, runs TourContent.Load against three fixed places and
 * returns the entries, the link and the warnings. The rule behind the loading tests is that bad
 * content does not throw: the result still has one entry per place, in the order of Places, and
 * the log tells what was wrong.
 */
using Sanctuary.Content.Tour;
using Sanctuary.Platform.Logging;

namespace Sanctuary.App.Tests.Tour;

public class TourContentTests : IDisposable
{
    private static readonly (string Id, string Name)[] Places = { ("gate", "Gate"), ("court", "Court"), ("altar", "Altar") };
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case gets its own
    /// directory and Dispose removes it afterwards.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("tour-content-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private (IReadOnlyList<LocationEntry> Locations, string Link, string[] Warnings) Load(string? json)
    {
        var path = Path.Combine(_dir, "locations.json");
        // With null no file is written, which is how the missing-file case is made.
        if (json is not null) File.WriteAllText(path, json);
        var log = new Log();
        var (locations, link) = TourContent.Load(path, Places, log);
        return (locations, link, log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToArray());
    }

    /// <summary>
    /// In order: no file, JSON cut off midway, valid JSON that is only null, and a number where the
    /// list belongs. The third parses, hence its different message.
    /// </summary>
    [Theory]
    [InlineData(null, "could not be read")]
    [InlineData("{ \"locations\": [ {\"title\": ", "could not be read")]
    [InlineData("null", "holds no content")]
    [InlineData("{ \"locations\": 7 }", "could not be read")]
    public void A_missing_or_malformed_file_is_one_warning_and_every_location_keeps_its_name(string? json, string warning)
    {
        var (locations, link, warnings) = Load(json);
        Assert.Equal(Places.Select(p => p.Name), locations.Select(l => l.Title));
        Assert.All(locations, l => Assert.Equal("", l.Body));
        Assert.Equal("", link);
        // Assert.Single fails unless there is exactly one warning and returns it for the text
        // check.
        Assert.Contains(warning, Assert.Single(warnings));
    }

    [Fact]
    public void Entries_are_joined_to_places_by_id_whatever_their_order_and_each_fault_is_one_warning()
    {
        var (locations, link, warnings) = Load("""
            { "link": "https://example.org/?q={passages}", "locations": [
              { "id": "altar", "title": "The Altar", "body": "Bronze." },
              { "id": "nowhere", "title": "Lost", "body": "No such place." },
              { "title": "No id", "body": "Words." },
              { "id": "gate", "title": "The Gate", "body": "Words.", "picture": "gate", "scripture": [ { "ref": "Exodus 27:16", "summary": "The screen." }, null, { "ref": " " } ] },
              { "id": "gate", "title": "Again", "body": "Twice." } ] }
            """);
        // The court has no entry: its name over an empty page.
        Assert.Equal(new[] { "The Gate", "Court", "The Altar" }, locations.Select(l => l.Title));
        Assert.Equal(new[] { "gate", "court", "altar" }, locations.Select(l => l.Id));
        // The null passage and the one with a blank reference are dropped without a warning; the
        // four counted below come from other faults.
        Assert.Equal(new[] { "Exodus 27:16" }, locations[0].Scripture.Select(p => p.Ref));
        Assert.Equal("https://example.org/?q={passages}", link);
        Assert.Equal(4, warnings.Length);
        Assert.Contains("location \"nowhere\" names no place", warnings[0]);
        // Entries without an id are named by their zero-based position, so the third entry in the
        // file is entry 2.
        Assert.Contains("entry 2 names no place", warnings[1]);
        // The first entry for an id wins, which is why the title above is "The Gate" and not
        // "Again".
        Assert.Contains("location \"gate\" is given twice", warnings[2]);
        Assert.Contains("has no entry for court", warnings[3]);
    }

    [Fact]
    public void An_entry_without_text_keeps_its_place_name_with_a_warning()
    {
        var (locations, _, warnings) = Load("""
            { "locations": [ { "id": "gate", "title": "The Gate", "body": "Words." }, { "id": "court", "title": "The Court" },
              { "id": "altar", "title": "The Altar", "body": "Bronze." } ] }
            """);
        // The court's entry has a title but no body, so it is rejected as a whole: the title falls
        // back to the place name "Court", not the entry's "The Court".
        Assert.Equal(new[] { "The Gate", "Court", "The Altar" }, locations.Select(l => l.Title));
        Assert.Contains("location \"court\" has no title or no text", Assert.Single(warnings));
    }

    /// <summary>
    /// References are joined with "; " and then escaped as one query value: a space becomes +, a
    /// colon %3A and a semicolon %3B. With no passages the placeholder has nothing to search for
    /// and the link is empty; a link without the placeholder comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/?q={passages}&v=1", new[] { "Exodus 27:16", "1 Kings 8:9" }, "https://example.org/?q=Exodus+27%3A16%3B+1+Kings+8%3A9&v=1")]
    [InlineData("https://example.org/?q={passages}", new[] { "Exodus 26:19; 38:27", "A & B" }, "https://example.org/?q=Exodus+26%3A19%3B+38%3A27%3B+A+%26+B")]
    [InlineData("https://example.org/?q={passages}", new string[0], "")]
    [InlineData("https://example.org/all", new[] { "Exodus 27:16" }, "https://example.org/all")]
    [InlineData("", new[] { "Exodus 27:16" }, "")]
    public void A_location_link_searches_its_own_passages_escaped_for_the_query(string link, string[] refs, string expected) =>
        Assert.Equal(expected, PassagesLink.For(link, refs.Select(r => new ScripturePassage(r, "")).ToList()));

    [Fact]
    public void A_link_without_the_passages_placeholder_is_kept_with_a_warning()
    {
        var (_, link, warnings) = Load("""{ "link": "https://example.org/all", "locations": [] }""");
        Assert.Equal("https://example.org/all", link);
        // Searches among the warnings instead of expecting a single one, because the empty list
        // also leaves the places without entries.
        Assert.Contains(warnings, w => w.Contains("the link has no {passages}"));
    }
}
