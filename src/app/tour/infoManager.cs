using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Tour;

/// <summary>
/// Fills the content area for a location: the title and body on the information panel, one copy of the
/// location's scripture template under the scripture parent (this component makes and destroys every copy),
/// and the location's media panel as the only active one. Indices outside the lists are the caller's fault.
/// </summary>
public class infoManager : Component
{
    /// <summary>The location shown before any selection.</summary>
    public const int StartLocation = 13;

    /// <summary>The information panel: its first child holds the title label, the first child of its second child the body label.</summary>
    public SceneObject InfoPanel = null!;

    /// <summary>The parent of the current scripture copy.</summary>
    public SceneObject ScripturePanel = null!;

    /// <summary>Title by location index.</summary>
    public List<string> InfoTitles = new();

    /// <summary>Body text by location index.</summary>
    public List<string> InfoTexts = new();

    /// <summary>Media panel by location index; exactly one is active.</summary>
    public List<SceneObject> MediaPanels = new();

    /// <summary>Scripture template by location index; an empty entry leaves the panel empty.</summary>
    public List<SceneObject?> ScripturePanels = new();

    /// <summary>The location whose title and text are shown.</summary>
    public int currentLocationIndex;

    /// <summary>The location whose media panel is active.</summary>
    public int prevLoc = StartLocation;

    /// <summary>The scripture copy now under <see cref="ScripturePanel"/>.</summary>
    public SceneObject? tempScripturePanel;

    /// <summary>Places the start location's scripture copy.</summary>
    protected override void OnStart() => tempScripturePanel = CopyOf(ScripturePanels[StartLocation]);

    /// <summary>Shows location <paramref name="i"/>'s title, text, scripture and media.</summary>
    public void updateLocationIndex(int i)
    {
        currentLocationIndex = i;
        InfoPanel.Transform.GetChild(0).SceneObject.GetComponent<Text>()!.Value = InfoTitles[i];
        InfoPanel.Transform.GetChild(1).GetChild(0).SceneObject.GetComponent<Text>()!.Value = InfoTexts[i];

        // The old copy goes at the end of the frame, so for the rest of this frame both are there.
        if (tempScripturePanel is not null) Destroy(tempScripturePanel);
        tempScripturePanel = CopyOf(ScripturePanels[i]);

        MediaPanels[prevLoc].SetActive(false);
        MediaPanels[i].SetActive(true);
        prevLoc = i;
    }

    // The copy keeps the template's local pose under the parent, not its world pose.
    private SceneObject? CopyOf(SceneObject? template) =>
        template is null || template.IsDestroyed ? null : Instantiate(template, ScripturePanel.Transform);
}
