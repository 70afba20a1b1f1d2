using System.Numerics;
using Sanctuary.App.Info;
using Sanctuary.App.Map;
using Sanctuary.App.Shell;
using Sanctuary.Content.Info;
using Sanctuary.Content.Shell;
using Sanctuary.Content.Site;
using Sanctuary.Platform.Animation;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.Content.Map;

/// <summary>
/// The map screen inside the tour's map panel: a plan of the camp, the court, the tent's two rooms and
/// the furnishings drawn from the built site (<see cref="MapPlan"/>) on zoomable content in a scroll view,
/// opening fitted to the court; over it a layer of names (<see cref="MapNameLayer"/>): a labelled button per
/// tour place that jumps there, each with its mark, and the camp's tribes at their tent groups, laid out so
/// none covers another. Under the names the player's marker; an opaque title bar with the drawer of
/// pictures' control, a reset and a close button; the drawer under the title bar at the right, and the
/// full view of a picture over all of the panel. The map button closes the info pop-up and the info list.
/// In landscape the map is a square in the middle; in portrait it fills the room left of the location list
/// and above the joystick, so it covers neither.
/// </summary>
public sealed class MapWiring
{
    /// <summary>Metres across the plan: the court and the whole camp round it.</summary>
    public const float Span = 250f;

    /// <summary>Cells across the border ring.</summary>
    public const int BorderCells = 16;

    /// <summary>Share of the view the court's length takes at the opening zoom.</summary>
    public const float CourtFit = 0.88f;

    /// <summary>The closest zoom: the tent's length then about fills the view.</summary>
    public const float MaxZoom = 16f;

    /// <summary>Growth of the map per wheel notch.</summary>
    public const float NotchRatio = 0.15f;

    /// <summary>The zoom the map opens at and resets to: the court's length fills <see cref="CourtFit"/> of the view.</summary>
    public static float OpeningZoom => CourtFit * Span / SiteLayout.CourtLength;

    private static readonly Color Ground = new(0.62f, 0.55f, 0.4f, 1f), TitleFace = new(0.07f, 0.08f, 0.1f, 1f);

    public readonly PanelTween Map;
    public readonly ScrollView Scroll;
    public readonly UIZoomImage Zoom;
    public readonly SceneObject KeyZoom;
    public readonly BorderGenerator Border;
    public readonly MapPlayerMarker Marker;
    public readonly MapProgress Progress;
    public readonly List<Button> Places;
    public readonly MapLabels Names;
    public readonly arrowToggle Arrows;
    public readonly PanelTween Pictures;
    public readonly SceneObject FullView;
    public readonly SceneObject Reset;
    public readonly SceneObject Close;

    private readonly ExplorerSceneWiring _wiring;
    private readonly MapTexts _texts;
    private readonly UiRect _view, _titleBar, _drawer, _toggle, _pictureClose;
    private readonly Text _title;
    private readonly List<Text> _buttonLabels = new();
    private readonly List<UiRect> _thumbs = new();
    private readonly UiRect _markerRect;
    private readonly Text _markerArrow;

    /// <summary>Builds the map into the tour's map panel; <paramref name="site"/> is the built site, <paramref name="info"/> the info dots.</summary>
    public MapWiring(Scene scene, ExplorerSceneWiring wiring, Transform site, InfoWiring info, IReadOnlyList<string> placeNames, string assetsDirectory)
    {
        _wiring = wiring;
        var texts = _texts = ContentFile.Read<MapTexts>(Path.Combine(assetsDirectory, MapTexts.FilePath), scene.Engine.Log) ?? new MapTexts();
        var tour = wiring.Tour;
        var nav = wiring.Navigation;
        Map = tour.Map;
        var panel = Map.SceneObject;
        panel.GetComponent<Image>()!.Color = ExplorerHud.PanelFace;

        _view = Rect(scene, "MapView", panel.Transform);
        _view.SceneObject.AddComponent<RectMask>();
        Face(_view.SceneObject, Ground, raycast: true);
        Scroll = _view.SceneObject.AddComponent<ScrollView>();
        KeyZoom = scene.CreateObject("MapKeyZoom", _view.Transform);
        UiLayout.Fill(KeyZoom.AddComponent<UiRect>());
        var content = scene.CreateObject("MapContent", KeyZoom.Transform);
        var contentRect = content.AddComponent<UiRect>();
        UiLayout.Fill(contentRect);
        Face(content, Color.Clear, raycast: true);
        Scroll.Content = contentRect;
        Zoom = content.AddComponent<UIZoomImage>();
        Zoom.scrollRect = Scroll;
        Zoom.map = KeyZoom;
        Zoom.zoomInputSpeed = 1.5f;
        Zoom.maxZoom = MaxZoom;
        Zoom.notchRatio = NotchRatio;
        Zoom.startFactor = OpeningZoom;
        Scroll.OnValueChanged.AddListener(Zoom.OnDrag);

        MapPlan.Draw(scene, content, site, PlanPoint);

        // The ring of tiles round the plan, built when the map first opens.
        var templates = scene.CreateObject("MapTemplates", panel.Transform);
        templates.SetActive(false);
        var tile = scene.CreateObject("MapBorderTile", templates.Transform);
        tile.AddComponent<UiRect>().SizeDelta = new Vector2(0.55f, 0.55f);
        Face(tile, new Color(0.85f, 0.68f, 0.25f, 0.8f), raycast: false);
        tile.AddComponent<ParticleSystem>().EmissionRate = 0f;
        var border = scene.CreateObject("MapBorder", content.Transform);
        border.AddComponent<UiRect>().SizeDelta = Vector2.Zero;
        Border = border.AddComponent<BorderGenerator>();
        Border.borderUnitTemplate = tile;
        Border.width = Border.height = BorderCells;

        // The player's marker lies on the plan, under the layer of names made after it.
        var marker = scene.CreateObject("MapPlayer", content.Transform);
        _markerRect = marker.AddComponent<UiRect>();
        var arrow = _markerArrow = UiLayout.Label(scene, marker, "\u2192", TextAlignment.Center);
        arrow.Color = new Color(1f, 1f, 1f, 1f);
        var ring = marker.AddComponent<Image>();
        ring.Sprite = new Sprite { Name = "dot", Texture = "pictures/dot.png", Size = new Vector2(64, 64) };
        ring.Color = new Color(0.1f, 0.35f, 0.85f, 1f);
        ring.RaycastTarget = false;
        Marker = marker.AddComponent<MapPlayerMarker>();
        Marker.player = nav.Player.Transform;
        Marker.facing = nav.Camera.Transform;
        Marker.site = site;
        Marker.span = Span;
        Marker.arrow = arrow;
        var keep = marker.AddComponent<AutoScaler>();
        keep.justScale = true;
        keep.map = Zoom;

        var names = new MapNameLayer(scene, _view, contentRect);
        Names = names.Labels;
        Places = names.Places;
        Progress = scene.CreateObject("MapProgress", wiring.GameManager.Transform).AddComponent<MapProgress>();
        Progress.player = nav.Player.Transform;
        var count = Math.Min(placeNames.Count, SiteLandmarks.All.Count);
        for (int i = 0; i < count; i++)
        {
            var anchor = MapAnchors.For(SiteLandmarks.All[i]);
            int index = i;
            var button = names.AddPlace(i, placeNames[i], anchor, PlanPoint(anchor.Point.X, anchor.Point.Y), () => Progress.LabelFor(index));
            button.OnClick.AddListener(() => _wiring.JumpTo(index));
            Progress.markers.Add(tour.Tour.jumpLocations[i].Transform);
            Progress.names.Add(placeNames[i]);
            Progress.labels.Add(button.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<Text>());
            Progress.rows.Add(info.RowsAt(i).ToArray());
        }
        foreach (var (tribe, at) in CampTribes(scene, site, texts)) names.AddTribe(tribe, PlanPoint(at.X, at.Y));

        // The title bar, opaque, with the pictures' control, the reset and the close button.
        _titleBar = Rect(scene, "MapTitleBar", panel.Transform);
        Face(_titleBar.SceneObject, TitleFace, raycast: true);
        _title = UiLayout.Label(scene, _titleBar.SceneObject, texts.Title, TextAlignment.Left);
        var toggle = Control(scene, "MapPicturesToggle", _titleBar.Transform, null);
        _toggle = toggle.GetComponent<UiRect>()!;
        Reset = Control(scene, "MapReset", _titleBar.Transform, texts.Reset);
        Close = Control(scene, "MapClose", _titleBar.Transform, "\u2715");
        Close.AddComponent<Button>().OnClick.AddListener(() => Map.PlayClose());
        Reset.AddComponent<Button>().OnClick.AddListener(() =>
        {
            Zoom.ResetZoom();
            Zoom.zoomScale = 1f;
            KeyZoom.Transform.LocalScale = Vector3.One;
            Scroll.NormalizedPosition = new Vector2(0.5f);
        });

        // The pictures: a drawer under the title bar at the right, and the full view over all of the panel.
        var drawer = scene.CreateObject("MapPictures", panel.Transform);
        _drawer = drawer.AddComponent<UiRect>();
        Face(drawer, ExplorerHud.PanelFace with { A = 1f }, raycast: true);
        Pictures = drawer.AddComponent<PanelTween>();
        Pictures.Content = drawer;
        Names.blockers.Add(_drawer);
        FullView = scene.CreateObject("MapFullView", panel.Transform);
        UiLayout.Fill(FullView.AddComponent<UiRect>());
        Face(FullView, new Color(0.02f, 0.02f, 0.03f, 1f), raycast: true);
        var picture = scene.CreateObject("MapPicture", FullView.Transform);
        var pictureRect = picture.AddComponent<UiRect>();
        pictureRect.SizeDelta = new Vector2(640, 360);
        picture.AddComponent<Image>();
        var pan = picture.AddComponent<Pan>();
        pan.Speed = 1f;
        var scaling = picture.AddComponent<ObjectScaling>();
        scaling.rect = pictureRect;
        scaling.scroll = Scroll;
        scaling.minScale = 1f;
        scaling.maxScale = 4f;
        var events = picture.AddComponent<PointerEvents>();
        events.BeginDrag.AddListener(_ => pan.BeginDrag());
        events.Drag.AddListener(_ => pan.Drag());
        events.PointerDown.AddListener(_ => scaling.OnPointerDown());
        events.PointerUp.AddListener(_ => scaling.OnPointerUp());
        events.Scroll.AddListener(e =>
        {
            scaling.Zoom(0.25f * e.ScrollDelta.Y);
            pan.ValidatePosition();
        });
        var closePicture = Control(scene, "MapPictureClose", FullView.Transform, "\u2715");
        closePicture.AddComponent<Button>().OnClick.AddListener(() => FullView.SetActive(false));
        _pictureClose = closePicture.GetComponent<UiRect>()!;
        FullView.SetActive(false);
        foreach (var (name, caption) in new[] { ("gate", "The gate"), ("above", "From above"), ("holy-place", "The Holy Place") })
        {
            var sprite = new Sprite { Name = name, Texture = $"pictures/{name}.png", Size = new Vector2(640, 360) };
            if (!File.Exists(Path.Combine(assetsDirectory, "pictures", name + ".png"))) scene.Engine.Log.Warning($"Map picture {name} is missing: its button shows a plain face");
            var thumb = scene.CreateObject($"MapThumb {name}", drawer.Transform);
            _thumbs.Add(thumb.AddComponent<UiRect>());
            thumb.AddComponent<Image>().Sprite = sprite;
            thumb.AddComponent<Button>();
            var swap = thumb.AddComponent<swapImagesOnClick>();
            swap.Background = FullView;
            swap.Image = sprite;
            var text = UiLayout.Label(scene, thumb, caption, TextAlignment.Bottom);
            _buttonLabels.Add(text);
        }
        var left = UiLayout.Label(scene, toggle, "\u25C0 " + texts.Pictures, TextAlignment.Center);
        var right = UiLayout.Label(scene, toggle, "\u25B6 " + texts.Pictures, TextAlignment.Center);
        _buttonLabels.Add(left);
        _buttonLabels.Add(right);
        right.SceneObject.SetActive(false);
        Arrows = toggle.AddComponent<arrowToggle>();
        Arrows.leftArrow = left.SceneObject;
        Arrows.rightArrow = right.SceneObject;
        toggle.AddComponent<Button>().OnClick.AddListener(() =>
        {
            Arrows.Toggle();
            Pictures.PlayOpenClose();
        });

        // The map button closes the info panels and builds the ring on the first opening.
        var opener = tour.MapIcon.AddComponent<waitToActivateButton>();
        opener.infoPanel = info.PanelTween;
        opener.seachPanel = info.List;
        var mapButton = tour.MapIcon.GetComponent<Button>()!;
        mapButton.OnClick.AddListener(opener.OpenMap);
        mapButton.OnClick.AddListener(() =>
        {
            if (Border.Transform.ChildCount == 0) Border.GenerateBorder();
        });

        scene.CreateObject("MapLayout", wiring.Ui.Transform).AddComponent<ScreenSizeWatcher>().Changed = Layout;
        Layout(scene.Engine.Screen.Width, scene.Engine.Screen.Height);
    }

    /// <summary>Sizes the map for a screen of <paramref name="width"/> by <paramref name="height"/> pixels, clear of the location list and the joystick.</summary>
    public void Layout(int width, int height)
    {
        float unit = ExplorerHud.Unit(width, height);
        float margin = MathF.Round(0.12f * unit);
        var list = _wiring.Tour.LocationButtons.Count > 0 ? _wiring.Tour.LocationButtons[0].SceneObject.GetComponent<UiRect>()!.SizeDelta.X : 0f;
        var stick = _wiring.Navigation.Joystick.GetComponent<UiRect>()!.SizeDelta.Y;
        float titleHeight = MathF.Round(0.6f * unit);
        var rect = Map.SceneObject.GetComponent<UiRect>()!;
        if (height > width)
        {
            // Portrait: left of the list, from above the joystick up to below the top controls.
            float side = MathF.Min(width - list - 3 * margin, height - stick - unit - 4 * margin - titleHeight);
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
            rect.SizeDelta = new Vector2(side, side + titleHeight);
            rect.AnchoredPosition = new Vector2(margin, stick + 2 * margin);
        }
        else
        {
            float side = MathF.Min(height - 2 * margin - titleHeight, width - 2 * (list + 2 * margin));
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f);
            rect.SizeDelta = new Vector2(side, side + titleHeight);
            rect.AnchoredPosition = Vector2.Zero;
        }
        var size = rect.SizeDelta;
        _titleBar.AnchorMin = new Vector2(0, 1);
        _titleBar.AnchorMax = Vector2.One;
        _titleBar.Pivot = new Vector2(0.5f, 1);
        _titleBar.SizeDelta = new Vector2(0, titleHeight);
        _titleBar.AnchoredPosition = Vector2.Zero;
        float font = MathF.Round(0.26f * unit), buttonFont = MathF.Round(0.22f * unit);
        _title.FontSize = font;
        foreach (var label in _buttonLabels) label.FontSize = buttonFont;

        // The title bar's controls from the right: close, reset, pictures; the title takes the room left.
        // Where the words do not all fit, the reset's short word and the drawer's arrow alone stand in.
        float button = titleHeight - margin;
        float closeWidth = button + margin;
        float Wide(string caption) => MapLabels.PlateSize(caption, buttonFont).X;
        float TextWidth(string value) => value.Length * MapLabels.CharacterWidth * font;
        float shortTitle = TextWidth(_texts.ShortTitle);
        bool compact = closeWidth + Wide(_texts.Reset) + Wide("\u25C0 " + _texts.Pictures) + 2 * margin + shortTitle > size.X;
        string reset = compact ? _texts.ShortReset : _texts.Reset, pictures = compact ? "" : " " + _texts.Pictures;
        Reset.GetComponentInChildren<Text>(includeInactive: true)!.Value = reset;
        Arrows.leftArrow.GetComponent<Text>()!.Value = "\u25C0" + pictures;
        Arrows.rightArrow.GetComponent<Text>()!.Value = "\u25B6" + pictures;
        float x = margin / 2;
        Place(Close.GetComponent<UiRect>()!, Vector2.One, new Vector2(button, button), new Vector2(-x, -margin / 2));
        Place(_pictureClose, Vector2.One, new Vector2(button, button), new Vector2(-x, -margin / 2));
        x += button + margin / 2;
        float resetWidth = Wide(reset);
        Place(Reset.GetComponent<UiRect>()!, Vector2.One, new Vector2(resetWidth, button), new Vector2(-x, -margin / 2));
        x += resetWidth + margin / 2;
        float picturesWidth = MathF.Max(Wide("\u25C0" + pictures), button);
        Place(_toggle, Vector2.One, new Vector2(picturesWidth, button), new Vector2(-x, -margin / 2));
        x += picturesWidth + margin;
        float room = size.X - x - margin;
        _title.Value = TextWidth(_texts.Title) <= room ? _texts.Title : shortTitle <= room ? _texts.ShortTitle : "";
        var titleRect = _title.SceneObject.GetComponent<UiRect>()!;
        titleRect.AnchorMin = Vector2.Zero;
        titleRect.AnchorMax = new Vector2(0, 1);
        titleRect.Pivot = Vector2.Zero;
        titleRect.SizeDelta = new Vector2(MathF.Max(room, 0f), 0);
        titleRect.AnchoredPosition = new Vector2(margin, 0);

        _view.AnchorMin = Vector2.Zero;
        _view.AnchorMax = Vector2.One;
        _view.Pivot = new Vector2(0.5f, 0);
        _view.SizeDelta = new Vector2(0, -titleHeight);
        _view.AnchoredPosition = Vector2.Zero;
        Border.Transform.LocalScale = new Vector3(size.X / BorderCells, size.X / BorderCells, 1f);

        // Names, marks and leaders in pixels, sized by the map's own side (so a phone's map is drawn like a
        // window's of the same size); the names grow with the UI scale as far as the HUD grows, while the
        // marks keep their size, so a larger text never hides a mark. The player's marker is in plan units,
        // which its scaler keeps near the marks' size.
        float mapUnit = MathF.Min(size.X / 7.5f * UiScale.Factor, unit), markUnit = MathF.Min(size.X / 7.5f, unit);
        Names.fontSize = MathF.Round(0.18f * mapUnit);
        Names.markSize = MathF.Round(0.28f * markUnit);
        Names.gap = MathF.Max(2f, MathF.Round(0.04f * mapUnit));
        Names.leaderWidth = MathF.Max(1f, MathF.Round(0.02f * mapUnit));
        _markerRect.SizeDelta = new Vector2(1.4f * Names.markSize, 1.4f * Names.markSize);
        _markerArrow.FontSize = MathF.Round(1.1f * Names.markSize);

        float drawerWidth = MathF.Round(MathF.Min(2.6f * unit, 0.45f * size.X));
        var drawerAt = new Vector2(-margin, -titleHeight - margin);
        Place(_drawer, Vector2.One, new Vector2(drawerWidth, size.Y - titleHeight - 2 * margin), drawerAt);
        Pictures.OpenPosition = Pictures.ClosedPosition = drawerAt;
        float thumbHeight = MathF.Round((drawerWidth - 2 * margin) * 9f / 16f);
        for (int i = 0; i < _thumbs.Count; i++)
            Place(_thumbs[i], new Vector2(0.5f, 1), new Vector2(drawerWidth - 2 * margin, thumbHeight), new Vector2(0, -margin - i * (thumbHeight + margin)));
        var picture = FullView.Transform.GetChild(0).SceneObject.GetComponent<UiRect>()!;
        float fit = MathF.Min(size.X / 16f, (size.Y - titleHeight) / 9f);
        picture.SizeDelta = new Vector2(16f * fit, 9f * fit);
    }

    /// <summary>Where the site point (<paramref name="x"/>, <paramref name="z"/>) lies on the plan, 0..1 per axis.</summary>
    public static Vector2 PlanPoint(float x, float z) => new(0.5f + x / Span, 0.5f + z / Span);

    /// <summary>
    /// Each tribe of <paramref name="texts"/>' camp with the place of its tent group in the built site (x, z):
    /// on each side of the tent the group straight out from it takes the leading tribe, the group clockwise
    /// of it (seen from above, north up) the second and the other the third. A side the site lacks, or the
    /// texts leave out, names nothing.
    /// </summary>
    public static IEnumerable<(string Tribe, Vector2 At)> CampTribes(Scene scene, Transform site, MapTexts texts)
    {
        var sides = new Dictionary<string, float> { ["north"] = 0f, ["east"] = 90f, ["south"] = 180f, ["west"] = 270f };
        var groups = scene.AllObjects().Where(o => o.Name == "TentGroup" && o.Transform.IsChildOf(site))
            .Select(o => site.InverseTransformPoint(o.Transform.Position))
            .Select(p => (At: new Vector2(p.X, p.Z), Bearing: (MathF.Atan2(p.X, p.Z) * 180f / MathF.PI + 360f) % 360f))
            .ToList();
        foreach (var (side, tribes) in texts.Camp)
        {
            if (!sides.TryGetValue(side, out var bearing)) continue;
            // Degrees clockwise from the side's middle, -180..180.
            float Off(float b) => (b - bearing + 540f) % 360f - 180f;
            var onSide = groups.Where(g => MathF.Abs(Off(g.Bearing)) < 45f).ToList();
            if (onSide.Count == 0) continue;
            var order = onSide.OrderBy(g => MathF.Abs(Off(g.Bearing))).Take(1)
                .Concat(onSide.Where(g => Off(g.Bearing) > 1f).OrderBy(g => Off(g.Bearing)))
                .Concat(onSide.Where(g => Off(g.Bearing) < -1f).OrderBy(g => -Off(g.Bearing)));
            foreach (var (tribe, group) in tribes.Zip(order)) yield return (tribe, group.At);
        }
    }

    private static UiRect Rect(Scene scene, string name, Transform parent) => scene.CreateObject(name, parent).AddComponent<UiRect>();

    private SceneObject Control(Scene scene, string name, Transform parent, string? caption)
    {
        var control = scene.CreateObject(name, parent);
        control.AddComponent<UiRect>();
        Face(control, ExplorerHud.ButtonFace, raycast: true);
        if (caption is not null) _buttonLabels.Add(UiLayout.Label(scene, control, caption, TextAlignment.Center));
        return control;
    }

    private static void Face(SceneObject obj, Color color, bool raycast)
    {
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = raycast;
    }

    private static void Place(UiRect rect, Vector2 corner, Vector2 size, Vector2 offset)
    {
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = corner;
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
    }
}
