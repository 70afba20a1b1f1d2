using Sanctuary.App.Shell;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Navigation;

/// <summary>
/// Shows and hides the HUD, the one operation behind the double tap of either navigation: it sets
/// <see cref="doubleTap.hudOff"/>, which the walker, the keys and the tour read, switches the HUD's
/// objects, and shows the joystick that walks while the HUD is hidden (on the ground only, where
/// walking is possible). While the tutorial runs a double tap belongs to its last two stages.
/// </summary>
public class HudVisibility : Component
{
    /// <summary>The objects shown with the HUD.</summary>
    public List<SceneObject> hud = new();

    /// <summary>Objects shown with the HUD in the ground view only (the joystick's group).</summary>
    public List<SceneObject> groundHud = new();

    /// <summary>The joystick that walks while the HUD is hidden.</summary>
    public SceneObject? hiddenHudJoystick;

    /// <summary>Whether the ground view is active now; without it the ground view is assumed.</summary>
    public Func<bool>? onGround;

    /// <summary>A scene starts with its HUD shown, whatever an earlier scene of the same run left in the flag.</summary>
    protected override void OnCreate() => doubleTap.hudOff = false;

    /// <summary>A double tap on the 3D view: flips the HUD, or while the tutorial runs, does what its stage says.</summary>
    public void doubleTapped()
    {
        if (Tutorial.inTutorial && !TutorialGestures.DoubleTapped()) return;
        setHidden(!doubleTap.hudOff);
    }

    /// <summary>Hides the HUD (<paramref name="hidden"/> true) or shows it.</summary>
    public void setHidden(bool hidden)
    {
        doubleTap.hudOff = hidden;
        bool ground = onGround?.Invoke() ?? true;
        foreach (var o in hud) o.SetActive(!hidden);
        foreach (var o in groundHud) o.SetActive(!hidden && ground);
        hiddenHudJoystick?.SetActive(hidden && ground);
    }
}
