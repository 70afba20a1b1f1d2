using System.Numerics;
using Sanctuary.Content.Shell;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.Content.Settings;

/// <summary>
/// One line of the settings panel: its name on the left and, on the right, either a "−" value "+"
/// stepper (<see cref="Less"/>, <see cref="More"/>) or one button that shows the value and changes it
/// when pressed (<see cref="Press"/>). Controls are named after the row's key ("UiScaleMore",
/// "SoundValue"), so scripts can tap them.
/// </summary>
public sealed class SettingsRow
{
    private static readonly Color Face = new(1f, 1f, 1f, 0.14f);

    public readonly SceneObject Root;
    public readonly Text Label;

    /// <summary>The value shown: the stepper's middle or the button's label.</summary>
    public readonly Text Value;

    public readonly Button? Less;
    public readonly Button? More;
    public readonly Button? Press;

    private readonly UiRect _value;

    /// <summary>Builds the row "<paramref name="key"/>Row" under <paramref name="parent"/>; a stepper when <paramref name="stepper"/>.</summary>
    public SettingsRow(Scene scene, Transform parent, string key, string label, bool stepper)
    {
        Root = scene.CreateObject(key + "Row", parent);
        Root.AddComponent<UiRect>();
        Label = UiLayout.Label(scene, Root, label, TextAlignment.Left);
        if (stepper)
        {
            Less = MakeButton(scene, key + "Less", "\u2212").GetComponent<Button>();
            More = MakeButton(scene, key + "More", "+").GetComponent<Button>();
            var value = scene.CreateObject(key + "Value", Root.Transform);
            _value = value.AddComponent<UiRect>();
            Value = UiLayout.Label(scene, value, "");
        }
        else
        {
            var button = MakeButton(scene, key + "Value", "");
            Press = button.GetComponent<Button>();
            _value = button.GetComponent<UiRect>()!;
            Value = button.GetComponentInChildren<Text>(includeInactive: true)!;
        }
    }

    /// <summary>Places the row at <paramref name="topLeft"/> (from its panel's top left) with its controls in the right part.</summary>
    public void Layout(Vector2 topLeft, Vector2 size, float font)
    {
        var rect = Root.GetComponent<UiRect>()!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = topLeft;
        rect.SizeDelta = size;
        float controls = MathF.Round(0.45f * size.X);
        var label = Label.GetComponent<UiRect>()!;
        label.AnchorMin = Vector2.Zero;
        label.AnchorMax = new Vector2(0f, 1f);
        label.Pivot = Vector2.Zero;
        label.SizeDelta = new Vector2(size.X - controls - 0.2f * font, 0f);
        Label.FontSize = Value.FontSize = font;
        if (Less is not null && More is not null)
        {
            Right(Less.GetComponent<UiRect>()!, controls, new Vector2(size.Y, size.Y));
            Right(More.GetComponent<UiRect>()!, size.Y, new Vector2(size.Y, size.Y));
            Right(_value, controls - size.Y, new Vector2(controls - 2f * size.Y, size.Y));
            Less.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!.FontSize = More.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!.FontSize = font;
        }
        else
        {
            Right(_value, controls, new Vector2(controls, size.Y));
        }
    }

    // A rect whose left edge stands <paramref name="fromRight"/> pixels left of the row's right edge.
    private static void Right(UiRect rect, float fromRight, Vector2 size)
    {
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 0.5f);
        rect.Pivot = new Vector2(0f, 0.5f);
        rect.AnchoredPosition = new Vector2(-fromRight, 0f);
        rect.SizeDelta = size;
    }

    private SceneObject MakeButton(Scene scene, string name, string label)
    {
        var button = scene.CreateObject(name, Root.Transform);
        button.AddComponent<UiRect>();
        button.AddComponent<Image>().Color = Face;
        button.AddComponent<Button>();
        UiLayout.Label(scene, button, label);
        return button;
    }
}
