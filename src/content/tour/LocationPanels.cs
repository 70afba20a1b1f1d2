using System.Numerics;
using Sanctuary.App.Shell;
using Sanctuary.App.Tour;
using Sanctuary.Content.Shell;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.Content.Tour;

/// <summary>
/// The tour's content area and its marks on the HUD. The content area is a panel with three tabs
/// (information: title and text; media: the location's picture; scripture: its passages, with a link
/// that reads those same passages online), opened and closed by the "Read" control and key I, and placed
/// between the left controls and the location list so it never covers the list. The relay on "GameManager" and every
/// place selection fill it, whether it is open or not. The location's name stands at the top of the
/// HUD; the chosen location's button carries a gold frame that rises over 0.8 s, and the list ignores
/// presses for a second after each one. Everything is laid out again when the screen size changes.
/// </summary>
public sealed class LocationPanels
{
    /// <summary>Colour of the frame round the chosen location's button.</summary>
    public static readonly Color32 Gold = new(222, 180, 90, 255);

    /// <summary>The tabs' highlight.</summary>
    public static readonly Color TabFace = new(0.87f, 0.7f, 0.35f, 0.35f);

    public readonly infoManager Info;
    public readonly mainManager Relay;
    public readonly infoPanelManager Tabs;
    public readonly JumpToHighlight Highlight;
    public readonly disableButtonsForAbit Lock;
    public readonly updateLocation LocationName;
    public readonly SceneObject Area;
    public readonly Toggle AreaToggle;
    public readonly SceneObject[] Pages;
    public readonly SceneObject Link;

    private readonly ExplorerSceneWiring _wiring;
    private readonly IReadOnlyList<LocationEntry> _locations;
    private readonly string _link;
    private readonly Text _title, _body, _nameLabel, _linkLabel, _toggleLabel;
    private readonly List<Text> _tabLabels = new();
    private readonly List<(UiRect Picture, Text Caption)> _media = new();
    private readonly List<SceneObject> _templates = new();
    private readonly UiRect _tabsRect, _bodyRect;

    /// <summary>
    /// Builds the content area into <paramref name="scene"/> for <paramref name="locations"/>, by location
    /// index; <paramref name="link"/> is the template of the passages' address (<see cref="PassagesLink"/>).
    /// </summary>
    public LocationPanels(Scene scene, ExplorerSceneWiring wiring, IReadOnlyList<LocationEntry> locations, string link, string assetsDirectory)
    {
        _wiring = wiring;
        _locations = locations;
        _link = link;
        var tour = wiring.Tour;
        var hud = wiring.Hud.Transform;
        int start = infoManager.StartLocation;

        Area = scene.CreateObject("ContentArea", hud);
        Place(Area.AddComponent<UiRect>(), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        Area.AddComponent<Image>().Color = ExplorerHud.PanelFace with { A = 0.93f };

        var tabs = scene.CreateObject("ContentTabs", Area.Transform);
        _tabsRect = tabs.AddComponent<UiRect>();
        Tabs = tabs.AddComponent<infoPanelManager>();
        Tabs.chosenColor = ExplorerHud.LabelColor;
        Tabs.defaultColor = new Color(0.62f, 0.62f, 0.6f);

        var info = scene.CreateObject("InfoPage", Area.Transform);
        UiLayout.Fill(info.AddComponent<UiRect>());
        _title = Label(scene, info, "LocationTitle", locations[start].Title, TextAlignment.TopLeft);
        var body = scene.CreateObject("LocationBody", info.Transform);
        _bodyRect = body.AddComponent<UiRect>();
        _body = Label(scene, body, "LocationText", locations[start].Body, TextAlignment.TopLeft);

        var media = scene.CreateObject("MediaPage", Area.Transform);
        UiLayout.Fill(media.AddComponent<UiRect>());
        var scripture = scene.CreateObject("ScripturePage", Area.Transform);
        UiLayout.Fill(scripture.AddComponent<UiRect>());
        Pages = [info, media, scripture];

        // Templates wait under an inactive holder; their copies are active under the scripture page.
        var templates = scene.CreateObject("ScriptureTemplates", wiring.Ui.Transform);
        UiLayout.Fill(templates.AddComponent<UiRect>());
        templates.SetActive(false);

        var game = wiring.GameManager;
        Info = game.AddComponent<infoManager>();
        Info.InfoPanel = info;
        Info.ScripturePanel = scripture;
        for (int i = 0; i < locations.Count; i++)
        {
            var entry = locations[i];
            Info.InfoTitles.Add(entry.Title);
            Info.InfoTexts.Add(entry.Body);
            Info.MediaPanels.Add(MediaPanel(scene, media, i, entry, assetsDirectory));
            Info.ScripturePanels.Add(entry.Scripture.Count == 0 ? null : Template(scene, templates, i, entry));
        }
        Relay = game.AddComponent<mainManager>();
        Relay.myAudio = tour.Narration;
        Relay.myInfo = Info;

        Link = Control(scene, "ScriptureLink", Area.Transform);
        _linkLabel = Label(scene, Link, "Label", "Read the passages online \u2197", TextAlignment.Center);
        Link.AddComponent<Button>().OnClick.AddListener(OpenPassagesOnline);
        foreach (var (name, title, page) in new[] { ("InfoTab", "About", 0), ("MediaTab", "Picture", 1), ("ScriptureTab", "Scripture", 2) })
        {
            var tab = scene.CreateObject(name, tabs.Transform);
            tab.AddComponent<UiRect>();
            tab.AddComponent<Image>().Color = TabFace;
            // The tab's image is its highlight and is off while another tab is chosen: the label takes the presses.
            var tabLabel = Label(scene, tab, "Label", title, TextAlignment.Center);
            tabLabel.RaycastTarget = true;
            _tabLabels.Add(tabLabel);
            tab.AddComponent<Button>().OnClick.AddListener(() => ShowPage(page));
            Tabs.buttons.Add(tab);
        }

        var nameObject = scene.CreateObject("LocationName", hud);
        nameObject.AddComponent<UiRect>();
        _nameLabel = nameObject.AddComponent<Text>();
        _nameLabel.Color = ExplorerHud.LabelColor;
        _nameLabel.Alignment = TextAlignment.Center;
        _nameLabel.Value = locations[start].Title;
        LocationName = nameObject.AddComponent<updateLocation>();

        var toggle = Control(scene, "ContentButton", hud);
        _toggleLabel = Label(scene, toggle, "Label", "Read", TextAlignment.Center);
        AreaToggle = toggle.AddComponent<Toggle>();
        AreaToggle.SetIsOnWithoutNotify(false);
        AreaToggle.OnValueChanged.AddListener(Area.SetActive);
        AreaToggle.OnValueChanged.AddListener(on => toggle.GetComponent<Image>()!.Color = on ? TabFace with { A = 0.8f } : ExplorerHud.ButtonFace);
        // The key works while the HUD is hidden too; the area then opens with the HUD.
        var key = scene.CreateObject("ContentKey", wiring.Ui.Transform).AddComponent<KeyToggle>();
        key.toggle = AreaToggle;
        key.key = Key.I;
        Area.SetActive(false);

        (Highlight, Lock) = MarkLocations(tour);
        var selection = tour.Selection;
        selection.content = Info;
        selection.placeName = LocationName;
        selection.highlight = Highlight;
        selection.buttonLock = Lock;
        selection.titles.AddRange(locations.Select(l => l.Title));
        selection.Selected += _ => ShowLink();

        ShowPage(0);
        scene.CreateObject("ContentLayout", wiring.Ui.Transform).AddComponent<ScreenSizeWatcher>().Changed = Layout;
    }

    /// <summary>Shows page <paramref name="page"/> (0 information, 1 media, 2 scripture) and marks its tab.</summary>
    public void ShowPage(int page)
    {
        for (int k = 0; k < Pages.Length; k++) Pages[k].SetActive(k == page);
        ShowLink();
        if (page == 0) Tabs.showInfoPanel();
        else if (page == 1) Tabs.showMediaPanel();
        else Tabs.showScripturePanel();
    }

    /// <summary>Opens online the passages that the scripture page lists, those of the location the content area shows.</summary>
    public void OpenPassagesOnline()
    {
        // A point of interest selects its location through the relay, not the place selection: the link is brought up to date here too.
        ShowLink();
        if (Tabs.androidURL.Length > 0) Tabs.openURL();
    }

    // The link reads the shown location's passages, and is offered on the scripture page when there are any.
    private void ShowLink()
    {
        Tabs.androidURL = PassagesLink.For(_link, _locations[Info.prevLoc].Scripture);
        Link.SetActive(Pages[2].ActiveSelf && Tabs.androidURL.Length > 0);
    }

    /// <summary>Places the content area, its pages and the location name for a screen of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public void Layout(int width, int height)
    {
        var frame = ContentFrame(_wiring, width, height);
        float unit = ExplorerHud.Unit(width, height);
        float margin = MathF.Round(0.12f * unit);
        var area = Area.GetComponent<UiRect>()!;
        Place(area, Vector2.Zero, new Vector2(frame.Width, frame.Height), new Vector2(frame.X, frame.Y));

        float pad = margin, tabHeight = MathF.Round(0.5f * unit), font = MathF.Round(0.21f * unit);
        float inner = frame.Width - 2 * pad;
        Place(_tabsRect, new Vector2(0, 1), new Vector2(inner, tabHeight), new Vector2(pad, -pad));
        for (int k = 0; k < 3; k++)
        {
            float tabWidth = MathF.Floor((inner - 2 * margin) / 3f);
            Place(Tabs.buttons[k].GetComponent<UiRect>()!, new Vector2(0, 1), new Vector2(tabWidth, tabHeight), new Vector2(k * (tabWidth + margin), 0));
            _tabLabels[k].FontSize = MathF.Round(0.26f * unit);
        }

        // Each page fills the panel below the tabs.
        float pageTop = pad + tabHeight + pad, pageHeight = frame.Height - pageTop - pad;
        foreach (var page in Pages) Place(page.GetComponent<UiRect>()!, new Vector2(0, 1), new Vector2(inner, pageHeight), new Vector2(pad, -pageTop));
        float titleSize = MathF.Round(0.3f * unit);
        _title.FontSize = titleSize;
        Place(_title.SceneObject.GetComponent<UiRect>()!, new Vector2(0, 1), new Vector2(inner, 1.4f * titleSize), Vector2.Zero);
        Place(_bodyRect, new Vector2(0, 1), new Vector2(inner, pageHeight - 1.4f * titleSize - margin), new Vector2(0, -1.4f * titleSize - margin));
        UiLayout.Fill(_body.SceneObject.GetComponent<UiRect>()!);
        _body.FontSize = font;

        for (int i = 0; i < _media.Count; i++)
        {
            var (picture, caption) = _media[i];
            float captionHeight = 1.5f * font;
            var size = Fit(new Vector2(16, 9), new Vector2(inner, pageHeight - captionHeight - margin));
            Place(picture, new Vector2(0.5f, 1), size, Vector2.Zero);
            caption.FontSize = font;
            Place(caption.SceneObject.GetComponent<UiRect>()!, new Vector2(0.5f, 1), new Vector2(inner, captionHeight), new Vector2(0, -size.Y - margin));
        }

        Place(Link.GetComponent<UiRect>()!, new Vector2(1, 0), new Vector2(MathF.Min(inner, 11f * font), tabHeight), new Vector2(-pad, pad));
        _linkLabel.FontSize = font;
        foreach (var template in _templates) LayOutPassages(template, inner, font, margin);
        if (Info.tempScripturePanel is { IsDestroyed: false } copy) LayOutPassages(copy, inner, font, margin);

        // The name sits just over the content area, below the top bar, whether the area is open or not.
        _nameLabel.FontSize = MathF.Round(0.3f * unit);
        Place(_nameLabel.SceneObject.GetComponent<UiRect>()!, Vector2.Zero, new Vector2(frame.Width, NameHeight(unit)), new Vector2(frame.X, frame.Max.Y));

        var toggle = AreaToggle.SceneObject.GetComponent<UiRect>()!;
        Place(toggle, new Vector2(0, 1), new Vector2(unit, 0.6f * unit), new Vector2(margin, -(2 * margin + unit)));
        _toggleLabel.FontSize = MathF.Round(0.26f * unit);
    }

    /// <summary>
    /// The content area's rect (pixels from the bottom left) on a screen of <paramref name="width"/> by
    /// <paramref name="height"/>: right of the left column of controls, left of the location list, below
    /// the top bar and above the joystick and the caption box.
    /// </summary>
    public static ScreenRect ContentFrame(ExplorerSceneWiring wiring, int width, int height)
    {
        float unit = ExplorerHud.Unit(width, height);
        float margin = MathF.Round(0.12f * unit);
        float left = 2 * margin + unit;
        float right = width - 2 * margin - ListWidth(wiring);
        float bottom = CaptionWiring.Frame(wiring, width, height).Max.Y + margin;
        float top = height - 2 * margin - unit - NameHeight(unit);
        return new ScreenRect(left, bottom, MathF.Max(right - left, 1f), MathF.Max(top - bottom, 1f));
    }

    private static float NameHeight(float unit) => MathF.Round(0.5f * unit);

    /// <summary>Width of the location list's buttons as the HUD laid them out.</summary>
    public static float ListWidth(ExplorerSceneWiring wiring) =>
        wiring.Tour.LocationButtons.Count == 0 ? 0f : wiring.Tour.LocationButtons[0].SceneObject.GetComponent<UiRect>()!.SizeDelta.X;

    // The button's own image is its highlight: a gold frame round a dark face drawn over it, inset by a
    // few pixels, with the label moved above the face.
    private static (JumpToHighlight, disableButtonsForAbit) MarkLocations(TourWiring tour)
    {
        var highlight = tour.Locations.AddComponent<JumpToHighlight>();
        highlight.solid = Gold;
        highlight.transparent = Gold with { A = 0 };
        var lockList = tour.Locations.AddComponent<disableButtonsForAbit>();
        var scene = tour.Locations.Scene;
        for (int i = 0; i < tour.LocationButtons.Count; i++)
        {
            var button = tour.LocationButtons[i].SceneObject;
            var image = button.GetComponent<Image>()!;
            var face = scene.CreateObject("Face", button.Transform);
            var rect = UiLayout.Fill(face.AddComponent<UiRect>());
            rect.SizeDelta = new Vector2(-6, -6);
            var faceImage = face.AddComponent<Image>();
            faceImage.Color = image.Color;
            faceImage.RaycastTarget = false;
            image.Color = i == highlight.prevLoc ? Gold.ToColor() : JumpToHighlight.Cleared;
            foreach (var label in button.Transform.Children.Where(c => c.SceneObject != face).ToList())
            {
                label.SetParent(null, false);
                label.SetParent(button.Transform, false);
            }
        }
        return (highlight, lockList);
    }

    private SceneObject MediaPanel(Scene scene, SceneObject page, int i, LocationEntry entry, string assetsDirectory)
    {
        var panel = scene.CreateObject($"Media {i}", page.Transform);
        UiLayout.Fill(panel.AddComponent<UiRect>());
        var picture = scene.CreateObject("Picture", panel.Transform);
        var rect = picture.AddComponent<UiRect>();
        var image = picture.AddComponent<Image>();
        image.RaycastTarget = false;
        if (entry.Picture is { Length: > 0 } name)
        {
            string file = $"pictures/locations/{name}.png";
            if (File.Exists(Path.Combine(assetsDirectory, file))) image.Sprite = new Sprite { Name = name, Texture = file, Size = new Vector2(640, 360) };
            else scene.Engine.Log.Warning($"Location picture {file} is missing: its media page shows a plain face");
        }
        if (image.Sprite is null) image.Color = ExplorerHud.ButtonFace;
        var caption = Label(scene, panel, "PictureCaption", entry.Title, TextAlignment.Center);
        _media.Add((rect, caption));
        panel.SetActive(i == infoManager.StartLocation);
        return panel;
    }

    private SceneObject Template(Scene scene, SceneObject holder, int i, LocationEntry entry)
    {
        var template = scene.CreateObject($"Scripture {i}", holder.Transform);
        UiLayout.Fill(template.AddComponent<UiRect>());
        foreach (var passage in entry.Scripture) Label(scene, template, "Passage", passage.Ref + "\n" + passage.Summary, TextAlignment.TopLeft);
        _templates.Add(template);
        return template;
    }

    // Passages stack from the top, each as tall as its reference line and its summary wrapped to the width.
    private static void LayOutPassages(SceneObject panel, float width, float font, float gap)
    {
        float y = 0f;
        foreach (var child in panel.Transform.Children)
        {
            var text = child.SceneObject.GetComponent<Text>()!;
            text.FontSize = font;
            int summary = text.Value.Length - text.Value.IndexOf('\n');
            float lines = 1 + MathF.Ceiling(summary * 0.55f * font / MathF.Max(width, 1f));
            float height = lines * 1.3f * font;
            Place(child.SceneObject.GetComponent<UiRect>()!, new Vector2(0, 1), new Vector2(width, height), new Vector2(0, -y));
            y += height + gap;
        }
    }

    private static Vector2 Fit(Vector2 aspect, Vector2 room)
    {
        float scale = MathF.Max(MathF.Min(room.X / aspect.X, room.Y / aspect.Y), 0f);
        return MathF.Round(scale) * aspect;
    }

    private static void Place(UiRect rect, Vector2 corner, Vector2 size, Vector2 offset)
    {
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = corner;
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
    }

    private static SceneObject Control(Scene scene, string name, Transform parent)
    {
        var control = scene.CreateObject(name, parent);
        control.AddComponent<UiRect>();
        control.AddComponent<Image>().Color = ExplorerHud.ButtonFace;
        return control;
    }

    private static Text Label(Scene scene, SceneObject parent, string name, string value, TextAlignment alignment)
    {
        var label = scene.CreateObject(name, parent.Transform);
        UiLayout.Fill(label.AddComponent<UiRect>());
        var text = label.AddComponent<Text>();
        text.Value = value;
        text.Color = ExplorerHud.LabelColor;
        text.Alignment = alignment;
        return text;
    }
}
