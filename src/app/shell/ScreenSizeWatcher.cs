using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Shell;

/// <summary>Calls <see cref="Changed"/> with the screen's width and height whenever they differ from the last call.</summary>
public class ScreenSizeWatcher : Component
{
    /// <summary>Receives the new screen size.</summary>
    public Action<int, int>? Changed;

    private int _width;
    private int _height;

    /// <summary>Takes the size the scene was built for, so a first frame of the same size changes nothing.</summary>
    protected override void OnCreate()
    {
        _width = Engine.Screen.Width;
        _height = Engine.Screen.Height;
    }

    /// <summary>Reports a changed screen size.</summary>
    protected override void OnUpdate()
    {
        int width = Engine.Screen.Width, height = Engine.Screen.Height;
        if (width == _width && height == _height) return;
        _width = width;
        _height = height;
        Changed?.Invoke(width, height);
    }
}
