namespace Sanctuary.Platform.Storage;

/// <summary>
/// Where an app keeps its files, in each system's own places:
/// <list type="table">
/// <item><term>Linux</term><description>settings in $XDG_CONFIG_HOME (~/.config), the log in $XDG_STATE_HOME (~/.local/state), each in a folder of the app's Unix name; pictures in the user's Pictures folder as user-dirs.dirs names it (~/Pictures)</description></item>
/// <item><term>Windows</term><description>settings in %APPDATA%, the log in %LOCALAPPDATA%, each in a folder of the app's display name; pictures in the Pictures folder</description></item>
/// <item><term>macOS</term><description>settings in ~/Library/Application Support, the log in ~/Library/Logs, each in a folder of the app's display name; pictures in ~/Pictures</description></item>
/// </list>
/// A relative XDG value is invalid by the base directory rules and is ignored, as is a Pictures entry
/// that is neither absolute nor under $HOME.
/// </summary>
/// <param name="Settings">The folder of the settings file.</param>
/// <param name="Log">The folder of the log and of crash reports.</param>
/// <param name="Pictures">The user's pictures folder, or null when the system names none; it may not exist.</param>
public sealed record AppFolders(string Settings, string Log, string? Pictures)
{
    /// <summary>The folders of an app called <paramref name="unixName"/> on Linux and <paramref name="displayName"/> elsewhere.</summary>
    public static AppFolders For(FolderEnvironment env, string unixName, string displayName)
    {
        switch (env.System)
        {
            case DesktopSystem.Windows:
                return new AppFolders(
                    Path.Combine(env.KnownFolder(Environment.SpecialFolder.ApplicationData), displayName),
                    Path.Combine(env.KnownFolder(Environment.SpecialFolder.LocalApplicationData), displayName),
                    NoneIfEmpty(env.KnownFolder(Environment.SpecialFolder.MyPictures)));
            case DesktopSystem.MacOS:
                var library = Path.Combine(env.Home(), "Library");
                return new AppFolders(
                    Path.Combine(library, "Application Support", displayName),
                    Path.Combine(library, "Logs", displayName),
                    NoneIfEmpty(env.KnownFolder(Environment.SpecialFolder.MyPictures)));
            default:
                var home = env.Home();
                var config = Xdg(env, "XDG_CONFIG_HOME", Path.Combine(home, ".config"));
                return new AppFolders(
                    Path.Combine(config, unixName),
                    Path.Combine(Xdg(env, "XDG_STATE_HOME", Path.Combine(home, ".local", "state")), unixName),
                    LinuxPictures(env, config, home));
        }
    }

    /// <summary>
    /// Where an app called <paramref name="unixName"/> (Linux) or <paramref name="displayName"/> keeps what it can
    /// make again, such as records that speed up its start: $XDG_CACHE_HOME (~/.cache) on Linux,
    /// %LOCALAPPDATA%\<paramref name="displayName"/>\Cache on Windows, ~/Library/Caches on macOS.
    /// </summary>
    public static string CacheFor(FolderEnvironment env, string unixName, string displayName) => env.System switch
    {
        DesktopSystem.Windows => Path.Combine(env.KnownFolder(Environment.SpecialFolder.LocalApplicationData), displayName, "Cache"),
        DesktopSystem.MacOS => Path.Combine(env.Home(), "Library", "Caches", displayName),
        _ => Path.Combine(Xdg(env, "XDG_CACHE_HOME", Path.Combine(env.Home(), ".cache")), unixName),
    };

    /// <summary>
    /// The one folder earlier versions kept the settings and the log in on every system:
    /// $XDG_CONFIG_HOME (or ~/.config) / <paramref name="unixName"/>.
    /// </summary>
    public static string OldPlace(FolderEnvironment env, string unixName) =>
        Path.Combine(Xdg(env, "XDG_CONFIG_HOME", Path.Combine(env.Home(), ".config")), unixName);

    private static string Xdg(FolderEnvironment env, string variable, string fallback) =>
        env.Variable(variable) is { Length: > 0 } value && Path.IsPathRooted(value) ? value : fallback;

    // The environment may name the folder itself; otherwise user-dirs.dirs does, as lines like XDG_PICTURES_DIR="$HOME/Pictures".
    private static string LinuxPictures(FolderEnvironment env, string config, string home)
    {
        const string Key = "XDG_PICTURES_DIR";
        if (UserDirPath(env.Variable(Key), home) is { } fromVariable) return fromVariable;
        foreach (var line in (env.ReadText(Path.Combine(config, "user-dirs.dirs")) ?? "").Split('\n'))
        {
            var trimmed = line.Trim();
            if (!trimmed.StartsWith(Key + "=", StringComparison.Ordinal)) continue;
            if (UserDirPath(trimmed[(Key.Length + 1)..].Trim('"'), home) is { } fromFile) return fromFile;
        }
        return Path.Combine(home, "Pictures");
    }

    private static string? UserDirPath(string? value, string home)
    {
        if (string.IsNullOrEmpty(value)) return null;
        if (value == "$HOME") return home;
        if (value.StartsWith("$HOME/", StringComparison.Ordinal)) return Path.Combine(home, value["$HOME/".Length..]);
        return value.StartsWith('/') ? value : null;
    }

    private static string? NoneIfEmpty(string path) => path.Length == 0 ? null : path;
}
