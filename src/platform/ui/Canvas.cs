using Sanctuary.Platform.Scenes;

namespace Sanctuary.Platform.Ui;

/// <summary>
/// The root of a screen-space UI: its rectangle is the whole screen and everything below it is drawn in
/// hierarchy order. Canvases are drawn by ascending <see cref="SortOrder"/> (scene order among equals),
/// so a higher order is on top and is hit first. A disabled canvas is neither drawn nor hit.
/// A canvas below another canvas is just part of the outer one. A <see cref="Modal"/> canvas holds the
/// keyboard focus while anything of it is drawn (see <see cref="FocusNavigator"/>).
/// </summary>
public sealed class Canvas : Component
{
    private int _sortOrder;

    /// <summary>True for a panel that asks to be dealt with first: while it shows, Tab stays inside it.</summary>
    public bool Modal { get; set; }

    /// <summary>Drawing order among canvases; higher is on top.</summary>
    public int SortOrder { get => _sortOrder; set { _sortOrder = value; LayoutChanged(); } }
}
