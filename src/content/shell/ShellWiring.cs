using Sanctuary.App.Shell;
using Sanctuary.Content.Scenes;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Content.Shell;

/// <summary>
/// The explorer's shell and scene behaviours: the tutorial's stage screens, the sound and About
/// controls, and the behaviours placed on the site.
/// </summary>
public static class ShellWiring
{
    /// <summary>Adds them to the explorer <paramref name="wiring"/> built in <paramref name="scene"/>; texts and sounds come from <paramref name="assetsDirectory"/>.</summary>
    public static ShellHud Build(Scene scene, ExplorerSceneWiring wiring, string assetsDirectory)
    {
        // Every orientation is allowed: on a desktop the window may take any shape.
        wiring.Ui.AddComponent(new ChangeOrientation { orientationFlags = ChangeOrientation.AllowedOrientations.AutoPortrait | ChangeOrientation.AllowedOrientations.AutoLandscape });
        TutorialScreens.Build(scene, wiring, assetsDirectory);
        var hud = new ShellHud(scene, wiring, assetsDirectory);
        SiteBehaviours.Build(scene, wiring.Navigation.Content.Transform, wiring.Motion);
        return hud;
    }
}
