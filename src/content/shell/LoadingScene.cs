using System.Numerics;
using Sanctuary.App.Shell;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.Content.Shell;

/// <summary>
/// The scene the app starts in: a title, a picture of the site and a progress bar over a dark backdrop,
/// while <see cref="loadScene"/> brings up scene 1 in the background. Texts and picture come from
/// assets/shell/loading.json; without it the screen still shows the bar. The layout follows the screen size.
/// </summary>
public sealed class LoadingScene
{
    private static readonly Color Backdrop = new(0.09f, 0.08f, 0.07f, 1f);
    private static readonly Color Trough = new(1f, 1f, 1f, 0.15f);
    private static readonly Color Gold = new(0.85f, 0.68f, 0.25f, 1f);

    private readonly LoadingTexts _texts;
    private readonly UiRect _title;
    private readonly UiRect _subtitle;
    private readonly UiRect _picture;
    private readonly UiRect _bar;
    private readonly UiRect _caption;

    /// <summary>The loading component.</summary>
    public loadScene Loader { get; }

    /// <summary>The loading screen, shown when loading starts.</summary>
    public SceneObject Screen { get; }

    /// <summary>The progress bar.</summary>
    public Slider Bar { get; }

    private LoadingScene(Scene scene, string assetsDirectory)
    {
        _texts = ContentFile.Read<LoadingTexts>(Path.Combine(assetsDirectory, "shell", "loading.json"), scene.Engine.Log) ?? new LoadingTexts();
        var ui = scene.CreateObject("UI");
        ui.AddComponent<Canvas>();
        // Resizing the window freely is fine here: every orientation is allowed.
        ui.AddComponent(new ChangeOrientation { orientationFlags = ChangeOrientation.AllowedOrientations.AutoPortrait | ChangeOrientation.AllowedOrientations.AutoLandscape });

        Screen = scene.CreateObject("LoadingScreen", ui.Transform);
        UiLayout.Fill(Screen.AddComponent<UiRect>());
        Screen.AddComponent<Image>().Color = Backdrop;
        Screen.SetActive(false);
        _title = Label(scene, "Title", _texts.Title);
        _subtitle = Label(scene, "Subtitle", _texts.Subtitle);
        var picture = scene.CreateObject("Picture", Screen.Transform);
        _picture = Centred(picture.AddComponent<UiRect>());
        var image = picture.AddComponent<Image>();
        if (_texts.Picture.Length > 0) image.Sprite = new Sprite { Name = "site", Texture = _texts.Picture };
        else image.Color = Trough;

        var bar = scene.CreateObject("ProgressBar", Screen.Transform);
        _bar = Centred(bar.AddComponent<UiRect>());
        bar.AddComponent<Image>().Color = Trough;
        Bar = bar.AddComponent<Slider>();
        Bar.Interactable = false;
        var fill = scene.CreateObject("Fill", bar.Transform);
        var fillRect = fill.AddComponent<UiRect>();
        fillRect.SizeDelta = Vector2.Zero;
        fill.AddComponent<Image>().Color = Gold;
        Bar.FillRect = fillRect;
        Bar.SetValueWithoutNotify(0f);
        _caption = Label(scene, "Caption", _texts.Caption);

        var loaderObject = scene.CreateObject("Loader");
        Loader = loaderObject.AddComponent<loadScene>();
        Loader.loadingScreenObject = Screen;
        Loader.slider = Bar;
        scene.CreateObject("LoadingLayout", ui.Transform).AddComponent<ScreenSizeWatcher>().Changed = Layout;
        Layout(scene.Engine.Screen.Width, scene.Engine.Screen.Height);
    }

    /// <summary>Fills <paramref name="scene"/> with the loading screen; its texts are read from <paramref name="assetsDirectory"/>/shell.</summary>
    public static LoadingScene Build(Scene scene, string assetsDirectory) => new(scene, assetsDirectory);

    /// <summary>Sizes the picture to the screen and stacks title, subtitle, picture, bar and caption, centred as a whole.</summary>
    public void Layout(int width, int height)
    {
        float unit = Math.Min(width, height);
        float aspect = Math.Max(_texts.PictureAspect, 0.1f);
        float pictureWidth = MathF.Round(Math.Min(0.86f * width, 0.5f * height * aspect));
        float pictureHeight = MathF.Round(pictureWidth / aspect);
        float titleSize = MathF.Round(0.075f * unit), subtitleSize = MathF.Round(0.032f * unit);
        float barHeight = MathF.Round(Math.Max(6f, 0.018f * unit)), gap = MathF.Round(0.03f * unit);
        // The subtitle has room for two lines, for narrow screens where it wraps.
        float titleHeight = 1.3f * titleSize, subtitleHeight = 2.6f * subtitleSize, captionHeight = 1.3f * subtitleSize;
        float total = titleHeight + subtitleHeight + pictureHeight + barHeight + captionHeight + 4f * gap;

        // Each element's centre, from the top of the stack down, relative to the middle of the screen.
        float y = total / 2f;
        float Next(float size)
        {
            float centre = y - size / 2f;
            y -= size + gap;
            return centre;
        }
        Place(_title, pictureWidth, titleSize, Next(titleHeight));
        Place(_subtitle, pictureWidth, subtitleSize, Next(subtitleHeight), lines: 2);
        _picture.SizeDelta = new Vector2(pictureWidth, pictureHeight);
        _picture.AnchoredPosition = new Vector2(0f, Next(pictureHeight));
        _bar.SizeDelta = new Vector2(pictureWidth, barHeight);
        _bar.AnchoredPosition = new Vector2(0f, Next(barHeight));
        Place(_caption, pictureWidth, subtitleSize, Next(captionHeight));
    }

    private static void Place(UiRect label, float width, float fontSize, float y, int lines = 1)
    {
        label.SizeDelta = new Vector2(width, 1.3f * lines * fontSize);
        label.AnchoredPosition = new Vector2(0f, y);
        label.GetComponent<Text>()!.FontSize = fontSize;
    }

    private UiRect Label(Scene scene, string name, string value)
    {
        var label = scene.CreateObject(name, Screen.Transform);
        var rect = Centred(label.AddComponent<UiRect>());
        var text = label.AddComponent<Text>();
        text.Value = value;
        text.Color = ExplorerHud.LabelColor;
        text.Alignment = TextAlignment.Center;
        return rect;
    }

    private static UiRect Centred(UiRect rect)
    {
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        return rect;
    }
}
