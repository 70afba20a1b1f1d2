using System.Numerics;
using Sanctuary.Platform.Animation;
using Sanctuary.Platform.Audio;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Tests.Tour;

/// <summary>
/// The tour's locations as scene data: 14 markers (each further along x, higher and turned further),
/// 14 narration clips of 30 s and 14 animated objects, inactive, with entries 2 and 5 empty.
/// </summary>
public sealed class LocationSet
{
    public const int Count = 14;
    public static readonly int[] EmptyAnimations = { 2, 5 };

    public readonly List<SceneObject> Markers = new();
    public readonly List<AudioClip> Clips = new();
    public readonly List<SceneObject?> Animated = new();

    public LocationSet(Scene scene)
    {
        for (int i = 0; i < Count; i++)
        {
            Clips.Add(new AudioClip { Name = $"clip {i}", Length = 30 });
            var marker = scene.CreateObject($"Marker {i}");
            marker.Transform.Position = new Vector3(10 * i, 0.5f * i, -4);
            marker.Transform.EulerAngles = new Vector3(5, 25 * i, 0);
            Markers.Add(marker);
            if (EmptyAnimations.Contains(i))
            {
                Animated.Add(null);
                continue;
            }
            var animated = scene.CreateObject($"Animation {i}");
            animated.AddComponent<Animator>();
            animated.SetActive(false);
            Animated.Add(animated);
        }
    }
}
