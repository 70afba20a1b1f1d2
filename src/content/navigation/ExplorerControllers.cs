using Sanctuary.Platform.Logging;
using Sanctuary.Platform.Storage;

namespace Sanctuary.Content.Navigation;

/// <summary>
/// The names of the two navigations ("split", "all-in-one") as the command line and the stored setting
/// "Controller" spell them. The setting is read when the explorer is built, so a change applies at the next
/// scene load; a value the app does not know costs one warning and the split navigation is used.
/// </summary>
public static class ExplorerControllers
{
    /// <summary>The stored settings key of the chosen navigation.</summary>
    public const string SettingKey = "Controller";

    /// <summary>The name of <paramref name="controller"/>.</summary>
    public static string Name(ExplorerController controller) => controller == ExplorerController.AllInOne ? "all-in-one" : "split";

    /// <summary>The navigation named <paramref name="name"/>, or false for any other text.</summary>
    public static bool TryParse(string name, out ExplorerController controller)
    {
        controller = ExplorerController.Split;
        if (name == "split") return true;
        if (name != "all-in-one") return false;
        controller = ExplorerController.AllInOne;
        return true;
    }

    /// <summary>
    /// The navigation the stored settings choose, for building the explorer; split when they choose none or
    /// one the app does not know, which costs one warning.
    /// </summary>
    public static ExplorerController FromSettings(StoredSettings settings, Log log)
    {
        if (settings.HasKey(SettingKey) && !TryParse(settings.GetString(SettingKey), out _))
            log.Warning($"The stored controller {LogText.Quote(settings.GetString(SettingKey))} is not split or all-in-one; the split controls are used.");
        return Stored(settings);
    }

    /// <summary>The navigation the stored settings choose, without a word about an unknown one (the build has said it).</summary>
    public static ExplorerController Stored(StoredSettings settings) =>
        settings.HasKey(SettingKey) && TryParse(settings.GetString(SettingKey), out var controller) ? controller : ExplorerController.Split;

    /// <summary>Stores <paramref name="controller"/> as the choice for the next load.</summary>
    public static void Store(StoredSettings settings, ExplorerController controller) => settings.SetString(SettingKey, Name(controller));
}
