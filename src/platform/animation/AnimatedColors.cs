using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Rendering;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.Platform.Animation;

/// <summary>
/// How each kind of component takes an animated colour. UI graphics (images, texts), sprite renderers and mesh renderers
/// are known; other kinds register a setter once. A kind derived from a registered one uses its setter.
/// </summary>
public static class AnimatedColors
{
    private static readonly List<(Type type, Action<Component, Color> set)> s_setters = new();
    private static readonly object s_lock = new();

    static AnimatedColors()
    {
        Register<Graphic>((g, c) => g.Color = c);
        Register<SpriteRenderer>((s, c) => s.Color = c);
        // The material may be shared: every renderer that uses it changes colour with it.
        Register<MeshRenderer>((r, c) => { if (r.Material is not null) r.Material.Color = c; });
    }

    /// <summary>Teaches colour tracks to set the colour of components of type <typeparamref name="T"/>.</summary>
    public static void Register<T>(Action<T, Color> setter) where T : Component
    {
        lock (s_lock)
        {
            s_setters.RemoveAll(s => s.type == typeof(T));
            s_setters.Add((typeof(T), (component, color) => setter((T)component, color)));
        }
    }

    /// <summary>Sets the colour of <paramref name="component"/>; false when its kind has no colour.</summary>
    public static bool TrySet(Component component, Color color)
    {
        Action<Component, Color>? setter = null;
        lock (s_lock)
        {
            foreach (var (type, set) in s_setters)
            {
                if (type.IsInstanceOfType(component))
                {
                    setter = set;
                    break;
                }
            }
        }
        if (setter is null) return false;
        setter(component, color);
        return true;
    }
}
