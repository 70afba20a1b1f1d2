
namespace Sanctuary.Content.Shell;

/// <summary>The loading screen's texts and picture, as its data file gives them.</summary>
public sealed class LoadingTexts
{
    public string Title { get; set; } = "";

    public string Subtitle { get; set; } = "";

    /// <summary>The line under the progress bar.</summary>
    public string Caption { get; set; } = "";

    /// <summary>The picture of the site, relative to the assets folder.</summary>
    public string Picture { get; set; } = "";

    /// <summary>The picture's width over its height.</summary>
    public float PictureAspect { get; set; } = 1f;
}
