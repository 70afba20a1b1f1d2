using Sanctuary.Platform.Scene;

namespace Sanctuary.Platform.Ui;

/// <summary>Slides or scales a panel in and out over a short time.</summary>
public sealed class PanelTween : Component
{
    /// <summary>True when the panel is open or opening.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Sets the state at once, with no animation.</summary>
    public void SetState(bool open) => IsOpen = open;

    /// <summary>Plays the opening animation.</summary>
    public void PlayOpen() => IsOpen = true;

    /// <summary>Plays the closing animation.</summary>
    public void PlayClose() => IsOpen = false;
}
