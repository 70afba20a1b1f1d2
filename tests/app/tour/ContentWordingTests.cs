/*
 * Reads the shipped location texts and point data into one string and checks its wording with
 * regular expressions. One test fails when a rejected variant occurs and names the wording to use;
 * the other picks out the rounded sizes and measures them against the cubit. Both work on the raw
 * file text, so keys and markup are searched as well as prose.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Sanctuary.App.Tests.Info;

namespace Sanctuary.App.Tests.Tour;

/// <summary>The tour texts and the info points name each thing one way and give sizes one way.</summary>
public class ContentWordingTests
{
    private static readonly string Texts =
        File.ReadAllText(Path.Combine(RealExplorer.AssetsDirectory(), "content", "locations.json")) +
        File.ReadAllText(Path.Combine(RealExplorer.AssetsDirectory(), "data", "points.tsv"));

    /// <summary>
    /// Matching is case-sensitive. The lookahead in the cover row lets "the cover the" pass.
    /// </summary>
    [Theory]
    [InlineData(@"\bbases?\b", "sockets")]
    [InlineData(@"\bgoats?[- ]hair\b", "goats' hair")]
    [InlineData(@"\brams?[- ]skins?\b", "rams' skins")]
    [InlineData(@"\bfinely twisted\b|\bfine linen\b", "fine twisted linen")]
    [InlineData(@"\bpanels?\b", "curtains")]
    [InlineData(@"\b(its|the) cover\b(?! the)", "the mercy seat")]
    [InlineData(@"woven screen|screen (itself )?was woven", "an embroidered screen")]
    [InlineData(@"New Year", "the first day of the first month")]
    [InlineData(@"golden marker", "a gold marker")]
    [InlineData(@"\b(one|two|three|four|five|nine|ten|twenty|forty|fifty|seventy)\b[- a-z]* (metres?|centimetres)\b|\ba metre\b", "metres in digits")]
    public void A_thing_has_one_name_and_a_size_one_form(string variant, string use) =>
        Assert.True(!Regex.IsMatch(Texts, variant), $"\"{Regex.Match(Texts, variant).Value}\": write {use}");

    [Fact]
    public void Every_size_in_metres_is_a_whole_or_half_number_of_cubits_of_the_model()
    {
        var sizes = Regex.Matches(Texts, @"about (\d+(?:\.\d+)?)(?: by (\d+(?:\.\d+)?))? metres")
            .SelectMany(m => m.Groups.Values.Skip(1).Where(g => g.Success)).Select(g => double.Parse(g.Value, CultureInfo.InvariantCulture)).ToList();
        // Without this floor, a changed phrasing that matched nothing would let the check below
        // pass on an empty list.
        Assert.True(sizes.Count >= 8);
        // Doubling turns half cubits into whole numbers: 1.125 m / 0.45 * 2 = 5, which is two and
        // a half cubits.
        Assert.All(sizes, metres => Assert.True(Math.Abs(metres / 0.45 * 2 - Math.Round(metres / 0.45 * 2)) < 1e-9, $"{metres} m"));
    }
}
