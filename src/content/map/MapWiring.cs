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
/// the furnishings drawn from the built site (every camp tent where the model put it, the rest from the
/// site's measurements) on zoomable content in a scroll view, with a border ring, a labelled button per
/// tour place that jumps there, the player's marker, a reset and a close button, and a drawer of pictures
/// behind an arrow that open in a full view which pans and scales. The map button closes the info pop-up
/// and the info list. In landscape the map is a square in the middle; in portrait it fills the room left
/// of the location list and above the joystick, so it covers neither.
/// </summary>
public sealed class MapWiring
{
    /// <summary>Metres across the plan: the court and the camp's nearest tent groups.</summary>
    public const float Span = 230f;

    /// <summary>Cells across the border ring.</summary>
    public const int BorderCells = 16;

    /// <summary>Zoom from which each tour place's name shows: the places close together wait for a closer look.</summary>
    private static readonly float[] TextZoom = [1.3f, 1.3f, 3f, 3f, 3f, 5.5f, 5.5f, 5.5f, 5.5f, 5.5f, 5.5f, 5.5f, 1.3f, 1.3f];

    private static readonly Color Sand = new(0.78f, 0.7f, 0.52f, 1f), Linen = new(0.93f, 0.92f, 0.86f, 1f),
        Gold = new(0.85f, 0.68f, 0.25f, 1f), Bronze = new(0.55f, 0.38f, 0.2f, 1f), Cloth = new(0.5f, 0.42f, 0.33f, 1f),
        Ground = new(0.62f, 0.55f, 0.4f, 1f), PlaceColor = new(0.75f, 0.12f, 0.1f, 1f);

    public readonly PanelTween Map;
    public readonly ScrollView Scroll;
    public readonly UIZoomImage Zoom;
    public readonly SceneObject KeyZoom;
    public readonly BorderGenerator Border;
    public readonly MapPlayerMarker Marker;
    public readonly MapProgress Progress;
    public readonly List<Button> Places = new();
    public readonly arrowToggle Arrows;
    public readonly PanelTween Pictures;
    public readonly SceneObject FullView;
    public readonly SceneObject Reset;
    public readonly SceneObject Close;

    private readonly ExplorerSceneWiring _wiring;
    private readonly UiRect _view, _titleBar, _drawer, _toggle;
    private readonly Text _title;
    private readonly List<Text> _buttonLabels = new();
    private readonly List<UiRect> _thumbs = new();
    private readonly List<(UiRect Dot, UiRect Label, Text Text)> _placeLabels = new();
    private UiRect _markerRect = null!;
    private Text _markerArrow = null!;

    /// <summary>Builds the map into the tour's map panel; <paramref name="site"/> is the built site, <paramref name="info"/> the info dots.</summary>
    public MapWiring(Scene scene, ExplorerSceneWiring wiring, Transform site, InfoWiring info, IReadOnlyList<string> placeNames, string assetsDirectory)
    {
        _wiring = wiring;
        var tour = wiring.Tour;
        var nav = wiring.Navigation;
        Map = tour.Map;
        var panel = Map.SceneObject;
        panel.GetComponent<Image>()!.Color = ExplorerHud.PanelFace;

        _titleBar = Rect(scene, "MapTitleBar", panel.Transform);
        _title = UiLayout.Label(scene, _titleBar.SceneObject, "Map: tap a place to go there", TextAlignment.Left);
        Reset = Control(scene, "MapReset", _titleBar.Transform, "Reset zoom");
        Close = Control(scene, "MapClose", _titleBar.Transform, "\u2715");
        Close.AddComponent<Button>().OnClick.AddListener(() => Map.PlayClose());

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
        Scroll.OnValueChanged.AddListener(Zoom.OnDrag);
        Reset.AddComponent<Button>().OnClick.AddListener(() =>
        {
            Zoom.ResetZoom();
            Zoom.zoomScale = 1f;
            KeyZoom.Transform.LocalScale = Vector3.One;
            Scroll.NormalizedPosition = new Vector2(0.5f);
        });

        Plan(scene, content, site);

        // The ring of tiles round the plan, built when the map first opens.
        var templates = scene.CreateObject("MapTemplates", panel.Transform);
        templates.SetActive(false);
        var tile = scene.CreateObject("MapBorderTile", templates.Transform);
        tile.AddComponent<UiRect>().SizeDelta = new Vector2(0.55f, 0.55f);
        Face(tile, Gold with { A = 0.8f }, raycast: false);
        tile.AddComponent<ParticleSystem>().EmissionRate = 0f;
        var border = scene.CreateObject("MapBorder", content.Transform);
        border.AddComponent<UiRect>().SizeDelta = Vector2.Zero;
        Border = border.AddComponent<BorderGenerator>();
        Border.borderUnitTemplate = tile;
        Border.width = Border.height = BorderCells;

        Progress = scene.CreateObject("MapProgress", wiring.GameManager.Transform).AddComponent<MapProgress>();
        Progress.player = nav.Player.Transform;
        var count = Math.Min(placeNames.Count, SiteLandmarks.All.Count);
        for (int i = 0; i < count; i++)
        {
            var label = PlaceLabel(scene, content, i, placeNames[i]);
            Progress.markers.Add(tour.Tour.jumpLocations[i].Transform);
            Progress.names.Add(placeNames[i]);
            Progress.labels.Add(label.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<Text>());
            Progress.rows.Add(info.RowsAt(i).ToArray());
        }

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

        // The pictures: a drawer at the map's right edge behind an arrow, and the full view over the map.
        FullView = scene.CreateObject("MapFullView", panel.Transform);
        UiLayout.Fill(FullView.AddComponent<UiRect>());
        Face(FullView, new Color(0.02f, 0.02f, 0.03f, 0.96f), raycast: true);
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
        Place(closePicture.GetComponent<UiRect>()!, Vector2.One, new Vector2(48, 48), new Vector2(-8, -8));
        FullView.SetActive(false);

        var drawer = scene.CreateObject("MapPictures", panel.Transform);
        _drawer = drawer.AddComponent<UiRect>();
        Face(drawer, ExplorerHud.PanelFace, raycast: true);
        Pictures = drawer.AddComponent<PanelTween>();
        Pictures.Content = drawer;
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
        var toggle = scene.CreateObject("MapPicturesToggle", panel.Transform);
        _toggle = toggle.AddComponent<UiRect>();
        Face(toggle, ExplorerHud.ButtonFace, raycast: true);
        var left = UiLayout.Label(scene, toggle, "\u25C0", TextAlignment.Center).SceneObject;
        var right = UiLayout.Label(scene, toggle, "\u25B6", TextAlignment.Center).SceneObject;
        right.SetActive(false);
        Arrows = toggle.AddComponent<arrowToggle>();
        Arrows.leftArrow = left;
        Arrows.rightArrow = right;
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
        float font = MathF.Round(0.26f * unit);
        _title.FontSize = font;
        _title.SceneObject.GetComponent<UiRect>()!.SizeDelta = new Vector2(-2 * margin, 0);
        _title.SceneObject.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(margin, 0);
        float button = titleHeight - margin;
        Place(Close.GetComponent<UiRect>()!, Vector2.One, new Vector2(button, button), new Vector2(-margin / 2, -margin / 2));
        Place(Reset.GetComponent<UiRect>()!, Vector2.One, new Vector2(MathF.Round(2.2f * unit), button), new Vector2(-button - margin, -margin / 2));
        foreach (var label in _buttonLabels) label.FontSize = MathF.Round(0.22f * unit);
        // A short title when the reset button leaves little room.
        _title.Value = size.X < 7.5f * unit ? "Map" : "Map: tap a place to go there";

        _view.AnchorMin = Vector2.Zero;
        _view.AnchorMax = Vector2.One;
        _view.Pivot = new Vector2(0.5f, 0);
        _view.SizeDelta = new Vector2(0, -titleHeight);
        _view.AnchoredPosition = Vector2.Zero;
        Border.Transform.LocalScale = new Vector3((size.X) / BorderCells, (size.X) / BorderCells, 1f);

        // Plan labels in plan units: the content starts at 1.75 and a label at 1 / 2.3, so these sizes show
        // at about three quarters of their value and stay near it at any zoom.
        float dot = MathF.Round(0.24f * unit), name = MathF.Round(0.22f * unit);
        foreach (var (dotRect, labelRect, text) in _placeLabels)
        {
            dotRect.SizeDelta = new Vector2(dot, dot);
            labelRect.SizeDelta = new Vector2(12 * name, 2.4f * name);
            text.FontSize = name;
        }
        _markerRect.SizeDelta = new Vector2(1.6f * dot, 1.6f * dot);
        _markerArrow.FontSize = MathF.Round(1.3f * dot);

        var toggle = new Vector2(MathF.Round(0.5f * unit), MathF.Round(1.1f * unit));
        Place(_toggle, new Vector2(1, 0.5f), toggle, new Vector2(0, -titleHeight / 2));
        float drawerWidth = MathF.Round(MathF.Min(2.6f * unit, 0.45f * size.X));
        Place(_drawer, new Vector2(1, 0.5f), new Vector2(drawerWidth, size.Y - titleHeight - 2 * margin), new Vector2(-toggle.X, -titleHeight / 2));
        float thumbHeight = MathF.Round((drawerWidth - 2 * margin) * 9f / 16f);
        for (int i = 0; i < _thumbs.Count; i++)
            Place(_thumbs[i], new Vector2(0.5f, 1), new Vector2(drawerWidth - 2 * margin, thumbHeight), new Vector2(0, -margin - i * (thumbHeight + margin)));
        var picture = FullView.Transform.GetChild(0).SceneObject.GetComponent<UiRect>()!;
        float fit = MathF.Min(size.X / 16f, (size.Y - titleHeight) / 9f);
        picture.SizeDelta = new Vector2(16f * fit, 9f * fit);
    }

    /// <summary>Where the site point (<paramref name="x"/>, <paramref name="z"/>) lies on the plan, 0..1 per axis.</summary>
    public static Vector2 PlanPoint(float x, float z) => new(0.5f + x / Span, 0.5f + z / Span);

    // The ground plan, painted back to front: camp tents, court, tent, rooms, gate and furnishings.
    private static void Plan(Scene scene, SceneObject content, Transform site)
    {
        foreach (var tent in scene.AllObjects().Where(o => o.Name == "CampTent" && o.Transform.IsChildOf(site)))
        {
            var p = site.InverseTransformPoint(tent.Transform.Position);
            Area(scene, content, "MapCampTent", p.X - 1.8f, p.Z - 1.8f, p.X + 1.8f, p.Z + 1.8f, Cloth);
        }
        float l = SiteLayout.CourtLength / 2f, w = SiteLayout.CourtWidth / 2f, t = SiteLayout.TentWidth / 2f;
        Area(scene, content, "MapCourt", -l, -w, l, w, Sand);
        Area(scene, content, "MapTent", SiteLayout.TentWestX, -t, SiteLayout.TentDoorX, t, Linen);
        Area(scene, content, "MapMostHoly", SiteLayout.TentWestX, -t, SiteLayout.VeilX, t, Gold);
        Area(scene, content, "MapGate", l - 0.6f, -SiteLayout.GateWidth / 2f, l + 0.6f, SiteLayout.GateWidth / 2f, new Color(0.45f, 0.3f, 0.6f, 1f));
        Thing(scene, content, "MapAltar", SiteLayout.AltarCentre, Cubits.ToMetres(5f), Cubits.ToMetres(5f), Bronze);
        Thing(scene, content, "MapLaver", SiteLayout.LaverCentre, 1.6f, 1.6f, Bronze);
        Thing(scene, content, "MapTable", SiteLayout.TableCentre, Cubits.ToMetres(2f), Cubits.ToMetres(1f), Bronze);
        Thing(scene, content, "MapLampstand", SiteLayout.LampstandCentre, 1.1f, 0.4f, Bronze);
        Thing(scene, content, "MapIncenseAltar", SiteLayout.IncenseAltarCentre, Cubits.ToMetres(1f), Cubits.ToMetres(1f), Bronze);
        Thing(scene, content, "MapArk", SiteLayout.ArkCentre, Cubits.ToMetres(2.5f), Cubits.ToMetres(1.5f), Bronze);
    }

    private static void Thing(Scene scene, SceneObject content, string name, Vector3 centre, float sizeX, float sizeZ, Color color) =>
        Area(scene, content, name, centre.X - sizeX / 2, centre.Z - sizeZ / 2, centre.X + sizeX / 2, centre.Z + sizeZ / 2, color);

    private static void Area(Scene scene, SceneObject content, string name, float x0, float z0, float x1, float z1, Color color)
    {
        var area = scene.CreateObject(name, content.Transform);
        var rect = area.AddComponent<UiRect>();
        rect.AnchorMin = PlanPoint(x0, z0);
        rect.AnchorMax = PlanPoint(x1, z1);
        rect.SizeDelta = Vector2.Zero;
        Face(area, color, raycast: false);
    }

    // A place: a dot button with its name above it; the name is the first child, as the label scaler expects.
    private Button PlaceLabel(Scene scene, SceneObject content, int location, string name)
    {
        var p = SiteLandmarks.All[location].Position;
        var place = scene.CreateObject($"MapPlace {location}", content.Transform);
        var rect = place.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = PlanPoint(p.X, p.Z);
        var image = place.AddComponent<Image>();
        image.Sprite = new Sprite { Name = "dot", Texture = "pictures/dot.png", Size = new Vector2(64, 64) };
        image.Color = PlaceColor;
        var text = scene.CreateObject("MapPlaceLabel", place.Transform);
        var textRect = text.AddComponent<UiRect>();
        textRect.AnchorMin = textRect.AnchorMax = new Vector2(0.5f, 1f);
        textRect.Pivot = new Vector2(0.5f, 0f);
        var label = text.AddComponent<Text>();
        label.Value = name;
        _placeLabels.Add((rect, textRect, label));
        label.Color = new Color(0.08f, 0.07f, 0.06f, 1f);
        label.Alignment = TextAlignment.Bottom;
        var scaler = place.AddComponent<AutoScaler>();
        scaler.map = Zoom;
        scaler.zoomForText = location < TextZoom.Length ? TextZoom[location] : 1.3f;
        scaler.zoomToAppear = Math.Min(scaler.zoomForText, 2f);
        var button = place.AddComponent<Button>();
        int index = location;
        button.OnClick.AddListener(() => _wiring.JumpTo(index));
        Places.Add(button);
        return button;
    }

    private static UiRect Rect(Scene scene, string name, Transform parent) => scene.CreateObject(name, parent).AddComponent<UiRect>();

    private SceneObject Control(Scene scene, string name, Transform parent, string caption)
    {
        var control = scene.CreateObject(name, parent);
        control.AddComponent<UiRect>();
        Face(control, ExplorerHud.ButtonFace, raycast: true);
        _buttonLabels.Add(UiLayout.Label(scene, control, caption, TextAlignment.Center));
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
