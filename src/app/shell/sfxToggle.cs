using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Shell;

/// <summary>
/// Sits on the object that holds the sound effects and switches it on and off with a toggle. The
/// toggle's listener calls it directly, so it also reaches the component while its object is off.
/// </summary>
public class sfxToggle : Component
{
    /// <summary>Shows the sound object when <paramref name="boolean"/> is true, hides it when false.</summary>
    public void ValueChanged(bool boolean) => SceneObject.SetActive(boolean);
}
