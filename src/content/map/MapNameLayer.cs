using System.Numerics;
using Sanctuary.App.Map;
using Sanctuary.Content.Site;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.Content.Map;

/// <summary>
/// The layer of names over the map's plan: one labelled button per tour place with its mark (a furnishing's
/// icon, else a dot) and a leader line, then the camp's tribes at their tent groups; a <see cref="MapLabels"/>
/// keeps them all readable. Leaders lie under the marks and the marks under the labels. The layer lies on
/// the plan's content, kept at the screen's scale, so the wheel over a label zooms the map as over the plan
/// and the keyboard walks the places as a list of the map's scroll view.
/// </summary>
public sealed class MapNameLayer
{
    private static readonly Color PlateFace = new(0.99f, 0.97f, 0.9f, 0.92f), PlaceText = new(0.1f, 0.08f, 0.06f, 1f),
        TribeFace = new(0.3f, 0.22f, 0.15f, 0.85f), TribeText = new(0.98f, 0.95f, 0.86f, 1f), Leader = new(0.2f, 0.15f, 0.1f, 0.9f),
        Dot = new(0.75f, 0.12f, 0.1f, 1f);

    /// <summary>A dot's side as a share of an icon's.</summary>
    public const float DotShare = 0.6f;

    /// <summary>Lays the names out.</summary>
    public readonly MapLabels Labels;

    /// <summary>The places' buttons, "MapPlace N" by location; each one's first child is its "MapPlaceLabel" text.</summary>
    public readonly List<Button> Places = new();

    private readonly Scene _scene;
    private readonly Transform _leaders, _marks, _plates;

    /// <summary>Builds the layer on <paramref name="content"/>, over what it holds so far, shown through <paramref name="view"/>.</summary>
    public MapNameLayer(Scene scene, UiRect view, UiRect content)
    {
        _scene = scene;
        var layer = scene.CreateObject("MapNames", content.Transform);
        var layerRect = Shell.UiLayout.Fill(layer.AddComponent<UiRect>());
        _leaders = Sublayer("MapLeaders", layer.Transform);
        _marks = Sublayer("MapMarks", layer.Transform);
        _plates = Sublayer("MapPlates", layer.Transform);
        Labels = layer.AddComponent<MapLabels>();
        Labels.content = content;
        Labels.view = view;
        Labels.layer = layerRect;
    }

    /// <summary>Adds the button of tour place <paramref name="location"/> named <paramref name="name"/>, at <paramref name="anchor"/>; <paramref name="source"/> gives its text.</summary>
    public Button AddPlace(int location, string name, MapAnchor anchor, Vector2 planPoint, Func<string> source)
    {
        var plate = _scene.CreateObject($"MapPlace {location}", _plates);
        var rect = plate.AddComponent<UiRect>();
        Face(plate, PlateFace, raycast: true);
        var text = Text(plate, "MapPlaceLabel", name, PlaceText);
        var mark = _scene.CreateObject($"MapMark {location}", _marks);
        var markRect = mark.AddComponent<UiRect>();
        var image = Face(mark, anchor.Icon is null ? Dot : Color.White, raycast: false);
        image.Sprite = anchor.Icon is { } icon
            ? new Sprite { Name = icon, Texture = $"pictures/map/{icon}.png", Size = new Vector2(64, 64) }
            : new Sprite { Name = "dot", Texture = "pictures/dot.png", Size = new Vector2(64, 64) };
        Labels.labels.Add(new MapLabel
        {
            planPoint = planPoint,
            plate = rect,
            text = text,
            source = source,
            mark = markRect,
            markShare = anchor.Icon is null ? DotShare : 1f,
            leaderAcross = Bar($"MapLeader {location}"),
            leaderAlong = Bar($"MapLeader {location}"),
            pinAtEdge = true,
        });
        var button = plate.AddComponent<Button>();
        Places.Add(button);
        return button;
    }

    /// <summary>Adds the name of the tribe <paramref name="tribe"/> at <paramref name="planPoint"/>, its tent group.</summary>
    public void AddTribe(string tribe, Vector2 planPoint)
    {
        var plate = _scene.CreateObject($"MapTribe {tribe}", _plates);
        var rect = plate.AddComponent<UiRect>();
        Face(plate, TribeFace, raycast: false);
        var text = Text(plate, "MapTribeLabel", tribe, TribeText);
        Labels.labels.Add(new MapLabel { planPoint = planPoint, plate = rect, text = text });
    }

    private Transform Sublayer(string name, Transform parent)
    {
        var obj = _scene.CreateObject(name, parent);
        Shell.UiLayout.Fill(obj.AddComponent<UiRect>());
        return obj.Transform;
    }

    private UiRect Bar(string name)
    {
        var bar = _scene.CreateObject(name, _leaders);
        var rect = bar.AddComponent<UiRect>();
        Face(bar, Leader, raycast: false);
        bar.SetActive(false);
        return rect;
    }

    private Text Text(SceneObject plate, string name, string value, Color color)
    {
        var obj = _scene.CreateObject(name, plate.Transform);
        Shell.UiLayout.Fill(obj.AddComponent<UiRect>());
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.Color = color;
        text.Alignment = TextAlignment.Center;
        return text;
    }

    private static Image Face(SceneObject obj, Color color, bool raycast)
    {
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = raycast;
        return image;
    }
}
