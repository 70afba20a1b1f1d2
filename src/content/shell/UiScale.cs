using Sanctuary.App.Shell;
using Sanctuary.Platform.Display;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Storage;

namespace Sanctuary.Content.Shell;

/// <summary>
/// How large the explorer's HUD, panels, captions and tutorial cards are drawn: the UI scale (100 to
/// 200 %, stored as "UiScale"; without a stored choice the monitor's DPI scale decides) and the captions'
/// own text size (100 to 150 %, stored as "CaptionSize"). <see cref="ExplorerHud.Unit"/> multiplies by
/// <see cref="Factor"/>. A stored value outside its range is brought into it, one that is not a whole
/// number counts as absent. Both factors are read again whenever an explorer is built, so a scene never
/// inherits another's.
/// </summary>
public static class UiScale
{
    /// <summary>Stored settings key of the UI scale, in percent.</summary>
    public const string SettingsKey = "UiScale";

    /// <summary>Stored settings key of the captions' text size, in percent.</summary>
    public const string CaptionSettingsKey = "CaptionSize";

    public const int MinPercent = 100;
    public const int MaxPercent = 200;
    public const int MinCaptionPercent = 100;
    public const int MaxCaptionPercent = 150;

    /// <summary>The UI scale now in use (1 is 100 %).</summary>
    public static float Factor { get; private set; } = 1f;

    /// <summary>The captions' text size now in use (1 is 100 %), on top of <see cref="Factor"/>.</summary>
    public static float CaptionFactor { get; private set; } = 1f;

    /// <summary>The UI scale in percent that <paramref name="settings"/> choose, else the one <paramref name="screen"/>'s DPI suggests.</summary>
    public static int Percent(StoredSettings settings, ScreenState screen)
    {
        float dpi = float.IsFinite(screen.DpiScale) ? screen.DpiScale : 1f;
        int fromDpi = (int)MathF.Round(Math.Clamp(dpi, 1f, 2f) * 100f);
        return Math.Clamp(settings.GetInt(SettingsKey, fromDpi), MinPercent, MaxPercent);
    }

    /// <summary>The captions' text size in percent that <paramref name="settings"/> choose, 100 without a choice.</summary>
    public static int CaptionPercent(StoredSettings settings) =>
        Math.Clamp(settings.GetInt(CaptionSettingsKey, MinCaptionPercent), MinCaptionPercent, MaxCaptionPercent);

    /// <summary>Takes both factors from the stored settings and the screen of <paramref name="scene"/>, without laying anything out.</summary>
    public static void Load(Scene scene)
    {
        Factor = Percent(scene.Engine.Settings, scene.Engine.Screen) / 100f;
        CaptionFactor = CaptionPercent(scene.Engine.Settings) / 100f;
    }

    /// <summary>Takes both factors again and lays out every part of <paramref name="scene"/> that follows the screen size.</summary>
    public static void Apply(Scene scene)
    {
        Load(scene);
        int width = scene.Engine.Screen.Width, height = scene.Engine.Screen.Height;
        foreach (var watcher in scene.FindComponents<ScreenSizeWatcher>()) watcher.Changed?.Invoke(width, height);
    }

    /// <summary>Back to 100 % for both, as before any explorer was built.</summary>
    public static void Reset()
    {
        Factor = 1f;
        CaptionFactor = 1f;
    }
}
