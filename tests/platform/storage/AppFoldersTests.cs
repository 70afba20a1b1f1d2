/*
 * Checks which folders an app gets for its settings, log, pictures and cache on Linux, Windows and
 * macOS, and where its old folder lay. Machine builds a pretend system from a few variables, fixed
 * known folders and file texts, so the rules of each system can be tested on whichever one runs
 * the tests. The tables are turned into such machines, and the answers of AppFolders are compared
 * with the listed paths.
 */
using Sanctuary.Platform.Storage;

namespace Sanctuary.Platform.Tests.Storage;

public sealed class AppFoldersTests
{
    /// <summary>
    /// Serves as HOME in the user-dirs test and as the user profile of the Linux machine, so the
    /// row without HOME must end in the same folders as the row with it.
    /// </summary>
    private const string Home = "/home/u";

    // A machine of the given system with these environment variables, known folders and files.
    private static FolderEnvironment Machine(DesktopSystem system, Dictionary<string, string> variables, Dictionary<string, string>? files = null) => new(
        system,
        name => variables.GetValueOrDefault(name),
        folder => (system, folder) switch
        {
            (DesktopSystem.Windows, Environment.SpecialFolder.ApplicationData) => @"C:\Users\u\AppData\Roaming",
            (DesktopSystem.Windows, Environment.SpecialFolder.LocalApplicationData) => @"C:\Users\u\AppData\Local",
            (DesktopSystem.Windows, Environment.SpecialFolder.MyPictures) => @"C:\Users\u\Pictures",
            (DesktopSystem.Windows, Environment.SpecialFolder.UserProfile) => @"C:\Users\u",
            (DesktopSystem.MacOS, Environment.SpecialFolder.MyPictures) => "/Users/u/Pictures",
            (DesktopSystem.MacOS, Environment.SpecialFolder.UserProfile) => "/Users/u",
            (_, Environment.SpecialFolder.UserProfile) => Home,
            _ => "",
        },
        path => files?.GetValueOrDefault(path));

    /// <summary>
    /// Linux builds its folders from the first app name, Windows and macOS from the second. The old
    /// place uses the first name on all three, so on Linux it equals the settings folder in every
    /// row, while on the others it differs. The pictures folder is the user's own, with no app name
    /// added.
    /// </summary>
    public static TheoryData<DesktopSystem, string, string, string, string, string> Systems => new()
    {
        // system, its variables ("NAME=value;..."), then the settings, log and pictures folders and the old place.
        { DesktopSystem.Linux, "HOME=/home/u", "/home/u/.config/sanctuary-explorer", "/home/u/.local/state/sanctuary-explorer", "/home/u/Pictures", "/home/u/.config/sanctuary-explorer" },
        { DesktopSystem.Linux, "HOME=/home/u;XDG_CONFIG_HOME=/cfg;XDG_STATE_HOME=/st", "/cfg/sanctuary-explorer", "/st/sanctuary-explorer", "/home/u/Pictures", "/cfg/sanctuary-explorer" },
        // Relative values are not valid XDG values; the defaults stand.
        { DesktopSystem.Linux, "HOME=/home/u;XDG_CONFIG_HOME=cfg;XDG_STATE_HOME=st", "/home/u/.config/sanctuary-explorer", "/home/u/.local/state/sanctuary-explorer", "/home/u/Pictures", "/home/u/.config/sanctuary-explorer" },
        { DesktopSystem.Linux, "HOME=/home/u;XDG_PICTURES_DIR=/photos", "/home/u/.config/sanctuary-explorer", "/home/u/.local/state/sanctuary-explorer", "/photos", "/home/u/.config/sanctuary-explorer" },
        // Without HOME the user profile is the home folder.
        { DesktopSystem.Linux, "", "/home/u/.config/sanctuary-explorer", "/home/u/.local/state/sanctuary-explorer", "/home/u/Pictures", "/home/u/.config/sanctuary-explorer" },
        { DesktopSystem.Windows, "", @"C:\Users\u\AppData\Roaming/Sanctuary Explorer", @"C:\Users\u\AppData\Local/Sanctuary Explorer", @"C:\Users\u\Pictures", @"C:\Users\u/.config/sanctuary-explorer" },
        // XDG values are Linux's: elsewhere they only mark where the old versions kept their files.
        { DesktopSystem.Windows, @"XDG_CONFIG_HOME=C:\cfg;XDG_STATE_HOME=C:\st", @"C:\Users\u\AppData\Roaming/Sanctuary Explorer", @"C:\Users\u\AppData\Local/Sanctuary Explorer", @"C:\Users\u\Pictures", @"C:\Users\u/.config/sanctuary-explorer" },
        { DesktopSystem.MacOS, "HOME=/Users/u", "/Users/u/Library/Application Support/Sanctuary Explorer", "/Users/u/Library/Logs/Sanctuary Explorer", "/Users/u/Pictures", "/Users/u/.config/sanctuary-explorer" },
        { DesktopSystem.MacOS, "HOME=/Users/u;XDG_CONFIG_HOME=/cfg;XDG_STATE_HOME=/st", "/Users/u/Library/Application Support/Sanctuary Explorer", "/Users/u/Library/Logs/Sanctuary Explorer", "/Users/u/Pictures", "/cfg/sanctuary-explorer" },
    };

    [Theory]
    [MemberData(nameof(Systems))]
    public void Each_system_keeps_settings_log_and_pictures_in_its_own_places(DesktopSystem system, string variables, string settings, string log, string pictures, string oldPlace)
    {
        // "HOME=/home/u;XDG_CONFIG_HOME=/cfg" becomes two entries. An empty text gives none, as
        // empty pieces are dropped, and the limit of 2 keeps any further '=' inside the value. A
        // name given twice in one row would throw.
        var env = Machine(system, variables.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(v => v.Split('=', 2)).ToDictionary(v => v[0], v => v[1]));

        // Paths are joined with this machine's separator, which the table's expectations share ('/' here).
        string Local(string path) => path.Replace('/', Path.DirectorySeparatorChar);
        // Both sides are separate objects, so this check needs AppFolders to compare by value.
        // Just '/' is replaced in the expectations; the backslashes of the Windows rows stay.
        Assert.Equal(new AppFolders(Local(settings), Local(log), Local(pictures)), AppFolders.For(env, "sanctuary-explorer", "Sanctuary Explorer"));
        Assert.Equal(Local(oldPlace), AppFolders.OldPlace(env, "sanctuary-explorer"));
    }

    /// <summary>
    /// XDG_CACHE_HOME counts on Linux if it is absolute; a relative one gives way to .cache in the
    /// home folder, and the macOS row shows it ignored. Windows adds a Cache folder, which keeps
    /// the cache apart from the log in the same app folder.
    /// </summary>
    [Theory]
    [InlineData(DesktopSystem.Linux, "HOME=/home/u", "/home/u/.cache/sanctuary-explorer")]
    [InlineData(DesktopSystem.Linux, "HOME=/home/u;XDG_CACHE_HOME=/var/cache/u", "/var/cache/u/sanctuary-explorer")]
    [InlineData(DesktopSystem.Linux, "HOME=/home/u;XDG_CACHE_HOME=cache", "/home/u/.cache/sanctuary-explorer")]
    [InlineData(DesktopSystem.Windows, "", @"C:\Users\u\AppData\Local/Sanctuary Explorer/Cache")]
    [InlineData(DesktopSystem.MacOS, "HOME=/Users/u;XDG_CACHE_HOME=/c", "/Users/u/Library/Caches/Sanctuary Explorer")]
    public void Each_system_keeps_what_can_be_made_again_in_its_cache_place(DesktopSystem system, string variables, string cache)
    {
        var env = Machine(system, variables.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(v => v.Split('=', 2)).ToDictionary(v => v[0], v => v[1]));

        Assert.Equal(cache.Replace('/', Path.DirectorySeparatorChar), AppFolders.CacheFor(env, "sanctuary-explorer", "Sanctuary Explorer"));
    }

    /// <summary>
    /// Comments, other keys and leading spaces are passed over, $HOME works alone or before a path,
    /// and a key that merely begins like the wanted one does not match.
    /// </summary>
    [Theory]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Bilder\"", "/home/u/Bilder")]
    [InlineData("# a comment\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\n  XDG_PICTURES_DIR=\"/srv/pictures\"\n", "/srv/pictures")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME\"", "/home/u")]
    // Neither absolute nor under $HOME: not a value the format allows, so the default stands.
    [InlineData("XDG_PICTURES_DIR=\"Pictures\"", "/home/u/Pictures")]
    [InlineData("XDG_PICTURESQUE_DIR=\"/x\"", "/home/u/Pictures")]
    public void Linux_finds_the_pictures_folder_in_user_dirs_dirs(string file, string expected)
    {
        // The file exists under XDG_CONFIG_HOME alone. A search in /home/u/.config would find
        // nothing and yield the default, so the first three rows would fail.
        var env = Machine(DesktopSystem.Linux, new() { ["HOME"] = Home, ["XDG_CONFIG_HOME"] = "/cfg" }, new() { ["/cfg/user-dirs.dirs"] = file });

        Assert.Equal(expected, AppFolders.For(env, "app", "App").Pictures);
    }
}
