using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Tour;

/// <summary>
/// Marks the chosen tab of the content area (its highlight image on, its label in the chosen colour, the
/// other two off and plain) and opens the external link. Showing the panels themselves is left to the
/// tab buttons' own bindings.
/// </summary>
public class infoPanelManager : Component
{
    /// <summary>The tab buttons: information, media, scripture; each with an image and a label as first child.</summary>
    public List<SceneObject> buttons = new();

    /// <summary>Label colour of the chosen tab.</summary>
    public Color chosenColor = Color.White;

    /// <summary>Label colour of the other tabs.</summary>
    public Color defaultColor = new(0.6f, 0.6f, 0.6f);

    /// <summary>The address <see cref="openURL"/> opens.</summary>
    public string androidURL = "";

    /// <summary>Marks the information tab.</summary>
    public void showInfoPanel() => Choose(0);

    /// <summary>Marks the media tab.</summary>
    public void showMediaPanel() => Choose(1);

    /// <summary>Marks the scripture tab.</summary>
    public void showScripturePanel() => Choose(2);

    /// <summary>Opens <see cref="androidURL"/> through the platform's opener, which refuses anything but web and mail addresses.</summary>
    public void openURL() => Engine.Urls.Open(androidURL);

    private void Choose(int tab)
    {
        for (int k = 0; k < 3; k++)
        {
            buttons[k].GetComponent<Image>()!.Enabled = k == tab;
            buttons[k].Transform.GetChild(0).SceneObject.GetComponent<Text>()!.Color = k == tab ? chosenColor : defaultColor;
        }
    }
}
