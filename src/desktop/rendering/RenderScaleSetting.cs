using Sanctuary.Platform.Storage;

namespace Sanctuary.Desktop.Rendering;

/// <summary>
/// The render scale a run uses and keeps: the <c>--render-scale</c> option when given (it is then stored
/// as the setting "RenderScale", "auto" or the scale), else the stored setting, else Auto. A stored value
/// that is neither is left in the file, reported in one warning and the run uses Auto.
/// </summary>
public static class RenderScaleSetting
{
    /// <summary>The settings key.</summary>
    public const string Key = "RenderScale";

    /// <summary>Chooses the run's render scale as described above.</summary>
    public static RenderScaleChoice Resolve(RenderScaleChoice? option, StoredSettings settings, Action<string> warn)
    {
        if (option is { } chosen)
        {
            if (settings.GetString(Key) != chosen.Word) settings.SetString(Key, chosen.Word);
            return chosen;
        }
        if (!settings.HasKey(Key)) return RenderScaleChoice.Auto;
        var stored = settings.GetString(Key, settings.GetInt(Key).ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (RenderScaleChoice.Parse(stored) is { } c) return c;
        warn($"The stored render scale '{stored}' is neither 'auto' nor a number from 0.5 to 1; the scale follows the frame times.");
        return RenderScaleChoice.Auto;
    }
}
