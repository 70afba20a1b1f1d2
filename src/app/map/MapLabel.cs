using System.Numerics;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Map;

/// <summary>One name on the map and the point of the plan it names, with the parts that show it.</summary>
public sealed class MapLabel
{
    /// <summary>Where the named thing is on the plan, 0..1 across the plan's content per axis.</summary>
    public Vector2 planPoint;

    /// <summary>The label's plate, a child of the label layer; it carries <see cref="text"/>.</summary>
    public UiRect plate = null!;

    /// <summary>The label's text.</summary>
    public Text text = null!;

    /// <summary>The text to show now; without it the text the label was made with.</summary>
    public Func<string>? source;

    /// <summary>The thing's mark (an icon or a dot), centred on its point; optional.</summary>
    public UiRect? mark;

    /// <summary>The mark's side as a share of the layer's mark size: a dot is smaller than an icon.</summary>
    public float markShare = 1f;

    /// <summary>The leader line from the point to a label that stands off: a bar across, then one along; optional.</summary>
    public UiRect? leaderAcross, leaderAlong;

    /// <summary>While its point is off the view the label waits at the view's edge with an arrow toward it; otherwise it hides.</summary>
    public bool pinAtEdge;
}
