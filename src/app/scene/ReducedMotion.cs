using Sanctuary.Platform.Animation;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Scenes;

/// <summary>
/// The reduced-motion choice, applied at once wherever it matters: the animators it steadies (the door
/// screen's sway) are told by their bool "steady", every soft light's motion (a flame's flicker, a glow's
/// pulse) and the markers' spinners stop, and whatever else listens (the view switches, which become cuts
/// under the fade; the lamps' light) hears <see cref="Changed"/>.
/// </summary>
public class ReducedMotion : Component
{
    /// <summary>The animators whose "steady" bool holds them still.</summary>
    public List<Animator> steadied = new();

    /// <summary>True while motion is reduced.</summary>
    public bool on { get; private set; }

    /// <summary>Raised with the new choice each time it is set.</summary>
    public event Action<bool>? Changed;

    /// <summary>Reduces motion (<paramref name="reduced"/> true) or lets it be.</summary>
    public void set(bool reduced)
    {
        on = reduced;
        foreach (var animator in steadied) animator.SetBool("steady", reduced);
        foreach (var spinner in SceneObject.Scene.FindComponents<constantRotator>()) spinner.Enabled = !reduced;
        foreach (var light in SceneObject.Scene.FindComponents<LightMotion>()) light.steady = reduced;
        Changed?.Invoke(reduced);
    }
}
