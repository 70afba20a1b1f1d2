using Sanctuary.Content;
using Sanctuary.Desktop.Scenes;
using Sanctuary.Platform;

namespace Sanctuary.Desktop;

/// <summary>The scenes the desktop host offers; the first one opens when no scene is named.</summary>
public static class HostScenes
{
    /// <summary>The scene opened when none is named.</summary>
    public const string Default = "Site";

    /// <summary>Where the build copies the assets (font, narration): beside the app.</summary>
    public static string AssetsDirectory => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>Adds the host's scenes to the engine's scene list.</summary>
    public static void Register(Engine engine)
    {
        engine.Scenes.Add("Site", SiteTour.Build);
        engine.Scenes.Add("Explorer", scene => ExplorerScene.Build(scene, AssetsDirectory));
    }
}
