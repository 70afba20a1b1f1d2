using Sanctuary.Platform.Scenes;

namespace Sanctuary.Platform.Ui;

/// <summary>
/// The root of a screen-space UI: its rectangle is the whole screen and everything below it is drawn in
/// hierarchy order. Canvases are drawn by ascending <see cref="SortOrder"/> (scene order among equals),
/// so a higher order is on top and is hit first. A disabled canvas is neither drawn nor hit.
/// A canvas below another canvas is just part of the outer one.
/// </summary>
public sealed class Canvas : Component
{
    private int _sortOrder;

    /// <summary>Drawing order among canvases; higher is on top.</summary>
    public int SortOrder { get => _sortOrder; set { _sortOrder = value; LayoutChanged(); } }
}
