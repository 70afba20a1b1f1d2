using Sanctuary.Platform.Logging;
using Sanctuary.Platform.Storage;

namespace Sanctuary.Desktop.Rendering;

/// <summary>
/// The render quality a run uses and keeps: the <c>--quality</c> option when given (it is then stored as
/// the setting "Quality", "low" or "high"), else the stored setting, else high. A stored value that is
/// neither word is left in the file, reported in one warning and the run uses high.
/// </summary>
public static class QualitySetting
{
    /// <summary>The settings key.</summary>
    public const string Key = "Quality";

    /// <summary>The quality's word in the option and the settings file.</summary>
    public static string Word(RenderQuality quality) => quality == RenderQuality.Low ? "low" : "high";

    /// <summary>The quality named by <paramref name="word"/> ("low" or "high", any case), or null.</summary>
    public static RenderQuality? Parse(string word) => word.Trim().ToLowerInvariant() switch
    {
        "low" => RenderQuality.Low,
        "high" => RenderQuality.High,
        _ => null,
    };

    /// <summary>Chooses the run's quality as described above.</summary>
    public static RenderQuality Resolve(RenderQuality? option, StoredSettings settings, Action<string> warn)
    {
        if (option is { } chosen)
        {
            if (settings.GetString(Key) != Word(chosen)) settings.SetString(Key, Word(chosen));
            return chosen;
        }
        if (!settings.HasKey(Key)) return RenderQuality.High;
        var stored = settings.GetString(Key, settings.GetInt(Key).ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (Parse(stored) is { } q) return q;
        warn($"The stored quality {LogText.Quote(stored)} is neither \"low\" nor \"high\"; drawing at high quality.");
        return RenderQuality.High;
    }
}
