namespace Sanctuary.Platform.Scenes;

/// <summary>
/// A field value that a template copy must not share with its template (for example a UI event, whose
/// listener list would otherwise grow on both when one of them is bound).
/// </summary>
public interface IInstanceCopyable
{
    /// <summary>An independent copy holding the same contents.</summary>
    object CopyForInstance();
}
