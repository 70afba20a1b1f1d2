using System.Globalization;
using Sanctuary.App.Info;
using Sanctuary.App.Navigation;
using Sanctuary.Content.Navigation;
using Sanctuary.Content.Shell;
using Sanctuary.Content.Tour;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Storage;

namespace Sanctuary.Content.Settings;

/// <summary>
/// What the settings panel's rows do. Every choice is stored at once: sound ("Sound", 1 on, 0 off),
/// captions (their own "Captions"), caption size and UI scale (see <see cref="UiScale"/>), picture quality
/// ("Quality", "low" or "high"), navigation ("Controller"), invert look ("InvertLook", 1 or 0) and look
/// speed ("LookSensitivity", percent), reduced motion ("ReducedMotion", 1 or 0). All but quality and navigation take effect at once; those two
/// are read when the app next starts, which the panel says. The panel opens from the HUD's Settings
/// control and from the back key when no panel is open, and the back key closes it again. Resetting the
/// read marks asks first and forgets them only on "Yes". The last row quits the app.
/// </summary>
public sealed class SettingsWiring
{
    public const string SoundKey = "Sound";
    public const string QualityKey = "Quality";
    public const string InvertLookKey = "InvertLook";
    public const string LookSensitivityKey = "LookSensitivity";
    public const string ReducedMotionKey = "ReducedMotion";
    public const int MinSensitivity = 50;
    public const int MaxSensitivity = 200;

    /// <summary>Percent the steppers move by.</summary>
    public const int Step = 25;

    public readonly SettingsPanel Panel;

    private readonly Scene _scene;
    private readonly StoredSettings _settings;
    private readonly SettingsTexts _texts;
    private readonly List<Action> _shows = new();

    /// <summary>Builds the panel into <paramref name="wiring"/>'s UI and applies the stored look choices; texts come from <paramref name="assetsDirectory"/>.</summary>
    public SettingsWiring(Scene scene, ExplorerSceneWiring wiring, ShellHud shell, CaptionWiring captions, LocationPanels content, string assetsDirectory)
    {
        _scene = scene;
        _settings = scene.Engine.Settings;
        var texts = _texts = ContentFile.Read<SettingsTexts>(Path.Combine(assetsDirectory, SettingsTexts.FilePath), scene.Engine.Log) ?? new SettingsTexts();
        Panel = new SettingsPanel(scene, wiring.Ui, texts);

        // Sound: the HUD toggle and key M store their choice too.
        bool soundOn = _settings.GetInt(SoundKey, 1) != 0;
        shell.Sound.SetIsOnWithoutNotify(soundOn);
        shell.Effects.SetActive(soundOn);
        shell.Sound.OnValueChanged.AddListener(on =>
        {
            _settings.SetInt(SoundKey, on ? 1 : 0);
            Show();
        });
        Choice("Sound", texts.Sound, () => OnOff(shell.Sound.IsOn), () => shell.Sound.IsOn = !shell.Sound.IsOn);

        var narration = captions.Captions;
        var switched = narration.Switched;
        narration.Switched = on =>
        {
            switched?.Invoke(on);
            Show();
        };
        Choice("Captions", texts.Captions, () => OnOff(narration.captionsOn), narration.toggleCaptions);
        Stepper("CaptionSize", texts.CaptionSize, () => UiScale.CaptionPercent(_settings), UiScale.MinCaptionPercent, UiScale.MaxCaptionPercent, p =>
        {
            _settings.SetInt(UiScale.CaptionSettingsKey, p);
            UiScale.Apply(scene);
        });
        Stepper("UiScale", texts.UiScale, () => UiScale.Percent(_settings, scene.Engine.Screen), UiScale.MinPercent, UiScale.MaxPercent, p =>
        {
            _settings.SetInt(UiScale.SettingsKey, p);
            UiScale.Apply(scene);
        });
        Choice("Quality", texts.Quality, () => (LowQuality() ? texts.Low : texts.High) + texts.NextStartMark,
            () => _settings.SetString(QualityKey, LowQuality() ? "high" : "low"));
        Choice("Controller", texts.Controller, () => (StoredController() == ExplorerController.AllInOne ? texts.AllInOneController : texts.SplitController) + texts.NextStartMark,
            () => ExplorerControllers.Store(_settings, StoredController() == ExplorerController.AllInOne ? ExplorerController.Split : ExplorerController.AllInOne));
        Choice("InvertLook", texts.InvertLook, () => OnOff(Inverted()), () =>
        {
            _settings.SetInt(InvertLookKey, Inverted() ? 0 : 1);
            ApplyLook();
        });
        Stepper("LookSensitivity", texts.LookSensitivity, Sensitivity, MinSensitivity, MaxSensitivity, p =>
        {
            _settings.SetInt(LookSensitivityKey, p);
            ApplyLook();
        });
        // Reduced motion: stored as 1 or 0 and applied at once, from the next frame on.
        var motion = wiring.Motion;
        Choice("ReducedMotion", texts.ReducedMotion, () => OnOff(motion.on), () =>
        {
            _settings.SetInt(ReducedMotionKey, motion.on ? 0 : 1);
            ApplyMotion(motion);
        });
        Choice("Tutorial", texts.Tutorial, () => texts.Replay, () =>
        {
            Close();
            shell.ReplayTutorial();
        });
        Choice("ReadMarks", texts.ReadMarks, () => texts.Reset, () => Panel.Ask(true));
        // The same request as Ctrl+Q and the window's close button: the host ends the run after this frame.
        Choice("Quit", texts.QuitApp, () => texts.Quit, scene.Engine.Quit);
        Panel.Yes.OnClick.AddListener(() =>
        {
            Panel.Ask(false);
            if (CSVReader.instance is { IsDestroyed: false } reader) reader.ClearMarks();
            else _settings.DeleteKey(CSVReader.PointsKey);
        });
        Panel.No.OnClick.AddListener(() => Panel.Ask(false));
        Panel.Close.OnClick.AddListener(Close);
        shell.SettingsButton.OnClick.AddListener(() =>
        {
            if (Panel.IsOpen) Close();
            else Open();
        });

        // Back: the settings panel first, then the panels the scene already closes, then About and the
        // content area; with nothing open it brings up the settings.
        var earlier = scene.BackHandler;
        scene.BackHandler = () =>
        {
            if (Panel.IsOpen) Close();
            else earlier?.Invoke();
        };
        wiring.BackWithNothingToClose = () =>
        {
            if (shell.AboutIsOpen) shell.CloseAbout();
            else if (content.AreaToggle.IsOn) content.AreaToggle.IsOn = false;
            else Open();
        };
        ApplyLook();
        ApplyMotion(motion);
        Panel.Layout(scene.Engine.Screen.Width, scene.Engine.Screen.Height);
    }

    /// <summary>Shows the panel with every row's current value.</summary>
    public void Open()
    {
        Panel.Show(true);
        Show();
    }

    /// <summary>Hides the panel and any question it was asking.</summary>
    public void Close()
    {
        Panel.Show(false);
    }

    /// <summary>The stored look speed in percent, 100 without a choice.</summary>
    public int Sensitivity() => Math.Clamp(_settings.GetInt(LookSensitivityKey, 100), MinSensitivity, MaxSensitivity);

    private bool Inverted() => _settings.GetInt(InvertLookKey, 0) != 0;

    // The value the next start reads: anything but "low" draws at high quality.
    private bool LowQuality() => _settings.GetString(QualityKey, "high").Trim().Equals("low", StringComparison.OrdinalIgnoreCase);

    // Read quietly: the explorer's build already warned once about a value it does not know.
    private ExplorerController StoredController() =>
        ExplorerControllers.TryParse(_settings.GetString(ExplorerControllers.SettingKey), out var c) ? c : ExplorerController.Split;

    // The lamps' light is steadied with the rest of what moves.
    private void ApplyMotion(App.Scenes.ReducedMotion motion)
    {
        bool reduced = _settings.GetInt(ReducedMotionKey, 0) != 0;
        motion.set(reduced);
        foreach (var lamp in _scene.FindComponents<Platform.Rendering.PointLight>()) lamp.Steady = reduced;
    }

    private string OnOff(bool on) => on ? _texts.On : _texts.Off;

    // Whichever navigation the scene has takes the stored choices.
    private void ApplyLook()
    {
        foreach (var look in _scene.FindComponents<ILookControls>()) look.SetLook(Sensitivity() / 100f, Inverted());
    }

    private void Show()
    {
        foreach (var show in _shows) show();
    }

    private void Choice(string key, string label, Func<string> value, Action press)
    {
        var row = Panel.Add(key, label, stepper: false);
        _shows.Add(() => row.Value.Value = value());
        row.Press!.OnClick.AddListener(() =>
        {
            press();
            Show();
        });
    }

    // A stepper moves to the next multiple of the step in its direction, so a scale taken from the
    // monitor (say 137 %) joins the steps at once.
    private void Stepper(string key, string label, Func<int> value, int min, int max, Action<int> store)
    {
        var row = Panel.Add(key, label, stepper: true);
        _shows.Add(() => row.Value.Value = value().ToString(CultureInfo.InvariantCulture) + " %");
        void Move(int direction)
        {
            int now = value();
            int next = direction > 0 ? (now / Step + 1) * Step : (now - 1) / Step * Step;
            next = Math.Clamp(next, min, max);
            if (next == now) return;
            store(next);
            Show();
        }
        row.Less!.OnClick.AddListener(() => Move(-1));
        row.More!.OnClick.AddListener(() => Move(1));
    }
}
