using Sanctuary.Platform.Audio;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Info;

/// <summary>
/// The info pop-up: shows a dot's title, text, type and source with its type colour, and opens if it is
/// closed; when it is already open the new texts replace the old ones in place. It sits on an object that
/// stays active (the tween hides the panel's content), so <see cref="instance"/> is there from the start.
/// </summary>
public class InfoPanel : Component
{
    /// <summary>The live panel, set on activation.</summary>
    public static InfoPanel? instance;

    /// <summary>Opens and closes the panel (scene-set).</summary>
    public PanelTween tween = null!;

    /// <summary>Labels of the title, the text, the type and the source (scene-set).</summary>
    public Text titleDisplay = null!, infoDisplay = null!, typeDisplay = null!, sourceDisplay = null!;

    /// <summary>Tinted with the dot's colour (scene-set).</summary>
    public Image typeColor = null!;

    /// <summary>Stopped whenever a dot is opened (scene-set).</summary>
    public AudioSource? audioSource;

    protected override void OnActivate() => instance = this;

    /// <summary>Fills the panel and opens it unless it is open.</summary>
    public void PopOut(string title, string description, string type, Color color, string source)
    {
        titleDisplay.Value = title;
        infoDisplay.Value = description;
        typeDisplay.Value = type;
        typeColor.Color = color;
        sourceDisplay.Value = source;
        if (!tween.IsOpen) tween.PlayOpenClose();
    }
}
