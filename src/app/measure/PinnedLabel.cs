using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Measure;

/// <summary>A label on the screen that stands over a point of the 3D scene; <see cref="Measurements"/> places it each frame.</summary>
public class PinnedLabel : Component
{
    /// <summary>The point the label stands over: its bottom edge is centred on the point's place on the screen.</summary>
    public Transform anchor = null!;

    /// <summary>True for a point inside a room whose walls and roof hide it from outside: shown only to a camera inside too.</summary>
    public bool indoors;

    /// <summary>The label's text.</summary>
    public Text text = null!;

    /// <summary>True when the last frame found room for the label and put it on show.</summary>
    public bool placed;
}
