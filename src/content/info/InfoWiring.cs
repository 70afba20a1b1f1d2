using System.Numerics;
using Sanctuary.App.Info;
using Sanctuary.App.Shell;
using Sanctuary.Content.Shell;
using Sanctuary.Platform.Logging;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Physics;
using Sanctuary.Platform.Rendering;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.Content.Info;

/// <summary>
/// The info dots of the explorer: the point table's reader with its counter on a HUD button, a small
/// round dot in the site for every row whose place cell names a spot (tagged, with a trigger collider on
/// a layer the other ray casts skip), the tap selector, a scrollable list with one button per row (the
/// same dots drawn as buttons), and the info pop-up with its close and play buttons. The dots a jump
/// hides come back once its fade has cleared the screen. The 3D dots move
/// below the site's content so they turn and slide with it in the sky view. Esc closes the pop-up first,
/// then the list, then whatever it closed before.
/// </summary>
public sealed class InfoWiring
{
    /// <summary>Layer of the 3D dots: skipped by the ray casts that use the default mask.</summary>
    public const int DotLayer = Layers.IgnoreRaycast;

    /// <summary>
    /// Diameter in metres of a 3D dot's click sphere, and the largest the dot is drawn: <see cref="DistanceSizedDot"/>
    /// draws it smaller when near, so it never shows outside its click target.
    /// </summary>
    public const float DotSize = 0.22f;

    /// <summary>Type colours: summary, old testament, new testament, history.</summary>
    public static readonly Color SummaryColor = new(0.13f, 0.45f, 0.56f), OldColor = new(0.62f, 0.42f, 0.13f),
        NewColor = new(0.2f, 0.5f, 0.27f), HistoryColor = new(0.45f, 0.3f, 0.6f);

    public readonly CSVReader Reader;
    public readonly Text Counter;
    public readonly SceneObject ListButton;
    public readonly PanelTween List;
    public readonly ScrollView ListScroll;
    public readonly InfoPanel Panel;
    public readonly PanelTween PanelTween;
    public readonly SceneObject Popup;
    public readonly SceneObject InfoPlay;
    public readonly SceneObject Close;
    public readonly List<InfoDots> Dots = new();
    public readonly List<InfoDots> ListDots = new();
    public readonly IReadOnlyList<point> Rows;

    /// <summary>Where each row's 3D dot stands, by row; null for a row with no usable place.</summary>
    public readonly IReadOnlyList<InfoDotPlace?> Places;

    private readonly ExplorerSceneWiring _wiring;
    private readonly List<Text> _labels = new();
    private readonly Text _listTitle, _title, _type, _body, _source, _playLabel, _closeLabel, _listLabel;
    private readonly Image _typeChip;
    private readonly UiRect _listContent;

    /// <summary>
    /// Builds the info dots into <paramref name="scene"/> over <paramref name="table"/>, the point table's text;
    /// warnings about the table name it as <paramref name="tableName"/> (its file).
    /// </summary>
    public InfoWiring(Scene scene, ExplorerSceneWiring wiring, string table, string tableName = "The point table")
    {
        _wiring = wiring;
        var log = scene.Engine.Log;
        var ui = wiring.Ui.Transform;
        var tour = wiring.Tour;

        var reader = scene.CreateObject("PointTable", wiring.GameManager.Transform);
        Reader = reader.AddComponent<CSVReader>();
        Reader.textAssetData = table;
        Reader.tableName = tableName;
        (Reader.summary, Reader.oldT, Reader.newT, Reader.history) = (SummaryColor, OldColor, NewColor, HistoryColor);
        reader.AddComponent<InfoSelect>().layers = Layers.PointerRay(Layers.Default, DotLayer);
        var back = reader.AddComponent<InfoDotsReturn>();
        back.tour = tour.Tour;
        back.fade = tour.Fade;
        // The reader warns about the lines it skips; its rows and these come from the same text, in the same order.
        var rows = PointTable.Read(table).Rows;
        Rows = rows.Select(r => r.Point).ToArray();

        ListButton = Control(scene, "InfoListButton", wiring.Hud.Transform, ExplorerHud.ButtonFace);
        _listLabel = UiLayout.Label(scene, ListButton, "Info", TextAlignment.Left);
        Counter = UiLayout.Label(scene, ListButton, "0/0", TextAlignment.Right);
        Reader.counter = Counter;

        // The list: a scroll view of one button per row, filled below.
        var list = scene.CreateObject("InfoList", ui);
        list.AddComponent<UiRect>();
        list.AddComponent<Image>().Color = ExplorerHud.PanelFace;
        List = list.AddComponent<PanelTween>();
        List.Content = list;
        _listTitle = UiLayout.Label(scene, list, "Info points", TextAlignment.Center);
        var viewport = scene.CreateObject("InfoListView", list.Transform);
        viewport.AddComponent<UiRect>();
        viewport.AddComponent<RectMask>();
        viewport.AddComponent<Image>().Color = Color.Clear;
        ListScroll = viewport.AddComponent<ScrollView>();
        ListScroll.Horizontal = false;
        var content = scene.CreateObject("InfoListContent", viewport.Transform);
        _listContent = content.AddComponent<UiRect>();
        ListScroll.Content = _listContent;

        // The pop-up; its holder stays active so the panel is reachable before it first opens.
        var holder = scene.CreateObject("InfoPanel", ui);
        UiLayout.Fill(holder.AddComponent<UiRect>());
        Popup = scene.CreateObject("InfoPopup", holder.Transform);
        Popup.AddComponent<UiRect>();
        // Nearly opaque: the pop-up opens over the list and over bright linen.
        Popup.AddComponent<Image>().Color = ExplorerHud.PanelFace with { A = 0.97f };
        PanelTween = holder.AddComponent<PanelTween>();
        PanelTween.Panel = Popup.GetComponent<UiRect>();
        PanelTween.Content = Popup;
        var chip = scene.CreateObject("InfoType", Popup.Transform);
        chip.AddComponent<UiRect>();
        _typeChip = chip.AddComponent<Image>();
        _typeChip.RaycastTarget = false;
        _type = UiLayout.Label(scene, chip, "", TextAlignment.Center);
        _title = UiLayout.Label(scene, Popup, "", TextAlignment.TopLeft);
        _body = UiLayout.Label(scene, Popup, "", TextAlignment.TopLeft);
        _source = UiLayout.Label(scene, Popup, "", TextAlignment.Left);
        Close = Control(scene, "InfoClose", Popup.Transform, ExplorerHud.ButtonFace);
        _closeLabel = UiLayout.Label(scene, Close, "\u2715", TextAlignment.Center);
        Close.AddComponent<Button>().OnClick.AddListener(() => PanelTween.PlayClose());
        InfoPlay = Control(scene, "InfoPlay", Popup.Transform, ExplorerHud.ButtonFace);
        _playLabel = UiLayout.Label(scene, InfoPlay, "\u25B6 Listen", TextAlignment.Center);
        InfoPlay.AddComponent<Button>().OnClick.AddListener(() => tour.Tour.playAnimations());
        tour.Tour.infoPlay = InfoPlay;
        Panel = holder.AddComponent<InfoPanel>();
        Panel.tween = PanelTween;
        (Panel.titleDisplay, Panel.infoDisplay, Panel.typeDisplay, Panel.sourceDisplay) = (_title, _body, _type, _source);
        Panel.typeColor = _typeChip;
        Panel.audioSource = tour.Source;

        ListButton.AddComponent<Button>().OnClick.AddListener(List.PlayOpenClose);

        var places = new List<InfoDotPlace?>();
        var dotSprite = new Sprite { Name = "dot", Texture = "pictures/dot.png", Size = new Vector2(64, 64) };
        for (int r = 0; r < Rows.Count; r++)
        {
            var place = PlaceOf(r, rows[r], tableName, log);
            places.Add(place);
            ListDots.Add(ListEntry(scene, content.Transform, r, place?.Location ?? -1));
            if (place is not { } p) continue;
            var dot = scene.CreateObject($"InfoDot {r}", tour.InfoDots.Transform);
            dot.Tag = InfoSelect.DotTag;
            dot.Layer = DotLayer;
            dot.Transform.Position = p.Position;
            var collider = dot.AddComponent<SphereCollider>();
            collider.IsTrigger = true;
            // The click target is the dot at its largest: a larger one would take the clicks on a dot just behind it.
            collider.Radius = DotSize / 2f;
            // The face turns to the camera every frame; on a child of its own, that turn leaves the collider
            // where it is, so the physics need not move thousands of dots' shapes each step. Its size follows
            // the distance the same way, in the drawing only.
            var face = scene.CreateObject("Face", dot.Transform);
            var sprite = face.AddComponent<SpriteRenderer>();
            sprite.Sprite = dotSprite;
            var sizing = face.AddComponent<DistanceSizedDot>();
            sizing.sprite = sprite;
            sizing.MaxSize = DotSize;
            sprite.PixelsPerUnit = dotSprite.Size.X / DotSize;
            face.AddComponent<FacesCamera>();
            var info = dot.AddComponent<InfoDots>();
            info.row = r;
            info.sprite = sprite;
            info.play = p.Location;
            Dots.Add(info);
        }
        Places = places;
        tour.InfoDots.Transform.SetParent(wiring.Navigation.Content.Transform, true);

        var earlier = scene.BackHandler;
        scene.BackHandler = () =>
        {
            if (PanelTween.IsOpen) PanelTween.PlayClose();
            else if (List.IsOpen) List.PlayClose();
            else earlier?.Invoke();
        };
        scene.CreateObject("InfoLayout", ui).AddComponent<ScreenSizeWatcher>().Changed = Layout;
        Layout(scene.Engine.Screen.Width, scene.Engine.Screen.Height);
    }

    /// <summary>The most of a point table file that is read; the rows past it are left out.</summary>
    public const int MaxTableBytes = 2_000_000;

    /// <summary>
    /// The text of the point table at <paramref name="path"/>; a missing or unreadable file is a warning and an
    /// empty table. Of a file over <see cref="MaxTableBytes"/> the lines within it are read, with one warning;
    /// bytes that are not UTF-8 are read as U+FFFD, with one warning.
    /// </summary>
    public static string LoadTable(string path, Log log)
    {
        try
        {
            using var stream = File.OpenRead(path);
            var bytes = new byte[(int)Math.Min(stream.Length, MaxTableBytes + 1L)];
            int read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            var kept = bytes.AsSpan(0, read);
            if (read > MaxTableBytes)
            {
                // Cut after the last whole line within the limit, so no row is read half.
                kept = kept[..(kept[..MaxTableBytes].LastIndexOf((byte)'\n') + 1)];
                // With more lines than rows are read, the reader's own warning says the rest is left out.
                if (kept.Count((byte)'\n') <= PointTable.MaxRows)
                    log.Warning($"{path} is larger than {MaxTableBytes / 1_000_000} MB; the info points in its first {kept.Length} bytes are read and the rest left out.");
            }
            return ContentFile.Decode(kept, path, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The info points are missing: {path} cannot be read ({e.Message})");
            return "";
        }
    }

    /// <summary>Rows whose dots stand near tour location <paramref name="location"/>.</summary>
    public IEnumerable<int> RowsAt(int location) => Enumerable.Range(0, Places.Count).Where(r => Places[r]?.Location == location);

    /// <summary>Places and sizes the list button, the list and the pop-up for a screen of <paramref name="width"/> by <paramref name="height"/>.</summary>
    public void Layout(int width, int height)
    {
        float unit = ExplorerHud.Unit(width, height);
        float margin = MathF.Round(0.12f * unit);
        float font = MathF.Round(0.26f * unit);
        foreach (var label in _labels) label.FontSize = font;

        // The list button stands beside the play/pause button at the top left.
        var button = new Vector2(ExplorerHud.TopWide(width, unit), MathF.Round(0.75f * unit));
        Place(ListButton, new Vector2(0, 1), button, new Vector2(2 * margin + unit, -margin));
        Inset(_listLabel, 0.2f * unit);
        Inset(Counter, 0.2f * unit);
        _listLabel.FontSize = Counter.FontSize = MathF.Round(0.3f * unit);

        // The list runs down the left side from below the top controls to above the joystick.
        float stick = MathF.Round(2.2f * unit);
        float top = 2 * margin + unit;
        var listSize = new Vector2(MathF.Min(MathF.Round(5f * unit), width - 2 * margin), height - top - stick - 3 * margin);
        Place(List.SceneObject, new Vector2(0, 1), listSize, new Vector2(margin, -top));
        float titleHeight = MathF.Round(0.6f * unit);
        var titleRect = _listTitle.SceneObject.GetComponent<UiRect>()!;
        titleRect.AnchorMin = new Vector2(0, 1);
        titleRect.AnchorMax = Vector2.One;
        titleRect.Pivot = new Vector2(0.5f, 1);
        titleRect.SizeDelta = new Vector2(0, titleHeight);
        titleRect.AnchoredPosition = Vector2.Zero;
        _listTitle.FontSize = MathF.Round(0.3f * unit);
        var view = ListScroll.GetComponent<UiRect>()!;
        view.AnchorMin = Vector2.Zero;
        view.AnchorMax = Vector2.One;
        view.SizeDelta = new Vector2(-2 * margin, -titleHeight - margin);
        view.AnchoredPosition = new Vector2(0, -titleHeight / 2 + margin / 2);
        float pitch = MathF.Round(0.62f * unit);
        _listContent.AnchorMin = new Vector2(0, 1);
        _listContent.AnchorMax = Vector2.One;
        _listContent.Pivot = new Vector2(0.5f, 1);
        _listContent.SizeDelta = new Vector2(0, ListDots.Count * pitch);
        for (int i = 0; i < ListDots.Count; i++)
        {
            var rect = ListDots[i].GetComponent<UiRect>()!;
            rect.AnchorMin = new Vector2(0, 1);
            rect.AnchorMax = Vector2.One;
            rect.Pivot = new Vector2(0.5f, 1);
            rect.SizeDelta = new Vector2(0, pitch - MathF.Max(2f, MathF.Round(0.08f * pitch)));
            rect.AnchoredPosition = new Vector2(0, -i * pitch);
            Inset(ListDots[i].title!, 0.15f * unit);
        }

        // The pop-up in the middle, as large as reads comfortably.
        var size = new Vector2(MathF.Min(width - 2 * margin, MathF.Round(7.5f * unit)), MathF.Min(height - 2 * margin, MathF.Round(5f * unit)));
        Place(Popup, new Vector2(0.5f, 0.5f), size, Vector2.Zero);
        float pad = MathF.Round(0.25f * unit);
        var chipSize = new Vector2(MathF.Round(2.6f * unit), MathF.Round(0.45f * unit));
        Place(_typeChip.SceneObject, new Vector2(0, 1), chipSize, new Vector2(pad, -pad));
        _type.FontSize = MathF.Round(0.22f * unit);
        var closeSize = new Vector2(MathF.Round(0.6f * unit), MathF.Round(0.6f * unit));
        Place(Close, Vector2.One, closeSize, new Vector2(-pad / 2, -pad / 2));
        _closeLabel.FontSize = MathF.Round(0.32f * unit);
        Place(_title.SceneObject, new Vector2(0, 1), new Vector2(size.X - 2 * pad, MathF.Round(0.6f * unit)), new Vector2(pad, -2 * pad - chipSize.Y));
        _title.FontSize = MathF.Round(0.36f * unit);
        float bodyTop = 2.5f * pad + chipSize.Y + MathF.Round(0.6f * unit);
        var playSize = new Vector2(MathF.Round(1.9f * unit), MathF.Round(0.6f * unit));
        Place(_body.SceneObject, new Vector2(0, 1), new Vector2(size.X - 2 * pad, size.Y - bodyTop - playSize.Y - 2 * pad), new Vector2(pad, -bodyTop));
        _body.FontSize = MathF.Round(0.28f * unit);
        Place(_source.SceneObject, Vector2.Zero, new Vector2(size.X - 3 * pad - playSize.X, playSize.Y), new Vector2(pad, pad));
        _source.FontSize = MathF.Round(0.24f * unit);
        Place(InfoPlay, new Vector2(1, 0), playSize, new Vector2(-pad, pad));
        _playLabel.FontSize = MathF.Round(0.26f * unit);
    }

    private InfoDots ListEntry(Scene scene, Transform parent, int row, int location)
    {
        var entry = Control(scene, $"InfoButton {row}", parent, ExplorerHud.ButtonFace);
        var title = UiLayout.Label(scene, entry, Rows[row].title, TextAlignment.Left);
        _labels.Add(title);
        var info = entry.AddComponent<InfoDots>();
        info.row = row;
        info.button = entry.GetComponent<Image>();
        info.title = title;
        info.play = location;
        entry.AddComponent<Button>().OnClick.AddListener(info.PopUp);
        return info;
    }

    private static InfoDotPlace? PlaceOf(int index, PointRow row, string tableName, Log log)
    {
        var place = InfoDotPlace.Parse(row.SixthCell, out var error);
        if (place is null) log.Warning($"{tableName}, line {row.Line}: info point {index} has no dot in the site: {error}");
        return place;
    }

    private static SceneObject Control(Scene scene, string name, Transform parent, Color face)
    {
        var control = scene.CreateObject(name, parent);
        control.AddComponent<UiRect>();
        control.AddComponent<Image>().Color = face;
        return control;
    }

    private static void Place(SceneObject control, Vector2 corner, Vector2 size, Vector2 offset)
    {
        var rect = control.GetComponent<UiRect>()!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = corner;
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
    }

    // A label filling its parent less a margin each side.
    private static void Inset(Text label, float margin) =>
        label.SceneObject.GetComponent<UiRect>()!.SizeDelta = new Vector2(-2 * MathF.Round(margin), 0);
}
