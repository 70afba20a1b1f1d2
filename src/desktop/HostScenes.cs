using Sanctuary.App.Player;
using Sanctuary.Content;
using Sanctuary.Content.Navigation;
using Sanctuary.Content.Shell;
using Sanctuary.Content.Site;
using Sanctuary.Desktop.Scenes;
using Sanctuary.Platform;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Desktop;

/// <summary>
/// The scenes the desktop host offers, in build order: the loading screen (0) opens when no scene is
/// named and brings up the Explorer (1), the playable app; the site model with a fly camera stays
/// available by name.
/// </summary>
public static class HostScenes
{
    /// <summary>The scene opened when none is named.</summary>
    public const string Default = "Loading";

    /// <summary>Where the build copies the assets (font, narration, pictures, texts): beside the app.</summary>
    public static string AssetsDirectory => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>
    /// Adds the host's scenes to the engine's scene list; the loading screen loads index 1. The explorer
    /// navigates with <paramref name="controller"/>, or without one with the stored choice of each load.
    /// </summary>
    public static void Register(Engine engine, ExplorerController? controller = null)
    {
        foreach (string name in Names) engine.Scenes.Add(name, Builder(name, controller));
    }

    /// <summary>The scenes' names in build order, known before any engine exists (the command line is checked against them).</summary>
    public static IReadOnlyList<string> Names { get; } = ["Loading", "Explorer", "Site", "Stress"];

    private static Action<Scene> Builder(string name, ExplorerController? controller) => name switch
    {
        "Loading" => scene => LoadingScene.Build(scene, AssetsDirectory),
        "Explorer" => scene => ExplorerScene.Build(scene, AssetsDirectory, controller),
        "Site" => SiteTour.Build,
        "Stress" => scene => StressScene.Build(scene).AddComponent<FlyCamera>(),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "not one of the host's scenes"),
    };

    /// <summary>Starts reading ahead what building <paramref name="name"/> reads first, for the scenes that lead to the explorer.</summary>
    public static void ReadAhead(string name)
    {
        if (name is "Explorer" or Default) ExplorerScene.ReadAhead(AssetsDirectory);
    }

    /// <summary>The help file's section for <paramref name="scene"/>: its name, and for the explorer navigated by the all-in-one controller "Explorer all-in-one".</summary>
    public static string HelpSection(Scene scene) =>
        scene.Name == "Explorer" && scene.FindComponents<playerMovement>().Any() ? "Explorer all-in-one" : scene.Name;
}
