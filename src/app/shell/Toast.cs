using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Shell;

/// <summary>
/// A short message that shows for <see cref="seconds"/> and goes: the latest one replaces the one on show.
/// Each frame it takes the engine's notices and shows the ones <see cref="describe"/> words.
/// </summary>
public class Toast : Component
{
    /// <summary>The box shown while a message is.</summary>
    public SceneObject box = null!;

    /// <summary>The message's label inside the box.</summary>
    public Text label = null!;

    /// <summary>How long a message stays, in seconds of real time.</summary>
    public float seconds = 3f;

    /// <summary>The words for a notice, or null for one not to show.</summary>
    public Func<Notice, string?>? describe;

    /// <summary>Lays the box out for a new message before it shows.</summary>
    public Action<string>? fit;

    private float _left;

    /// <summary>The message on show, or null.</summary>
    public string? Showing => box.ActiveSelf ? label.Value : null;

    /// <summary>Shows <paramref name="message"/> from now for <see cref="seconds"/>.</summary>
    public void Show(string message)
    {
        label.Value = message;
        fit?.Invoke(message);
        box.SetActive(true);
        _left = seconds;
    }

    protected override void OnUpdate()
    {
        while (Engine.Notices.TryTake(out var notice))
        {
            if (describe?.Invoke(notice) is { } message) Show(message);
        }
        if (!box.ActiveSelf) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f) box.SetActive(false);
    }
}
