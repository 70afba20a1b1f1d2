using System.Numerics;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Platform.Ui;

/// <summary>
/// Slides or scales a panel in and out over a short time (scaled game time, advanced after the frame
/// updates). The panel takes the pose of the current state when the tween is created. When
/// <see cref="Content"/> is set it is activated as the panel starts opening and deactivated once the
/// panel has finished closing, so a closed panel neither draws nor catches the pointer; the tween may
/// sit on the content itself, since its operations still work while the object is inactive.
/// </summary>
public sealed class PanelTween : Component
{
    private float _progress;
    private bool _playing;

    /// <summary>The panel moved; this object's own rect when null.</summary>
    public UiRect? Panel { get; set; }

    /// <summary>Slide or scale.</summary>
    public PanelTweenStyle Style { get; set; } = PanelTweenStyle.Slide;

    /// <summary>Anchored position of the closed panel (sliding).</summary>
    public Vector2 ClosedPosition { get; set; }

    /// <summary>Anchored position of the open panel (sliding).</summary>
    public Vector2 OpenPosition { get; set; }

    /// <summary>Length of the animation in seconds.</summary>
    public float Duration { get; set; } = 0.25f;

    /// <summary>The object shown while the panel is open or moving; optional.</summary>
    public SceneObject? Content { get; set; }

    /// <summary>True when the panel is open or opening.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>True while the animation runs.</summary>
    public bool IsPlaying => _playing;

    /// <summary>Sets the state at once, with no animation.</summary>
    public void SetState(bool open)
    {
        IsOpen = open;
        _progress = open ? 1f : 0f;
        _playing = false;
        Apply();
        Content?.SetActive(open);
    }

    /// <summary>Plays the opening animation from wherever the panel is.</summary>
    public void PlayOpen() => Play(true);

    /// <summary>Plays the closing animation from wherever the panel is.</summary>
    public void PlayClose() => Play(false);

    /// <summary>The open/close animation: closes an open (or opening) panel, opens a closed one.</summary>
    public void PlayOpenClose() => Play(!IsOpen);

    protected internal override void OnCreate()
    {
        _progress = IsOpen ? 1f : 0f;
        Apply();
        if (!IsOpen) Content?.SetActive(false);
    }

    protected internal override void OnLateUpdate()
    {
        if (!_playing) return;
        var step = Duration > 0 ? Time.DeltaTime / Duration : 1f;
        _progress = IsOpen ? MathF.Min(1f, _progress + step) : MathF.Max(0f, _progress - step);
        Apply();
        if (_progress is 0f or 1f)
        {
            _playing = false;
            if (!IsOpen) Content?.SetActive(false);
        }
    }

    private void Play(bool open)
    {
        IsOpen = open;
        _playing = true;
        if (open) Content?.SetActive(true);
        // The tween's own object may have been the closed content: activation above resumes it.
        if (!IsActiveAndEnabled) SetState(open);
    }

    private void Apply()
    {
        var rect = Panel ?? (SceneObjectOrNull is null ? null : GetComponent<UiRect>());
        if (rect is null) return;
        // Ease in and out so the panel settles softly.
        var t = _progress * _progress * (3f - 2f * _progress);
        if (Style == PanelTweenStyle.Slide)
        {
            // Without two distinct positions the tween only shows and hides its content.
            if (ClosedPosition == OpenPosition) return;
            rect.AnchoredPosition = Vector2.Lerp(ClosedPosition, OpenPosition, t);
        }
        else
        {
            var s = rect.Transform.LocalScale;
            rect.Transform.LocalScale = new Vector3(t, t, s.Z);
        }
    }
}
