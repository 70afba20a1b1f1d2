using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Shell;

/// <summary>
/// Calls <see cref="Changed"/> with the screen's DPI scale whenever it differs from the last call. The
/// desktop host learns the monitor's density only once its window is open, which can be after the scene
/// was built.
/// </summary>
public class DpiScaleWatcher : Component
{
    /// <summary>Receives the new scale.</summary>
    public Action<float>? Changed;

    private float _scale;

    /// <summary>Takes the scale the scene was built for, so a first frame with the same one changes nothing.</summary>
    protected override void OnCreate() => _scale = Engine.Screen.DpiScale;

    /// <summary>Reports a changed scale.</summary>
    protected override void OnUpdate()
    {
        float scale = Engine.Screen.DpiScale;
        if (scale == _scale) return;
        _scale = scale;
        Changed?.Invoke(scale);
    }
}
