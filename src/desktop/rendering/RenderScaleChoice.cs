using System.Globalization;

namespace Sanctuary.Desktop.Rendering;

/// <summary>
/// The share of the window's pixels the 3D view is drawn at: a fixed scale from
/// <see cref="SceneRenderer.MinRenderScale"/> to 1, or Auto (no fixed scale), which follows the frame
/// times (<see cref="RenderScaleController"/>).
/// </summary>
public readonly record struct RenderScaleChoice(float? Fixed)
{
    public static RenderScaleChoice Auto => new(null);

    public bool IsAuto => Fixed is null;

    /// <summary>The choice as the option and the settings file write it: "auto" or the scale, for example "0.75".</summary>
    public string Word => Fixed is { } f ? f.ToString("0.###", CultureInfo.InvariantCulture) : "auto";

    /// <summary>The choice <paramref name="word"/> names ("auto" in any case, or a number from 0.5 to 1), or null.</summary>
    public static RenderScaleChoice? Parse(string word)
    {
        word = word.Trim();
        if (word.Equals("auto", StringComparison.OrdinalIgnoreCase)) return Auto;
        if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float scale)) return null;
        return scale is >= SceneRenderer.MinRenderScale and <= 1f ? new RenderScaleChoice(scale) : null;
    }
}
