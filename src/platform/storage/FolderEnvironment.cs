namespace Sanctuary.Platform.Storage;

/// <summary>
/// What an app's folders are worked out from: the system, its environment variables, the folders it knows
/// by name (<see cref="Environment.GetFolderPath(Environment.SpecialFolder)"/>) and the text of a file such as
/// Linux's user-dirs.dirs. <see cref="Current"/> reads the running machine; tests pass their own.
/// </summary>
/// <param name="System">The system whose conventions apply.</param>
/// <param name="Variable">An environment variable's value, null when it is not set.</param>
/// <param name="KnownFolder">A known folder's path, empty when the system has none.</param>
/// <param name="ReadText">A file's text, null when it cannot be read.</param>
public sealed record FolderEnvironment(
    DesktopSystem System,
    Func<string, string?> Variable,
    Func<Environment.SpecialFolder, string> KnownFolder,
    Func<string, string?> ReadText)
{
    /// <summary>The running machine.</summary>
    public static FolderEnvironment Current { get; } = new(
        OperatingSystem.IsWindows() ? DesktopSystem.Windows : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS : DesktopSystem.Linux,
        Environment.GetEnvironmentVariable,
        folder => Environment.GetFolderPath(folder, Environment.SpecialFolderOption.DoNotVerify),
        ReadIfThere);

    /// <summary>The user's home folder: $HOME, or the system's user profile when that is not set.</summary>
    public string Home() => Variable("HOME") is { Length: > 0 } home ? home : KnownFolder(Environment.SpecialFolder.UserProfile);

    private static string? ReadIfThere(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
