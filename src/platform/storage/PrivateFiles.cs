namespace Sanctuary.Platform.Storage;

/// <summary>
/// Creates folders and files that only their owner can read: folders 0700 and files 0600 on Unix, where the
/// default (0755 and 0644 under the usual umask) lets every other user read settings and logs. Windows keeps
/// the default: there the user's profile folders are already private.
/// </summary>
public static class PrivateFiles
{
    /// <summary>Owner read and write: the mode of a new file.</summary>
    public const UnixFileMode OwnerOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Owner read, write and search: the mode of a new folder.</summary>
    public const UnixFileMode OwnerOnlyFolder = OwnerOnlyFile | UnixFileMode.UserExecute;

    /// <summary>
    /// Creates <paramref name="path"/> and every missing folder above it with <see cref="OwnerOnlyFolder"/>;
    /// folders that exist keep their mode. Throws what <see cref="Directory.CreateDirectory(string)"/> throws.
    /// </summary>
    public static void CreateFolder(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
            return;
        }
        // The mode overload applies only to the last folder, so each missing one is created on its own.
        var missing = new Stack<string>();
        for (var folder = Path.GetFullPath(path); !string.IsNullOrEmpty(folder) && !Directory.Exists(folder); folder = Path.GetDirectoryName(folder))
            missing.Push(folder);
        while (missing.TryPop(out var folder)) Directory.CreateDirectory(folder, OwnerOnlyFolder);
    }

    /// <summary>Opens a file stream; a file it creates gets <see cref="OwnerOnlyFile"/>, an existing file keeps its mode.</summary>
    public static FileStream Open(string path, FileMode mode, FileAccess access, FileShare share)
    {
        var options = new FileStreamOptions { Mode = mode, Access = access, Share = share };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerOnlyFile;
        return new FileStream(path, options);
    }
}
