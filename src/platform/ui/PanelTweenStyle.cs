namespace Sanctuary.Platform.Ui;

/// <summary>How a panel tween moves its panel.</summary>
public enum PanelTweenStyle
{
    /// <summary>Slides the anchored position between the closed and the open position.</summary>
    Slide,

    /// <summary>Scales the panel from nothing (closed) to its full size (open) about its pivot.</summary>
    Scale,
}
