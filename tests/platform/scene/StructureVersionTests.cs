using System.Numerics;
using Sanctuary.Platform.Ui;

namespace Sanctuary.Platform.Tests.Scene;

public class StructureVersionTests
{
    // A host keeps what it gathered from a scene (its renderers, lights) while the structure version
    // holds, so a moving panel must not change it, and every change of what exists or is live must.
    [Fact]
    public void Ui_moves_leave_the_structure_alone_and_every_structural_change_counts()
    {
        var scene = new Engine().CreateScene("s");
        var panel = scene.CreateObject("panel");
        var rect = panel.AddComponent<UiRect>();
        var thing = scene.CreateObject("thing");
        var probe = thing.AddComponent<Probe>();

        long before = scene.StructureVersion, layoutBefore = scene.LayoutStamp;
        rect.AnchoredPosition = new Vector2(40, 0);
        rect.SizeDelta = new Vector2(10, 10);
        panel.Transform.LocalPosition = new Vector3(3, 0, 0);
        thing.Transform.LocalPosition = new Vector3(1, 2, 3);
        Assert.Equal(before, scene.StructureVersion);
        Assert.True(scene.LayoutStamp > layoutBefore, "the UI layout still sees the moves");

        var changes = new (string What, Action Change)[]
        {
            ("deactivate", () => thing.SetActive(false)),
            ("activate", () => thing.SetActive(true)),
            ("disable", () => probe.Enabled = false),
            ("add a component", () => thing.AddComponent<Probe>()),
            ("reparent", () => thing.Transform.SetParent(panel.Transform)),
        };
        foreach (var (what, change) in changes)
        {
            long at = scene.StructureVersion;
            change();
            Assert.True(scene.StructureVersion > at, what);
        }
    }
}
