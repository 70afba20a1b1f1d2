using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Shell;

/// <summary>A marker with no behaviour: scene objects carry it to say that other objects refer to them.</summary>
public class ReferencedFrom : Component
{
}
