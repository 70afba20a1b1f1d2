using Sanctuary.Platform.Physics;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Platform.Tests.Physics;

/// <summary>Writes "enter Name" / "exit Name" for each trigger call it gets.</summary>
internal sealed class TriggerRecorder : Component
{
    public List<string> Calls { get; } = new();

    protected internal override void OnTriggerEnter(Collider other) => Calls.Add("enter " + other.SceneObject.Name);

    protected internal override void OnTriggerExit(Collider other) => Calls.Add("exit " + other.SceneObject.Name);
}
