using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Tour;

/// <summary>
/// Selects a location in place for the content area and the narration in one call: the clip is loaded,
/// the panels filled, and the clip played whenever the narration switch is on, whatever the play/pause
/// button says. Animations are left alone.
/// </summary>
public class mainManager : Component
{
    /// <summary>The narration component.</summary>
    public audioController myAudio = null!;

    /// <summary>The content panels.</summary>
    public infoManager myInfo = null!;

    /// <summary>Selects location <paramref name="i"/>; <paramref name="locationName"/> is not used.</summary>
    public void updateLocation(int i, string locationName)
    {
        myAudio.changeAudio(i);
        myInfo.updateLocationIndex(i);
        myAudio.playCurrentAudio();
    }
}
