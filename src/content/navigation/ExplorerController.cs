
namespace Sanctuary.Content.Navigation;

/// <summary>Which navigation the explorer is built with.</summary>
public enum ExplorerController
{
    /// <summary>The split gesture components with the view mode manager.</summary>
    Split,

    /// <summary>The one all-in-one player controller with its camera rig.</summary>
    AllInOne,
}
