using System.Numerics;
using Sanctuary.App.Scenes;
using Sanctuary.App.Shell;
using Sanctuary.Content.Navigation;
using Sanctuary.Platform.Audio;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.Content.Shell;

/// <summary>
/// The shell's part of the explorer's HUD, beside the play/pause button: a sound toggle (also key M)
/// that switches the "Effects" object with the wind on and off, an About control that opens a panel
/// with the app's links, a control that replays the tutorial and one that picks the navigation for the
/// next start, and a Settings control whose panel the settings wiring binds. The three controls appear a
/// moment after the scene starts, so the first view of the court is uncluttered. Texts come from assets/shell/about.json;
/// without it the controls keep plain labels and the panel has no links.
/// </summary>
public sealed class ShellHud
{
    /// <summary>Seconds after the start before the sound and About controls appear.</summary>
    public const float RevealDelay = 1f;

    private static readonly Color Gold = new(0.85f, 0.68f, 0.25f, 1f);

    private readonly UiRect _sound;
    private readonly UiRect _about;
    private readonly UiRect _settings;
    private readonly togglePanel _aboutToggle;
    private readonly Text _settingsLabel;
    private readonly Tutorial _tutorial;
    private readonly UiRect _panel;
    private readonly Text _title;
    private readonly Text _body;
    private readonly UiRect _bodyView;
    private readonly List<UiRect> _panelButtons = new();
    private readonly List<Text> _labels = new();

    /// <summary>The object holding the sound effects; the toggle switches it.</summary>
    public SceneObject Effects { get; }

    /// <summary>The HUD's sound toggle.</summary>
    public Toggle Sound { get; }

    /// <summary>The About panel.</summary>
    public SceneObject Panel { get; }

    /// <summary>The HUD control that opens the settings panel; the settings wiring binds it.</summary>
    public Button SettingsButton { get; }

    /// <summary>Builds the controls into <paramref name="wiring"/>'s HUD; texts and the wind are read from <paramref name="assetsDirectory"/>.</summary>
    public ShellHud(Scene scene, ExplorerSceneWiring wiring, string assetsDirectory)
    {
        var log = scene.Engine.Log;
        var texts = ContentFile.Read<AboutTexts>(Path.Combine(assetsDirectory, AboutTexts.FilePath), log) ?? new AboutTexts();

        Effects = scene.CreateObject("Effects");
        var wind = Effects.AddComponent<AudioSource>();
        string windPath = Path.Combine(assetsDirectory, "audio", "effects", "wind.wav");
        if (AudioClip.TryLoad(windPath, out var clip, out var error, "wind")) wind.Clip = clip;
        else log.Warning($"The wind is silent: {error}");
        wind.Loop = true;
        wind.Volume = 0.35f;
        wind.PlayOnAwake = true;
        var effects = Effects.AddComponent<sfxToggle>();

        // Both controls sit in a group that a timed reveal shows; the HUD toggle hides them with the HUD.
        var group = scene.CreateObject("ShellControls", wiring.Hud.Transform);
        group.AddComponent<waitToShowObject>().timeToWait = RevealDelay;
        var controls = scene.CreateObject("ShellControlsShown", group.Transform);
        controls.SetActive(false);

        var sound = scene.CreateObject("SoundToggle", controls.Transform);
        _sound = sound.AddComponent<UiRect>();
        sound.AddComponent<Image>().Color = ExplorerHud.ButtonFace;
        _labels.Add(Label(scene, sound, texts.Sound));
        var lit = scene.CreateObject("SoundOn", sound.Transform);
        var litRect = lit.AddComponent<UiRect>();
        litRect.AnchorMin = new Vector2(0.2f, 0.1f);
        litRect.AnchorMax = new Vector2(0.8f, 0.1f);
        litRect.SizeDelta = new Vector2(0f, 4f);
        var litImage = lit.AddComponent<Image>();
        litImage.Color = Gold;
        litImage.RaycastTarget = false;
        Sound = sound.AddComponent<Toggle>();
        Sound.Checkmark = litImage;
        Sound.SetIsOnWithoutNotify(true);
        Sound.OnValueChanged.AddListener(effects.ValueChanged);
        var key = wiring.Ui.AddComponent<KeyToggle>();
        key.toggle = Sound;
        key.key = Key.M;

        Panel = scene.CreateObject("AboutPanel", wiring.Ui.Transform);
        _panel = Panel.AddComponent<UiRect>();
        Panel.AddComponent<Image>().Color = ExplorerHud.PanelFace;
        Panel.SetActive(false);
        var about = scene.CreateObject("AboutButton", controls.Transform);
        _about = about.AddComponent<UiRect>();
        about.AddComponent<Image>().Color = ExplorerHud.ButtonFace;
        _labels.Add(Label(scene, about, texts.Button));
        var panelToggle = _aboutToggle = about.AddComponent<togglePanel>();
        panelToggle.panelToToggle = Panel;
        about.AddComponent<Button>().OnClick.AddListener(panelToggle.toggleImages);
        var settings = scene.CreateObject("SettingsButton", controls.Transform);
        _settings = settings.AddComponent<UiRect>();
        settings.AddComponent<Image>().Color = ExplorerHud.ButtonFace;
        _settingsLabel = Label(scene, settings, texts.Settings);
        SettingsButton = settings.AddComponent<Button>();

        _title = PanelText(scene, "AboutTitle", texts.Title, Gold);
        var bodyView = scene.CreateObject("AboutTextView", Panel.Transform);
        _bodyView = bodyView.AddComponent<UiRect>();
        // The cubit's length comes from the one number the model is built with.
        var cubit = Site.Cubits.Metres.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);
        var paragraphs = texts.Paragraphs.Select(p => p.Replace("{cubit}", cubit));
        _body = PanelText(scene, "AboutText", string.Join("\n\n", [.. paragraphs, texts.Version.Replace("{version}", AppVersion.Text)]), ExplorerHud.LabelColor);
        _body.Transform.SetParent(bodyView.Transform, false);
        UiLayout.ScrollingText(_bodyView, _body);
        foreach (var link in texts.Links)
        {
            var opener = PanelButton(scene, "Link", link.Label).AddComponent<goToURL>();
            opener.url = link.Url;
            opener.GetComponent<Button>()!.OnClick.AddListener(opener.goToVideo);
        }
        _tutorial = wiring.Tutorial;
        PanelButton(scene, "ReplayTutorial", texts.Replay).GetComponent<Button>()!.OnClick.AddListener(ReplayTutorial);
        ControllerChoice(scene, texts);
        PanelButton(scene, "CloseAbout", texts.Close).GetComponent<Button>()!.OnClick.AddListener(panelToggle.toggleImages);

        scene.CreateObject("ShellLayout", wiring.Ui.Transform).AddComponent<ScreenSizeWatcher>().Changed = Layout;
        Layout(scene.Engine.Screen.Width, scene.Engine.Screen.Height);
    }

    /// <summary>True when the three controls fit the top row of a screen <paramref name="width"/> wide, between the info list button and the view control.</summary>
    public static bool InTopRow(int width, float unit)
    {
        float margin = MathF.Round(0.12f * unit), wide = ExplorerHud.TopWide(width, unit);
        return 3f * margin + unit + wide + 3f * (unit + margin) + 2f * margin + wide <= width;
    }

    /// <summary>How far from the top the left column of controls reaches (the captions control, or the three when they stack below it).</summary>
    public static float LeftColumnBottom(int width, int height)
    {
        float unit = ExplorerHud.Unit(width, height), margin = MathF.Round(0.12f * unit);
        float captions = 3f * margin + 2.2f * unit;
        return InTopRow(width, unit) ? captions : captions + 3f * (MathF.Round(0.6f * unit) + margin);
    }

    /// <summary>True while the About panel is open.</summary>
    public bool AboutIsOpen => Panel.ActiveSelf;

    /// <summary>Closes the About panel when it is open.</summary>
    public void CloseAbout()
    {
        if (AboutIsOpen) _aboutToggle.toggleImages();
    }

    /// <summary>Closes the About panel and starts the tutorial again from its first card.</summary>
    public void ReplayTutorial()
    {
        CloseAbout();
        _tutorial.SceneObject.SetActive(true);
        // A "Next" left pending past the last stage would carry the replay straight on to stage 2.
        _tutorial.myAnim?.ResetTrigger("Next");
        _tutorial.StartOver();
    }

    /// <summary>Puts the three controls beside the play/pause and info list buttons and centres the panel, sized from the HUD's unit.</summary>
    public void Layout(int width, int height)
    {
        float unit = ExplorerHud.Unit(width, height);
        float margin = MathF.Round(0.12f * unit);
        // Right of the play/pause button and the info list button when the top row has room for the three
        // (a wide screen), else stacked in the left column below the content and captions controls.
        var shell = new[] { _sound, _about, _settings };
        if (InTopRow(width, unit))
        {
            float left = 3f * margin + unit + ExplorerHud.TopWide(width, unit);
            for (int i = 0; i < shell.Length; i++) Corner(shell[i], new Vector2(left + i * (unit + margin), -margin), new Vector2(unit, unit));
        }
        else
        {
            float low = MathF.Round(0.6f * unit), top = 4f * margin + 2.2f * unit;
            for (int i = 0; i < shell.Length; i++) Corner(shell[i], new Vector2(margin, -(top + i * (low + margin))), new Vector2(unit, low));
        }
        foreach (var label in _labels) label.FontSize = MathF.Round(0.26f * unit);
        // The longest of the three words still fits its square.
        _settingsLabel.FontSize = MathF.Round(0.21f * unit);

        var size = new Vector2(MathF.Round(Math.Min(0.9f * width, 8f * unit)), MathF.Round(Math.Min(0.9f * height, 7.6f * unit)));
        _panel.AnchorMin = _panel.AnchorMax = _panel.Pivot = new Vector2(0.5f, 0.5f);
        _panel.SizeDelta = size;
        float pad = MathF.Round(0.3f * unit), inner = size.X - 2f * pad;
        float buttonHeight = MathF.Round(0.55f * unit), space = MathF.Round(0.12f * unit), font = MathF.Round(0.24f * unit);
        Top(_title, pad, -pad, inner, MathF.Round(0.36f * unit), 1.4f);
        float bodyTop = -pad - 1.4f * _title.FontSize - 0.1f * unit;
        // The buttons stand in rows up from the bottom (two to a row where the panel is wide enough, Close
        // alone in the last), each row as tall as its labels need; the text scrolls in what is left.
        int perRow = inner >= 2f * 4f * unit + space ? 2 : 1;
        float buttonWidth = perRow == 2 ? MathF.Floor(MathF.Min((inner - space) / 2f, 5f * unit)) : Math.Min(inner, 5f * unit);
        var rows = new List<List<UiRect>>();
        for (int i = 0; i < _panelButtons.Count; i++)
        {
            bool last = i == _panelButtons.Count - 1;
            if (rows.Count == 0 || rows[^1].Count == perRow || last) rows.Add(new List<UiRect>());
            rows[^1].Add(_panelButtons[i]);
        }
        float y = pad;
        for (int r = rows.Count - 1; r >= 0; r--)
        {
            var row = rows[r];
            float h = buttonHeight;
            foreach (var b in row)
            {
                var label = b.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!;
                label.FontSize = font;
                h = MathF.Max(h, MathF.Ceiling(UiLayout.Font.Height(label.Value, buttonWidth - space, font)) + space);
            }
            for (int k = 0; k < row.Count; k++)
            {
                var b = row[k];
                b.AnchorMin = b.AnchorMax = b.Pivot = new Vector2(0.5f, 0f);
                b.SizeDelta = new Vector2(buttonWidth, h);
                b.AnchoredPosition = new Vector2((k - (row.Count - 1) / 2f) * (buttonWidth + space), y);
            }
            y += h + space;
        }
        _body.FontSize = font;
        float viewHeight = MathF.Max(size.Y + bodyTop - y, font);
        _bodyView.AnchorMin = _bodyView.AnchorMax = _bodyView.Pivot = new Vector2(0f, 1f);
        _bodyView.AnchoredPosition = new Vector2(pad, bodyTop);
        _bodyView.SizeDelta = new Vector2(inner, viewHeight);
        UiLayout.FitText(_body, inner, viewHeight);
    }

    // Flips the stored navigation choice; the explorer reads it when it is next loaded.
    private void ControllerChoice(Scene scene, AboutTexts texts)
    {
        var settings = scene.Engine.Settings;
        var button = PanelButton(scene, "ControllerChoice", "");
        var label = button.GetComponentInChildren<Text>(includeInactive: true)!;
        // A plain replacement: a stray brace in the data file cannot break the label.
        void Show(ExplorerController c) =>
            label.Value = texts.Controller.Replace("{0}", c == ExplorerController.AllInOne ? texts.AllInOneController : texts.SplitController);
        Show(ExplorerControllers.Stored(settings));
        button.GetComponent<Button>()!.OnClick.AddListener(() =>
        {
            var next = ExplorerControllers.Stored(settings) == ExplorerController.AllInOne ? ExplorerController.Split : ExplorerController.AllInOne;
            ExplorerControllers.Store(settings, next);
            Show(next);
        });
    }

    private static void Corner(UiRect rect, Vector2 offset, Vector2 size)
    {
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = offset;
        rect.SizeDelta = size;
    }

    private static void Top(Text text, float x, float y, float width, float fontSize, float lines)
    {
        text.FontSize = fontSize;
        var rect = text.GetComponent<UiRect>()!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, Math.Max(lines, 1f) * fontSize);
    }

    private static Text Label(Scene scene, SceneObject control, string value) => UiLayout.Label(scene, control, value);

    private Text PanelText(Scene scene, string name, string value, Color color)
    {
        var obj = scene.CreateObject(name, Panel.Transform);
        obj.AddComponent<UiRect>();
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.Color = color;
        return text;
    }

    private SceneObject PanelButton(Scene scene, string name, string label)
    {
        var button = scene.CreateObject(name, Panel.Transform);
        _panelButtons.Add(button.AddComponent<UiRect>());
        button.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.14f);
        button.AddComponent<Button>();
        Label(scene, button, label);
        return button;
    }
}
