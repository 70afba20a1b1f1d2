using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Map;

/// <summary>Opening the map closes the info panel and the search panel when they are open.</summary>
public class waitToActivateButton : Component
{
    /// <summary>The tweens of the info panel and of the search panel (scene-set).</summary>
    public PanelTween? infoPanel, seachPanel;

    /// <summary>Closes whichever of the two panels is open.</summary>
    public void OpenMap()
    {
        foreach (var tween in new[] { infoPanel, seachPanel })
        {
            if (tween is null || !tween.IsOpen) continue;
            tween.SetState(true);
            tween.PlayOpenClose();
        }
    }
}
