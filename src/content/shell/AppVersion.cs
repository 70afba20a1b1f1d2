using System.Reflection;

namespace Sanctuary.Content.Shell;

/// <summary>The app's version, set once for every project of the build; the About panel and --version show it.</summary>
public static class AppVersion
{
    /// <summary>The version as the build stamped it, for example "1.0.0"; "unknown" when the stamp is missing.</summary>
    public static string Text { get; } =
        typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
