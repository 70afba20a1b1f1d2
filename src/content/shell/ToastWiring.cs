using System.Numerics;
using Sanctuary.App.Shell;
using Sanctuary.Content.Info;
using Sanctuary.Content.Tour;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.Content.Shell;

/// <summary>
/// The explorer's short notices: a saved screenshot (with its file name), a link the system could not
/// open, and Listen pressed with no sound device. Each shows for a few seconds in a box that grows to its
/// text, centred above the captions, on a canvas over everything else; it takes no presses. Wording from
/// assets/shell/notices.json.
/// </summary>
public sealed class ToastWiring
{
    public readonly Toast Toast;

    private readonly ExplorerSceneWiring _wiring;
    private readonly UiRect _box;
    private readonly Text _label;

    /// <summary>Builds the notices into <paramref name="wiring"/>'s UI; Listen is <paramref name="info"/>'s.</summary>
    public ToastWiring(Scene scene, ExplorerSceneWiring wiring, InfoWiring info, string assetsDirectory)
    {
        _wiring = wiring;
        var texts = ContentFile.Read<NoticeTexts>(Path.Combine(assetsDirectory, NoticeTexts.FilePath), scene.Engine.Log) ?? new NoticeTexts();
        var layer = scene.CreateObject("Notices", wiring.Ui.Transform);
        UiLayout.Fill(layer.AddComponent<UiRect>());
        layer.AddComponent<Canvas>().SortOrder = ModalLayer.BaseOrder + 20;
        var box = scene.CreateObject("Notice", layer.Transform);
        _box = box.AddComponent<UiRect>();
        var face = box.AddComponent<Image>();
        face.Color = ExplorerHud.PanelFace;
        face.RaycastTarget = false;
        var label = scene.CreateObject("NoticeText", box.Transform);
        UiLayout.Fill(label.AddComponent<UiRect>());
        _label = label.AddComponent<Text>();
        _label.Color = ExplorerHud.LabelColor;
        _label.Alignment = TextAlignment.Center;
        box.SetActive(false);

        Toast = layer.AddComponent<Toast>();
        Toast.box = box;
        Toast.label = _label;
        Toast.fit = _ => Fit(scene.Engine.Screen.Width, scene.Engine.Screen.Height);
        Toast.describe = n => n.Kind switch
        {
            Notices.ScreenshotSaved => texts.Screenshot.Replace("{0}", n.Detail),
            Notices.LinkFailed => texts.Link.Replace("{0}", n.Detail),
            _ => null,
        };
        info.InfoPlay.GetComponent<Button>()!.OnClick.AddListener(() =>
        {
            if (scene.Engine.Audio.Output is null) Toast.Show(texts.NoSound);
        });
        scene.CreateObject("NoticeLayout", wiring.Ui.Transform).AddComponent<ScreenSizeWatcher>().Changed = Fit;
    }

    // As wide as the message on one line, up to most of the screen, where it wraps; centred above the captions.
    private void Fit(int width, int height)
    {
        float unit = ExplorerHud.Unit(width, height), margin = MathF.Round(0.12f * unit);
        float font = MathF.Round(0.26f * unit), pad = MathF.Round(0.25f * unit);
        _label.FontSize = font;
        float most = 0.8f * width - 2f * pad;
        float textWidth = MathF.Min(MathF.Ceiling(UiLayout.Font.Width(_label.Value, font)) + 2f, most);
        float textHeight = MathF.Ceiling(UiLayout.Font.Height(_label.Value, textWidth, font)) + 2f;
        _box.AnchorMin = _box.AnchorMax = new Vector2(0.5f, 0f);
        _box.Pivot = new Vector2(0.5f, 0f);
        _box.SizeDelta = new Vector2(textWidth + 2f * pad, textHeight + pad);
        _box.AnchoredPosition = new Vector2(0f, CaptionWiring.Frame(_wiring, width, height).Max.Y + margin);
        _label.GetComponent<UiRect>()!.SizeDelta = new Vector2(-2f * pad, -pad);
    }
}
