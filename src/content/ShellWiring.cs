using Sanctuary.Platform.Scenes;

namespace Sanctuary.Content;

/// <summary>The explorer's shell: the tutorial's stage screens.</summary>
public static class ShellWiring
{
    /// <summary>Adds the shell to the explorer <paramref name="wiring"/> built in <paramref name="scene"/>; texts come from <paramref name="assetsDirectory"/>/shell.</summary>
    public static void Build(Scene scene, ExplorerSceneWiring wiring, string assetsDirectory)
    {
        TutorialScreens.Build(scene, wiring, assetsDirectory);
    }
}
