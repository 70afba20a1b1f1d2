namespace Sanctuary.Platform.Web;

/// <summary>Opens an external address in the user's browser.</summary>
public interface IUrlOpener
{
    /// <summary>Opens <paramref name="url"/>.</summary>
    void Open(string url);
}
