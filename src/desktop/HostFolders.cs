using Sanctuary.Platform.Storage;

namespace Sanctuary.Desktop;

/// <summary>
/// Where a run keeps its files: the settings file, the log and crash reports, where F12 pictures go and the
/// cache of what speeds up a start (<see cref="Cache"/>, always the system's place: the record of one build
/// suits every settings folder). <c>--settings-dir</c> puts the settings, the log and crash reports in that one folder; otherwise each is in
/// the system's own place (<see cref="AppFolders"/>), and files an earlier version left in its one folder
/// are moved there first (a settings file that cannot be moved is used where it is).
/// </summary>
/// <param name="SettingsFile">The settings file.</param>
/// <param name="LogFolder">The folder of the log file and of crash reports.</param>
/// <param name="Pictures">The user's pictures folder, or null when the system names none.</param>
/// <param name="MoveLine">What the move from the old place did, for the log; null when it did nothing.</param>
/// <param name="MoveFailed">True when something could not be moved.</param>
public sealed record HostFolders(string SettingsFile, string LogFolder, string? Pictures, string? MoveLine, bool MoveFailed)
{
    /// <summary>The app's folder name on Linux.</summary>
    public const string UnixName = "sanctuary-explorer";

    /// <summary>The app's folder name on Windows and macOS.</summary>
    public const string DisplayName = "Sanctuary Explorer";

    /// <summary>The log file's name in <see cref="LogFolder"/>; the older one has ".1" appended.</summary>
    public const string LogFileName = "sanctuary-explorer.log";

    /// <summary>The folder of what the app can make again (<see cref="AppFolders.CacheFor"/>); null where it is not known.</summary>
    public string? Cache { get; init; }

    /// <summary>The log file.</summary>
    public string LogFile => Path.Combine(LogFolder, LogFileName);

    /// <summary>
    /// The folders for a run given <paramref name="settingsDir"/> (null for the system's places) on <paramref name="env"/>,
    /// after moving the files of the old place; with <paramref name="move"/> false nothing is touched.
    /// </summary>
    public static HostFolders Resolve(string? settingsDir, FolderEnvironment env, bool move = true)
    {
        var folders = AppFolders.For(env, UnixName, DisplayName);
        string cache = AppFolders.CacheFor(env, UnixName, DisplayName);
        if (settingsDir is not null) return new HostFolders(Path.Combine(settingsDir, StoredSettings.FileName), settingsDir, folders.Pictures, null, false) { Cache = cache };
        if (!move) return new HostFolders(Path.Combine(folders.Settings, StoredSettings.FileName), folders.Log, folders.Pictures, null, false) { Cache = cache };
        var old = AppFolders.OldPlace(env, UnixName);
        var (line, failed, stayed) = OldPlaceMove.Run(old,
            [(StoredSettings.FileName, folders.Settings), (LogFileName, folders.Log), (LogFileName + ".1", folders.Log)]);
        var settings = stayed.Contains(StoredSettings.FileName) ? old : folders.Settings;
        return new HostFolders(Path.Combine(settings, StoredSettings.FileName), folders.Log, folders.Pictures, line, failed) { Cache = cache };
    }
}
