using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Shell;

/// <summary>Shows the text on its object only while <see cref="face"/>, the control's face, is shown.</summary>
public class FollowsFace : Component
{
    /// <summary>The face whose enabled flag the text follows.</summary>
    public Image face = null!;

    private Text _text = null!;

    /// <summary>Takes the text and matches it to the face at once.</summary>
    protected override void OnCreate()
    {
        _text = GetComponent<Text>()!;
        Follow();
    }

    /// <summary>Matches the text to the face after the frame's updates switched it.</summary>
    protected override void OnLateUpdate() => Follow();

    private void Follow()
    {
        if (_text.Enabled != face.Enabled) _text.Enabled = face.Enabled;
    }
}
