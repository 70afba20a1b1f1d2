using Sanctuary.Platform.Animation;
using Sanctuary.Platform.Display;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Tour;

/// <summary>
/// Starts, freezes and hides the animated object of the current location, and sets the screen's sleep policy.
/// Play and pause reach every animator of the object, not only its own: a figure walking in the scene has one
/// of its own, and a paused place must stand still in every part.
/// </summary>
public class animationController : Component
{
    /// <summary>Animated object by location index; empty for a location without animation.</summary>
    public List<SceneObject?> animations = new();

    /// <summary>The location that play, pause and hide act on.</summary>
    public int currentAnimation;

    /// <summary>The last mode passed to <see cref="changeSleepMode"/>.</summary>
    public bool sleepMode = true;

    /// <summary>Shows the current location's object and runs its animation.</summary>
    public void playAnimation()
    {
        var entry = CurrentEntry();
        if (entry is null) return;
        entry.SetActive(true);
        entry.GetComponent<Animator>()!.SetBool("start", true);
        SetSpeed(entry, 1f);
    }

    /// <summary>Freezes the current location's animation where it is; the object stays visible.</summary>
    public void pauseAnimation()
    {
        var entry = CurrentEntry();
        if (entry is null) return;
        SetSpeed(entry, 0f);
    }

    /// <summary>Stops and hides the current location's object.</summary>
    public void hideAnimation()
    {
        var entry = CurrentEntry();
        if (entry is null) return;
        entry.GetComponent<Animator>()!.SetBool("start", false);
        entry.SetActive(false);
    }

    /// <summary>Makes location <paramref name="i"/> the one play, pause and hide act on.</summary>
    public void changeCurrentAnimation(int i) => currentAnimation = i;

    /// <summary>True lets the device follow its own sleep setting; false keeps the screen on.</summary>
    public void changeSleepMode(bool mode)
    {
        sleepMode = mode;
        Engine.Screen.SleepTimeout = mode ? ScreenState.SystemSetting : ScreenState.NeverSleep;
    }

    private static void SetSpeed(SceneObject entry, float speed)
    {
        foreach (var animator in entry.GetComponentsInChildren<Animator>(includeInactive: true)) animator.Speed = speed;
    }

    private SceneObject? CurrentEntry()
    {
        var entry = animations[currentAnimation];
        return entry is null || entry.IsDestroyed ? null : entry;
    }
}
