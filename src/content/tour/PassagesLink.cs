namespace Sanctuary.Content.Tour;

/// <summary>
/// The web address that reads one location's passages: the content file's link, with the location's
/// references joined into one search in place of <see cref="Placeholder"/>.
/// </summary>
public static class PassagesLink
{
    /// <summary>The part of the link that the references replace.</summary>
    public const string Placeholder = "{passages}";

    /// <summary>
    /// <paramref name="link"/> with the references of <paramref name="passages"/>, separated by "; " and
    /// escaped for a query, in place of the placeholder; a link without one is kept as it stands, and a
    /// location without passages has no address (empty).
    /// </summary>
    public static string For(string link, IReadOnlyList<ScripturePassage> passages)
    {
        if (link.Length == 0 || passages.Count == 0) return "";
        var search = Uri.EscapeDataString(string.Join("; ", passages.Select(p => p.Ref.Trim()))).Replace("%20", "+");
        return link.Replace(Placeholder, search);
    }
}
