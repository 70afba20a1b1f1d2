using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Shell;

/// <summary>Opens a fixed address in the system browser when its control is pressed.</summary>
public class goToURL : Component
{
    /// <summary>The address to open; handed to the platform's opener as it stands (the opener refuses anything but web and mail addresses).</summary>
    public string url = "";

    /// <summary>Opens <see cref="url"/>.</summary>
    public void goToVideo() => Engine.Urls.Open(url);
}
