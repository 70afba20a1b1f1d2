namespace Sanctuary.Platform.Storage;

/// <summary>The desktop systems whose folder conventions <see cref="AppFolders"/> follows.</summary>
public enum DesktopSystem
{
    Linux,
    Windows,
    MacOS,
}
