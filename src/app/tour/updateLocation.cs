using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Tour;

/// <summary>Writes a location's name into the text label on its own object.</summary>
public class updateLocation : Component
{
    /// <summary>Shows <paramref name="newText"/>.</summary>
    public void updateLocationText(string newText) => GetComponent<Text>()!.Value = newText;
}
