using System.Numerics;
using Sanctuary.App.Shell;
using Sanctuary.Content.Shell;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.Content.Settings;

/// <summary>
/// The settings panel's look: a centred panel with a title, its rows in one column (a tall screen) or two
/// (a wide one), a note on the choices that wait for the next start, a confirm strip that stands in the
/// rows' place while a question is asked, and a Close control. Sizes follow the HUD's unit; when the rows
/// do not fit the screen's height they scroll. A change of the UI scale made in the open panel lays it out
/// again only once it closes (or the window is resized), so nothing moves under the pointer that made it.
/// What the rows do is the settings wiring's part.
/// </summary>
public sealed class SettingsPanel
{
    private static readonly Color Gold = new(0.85f, 0.68f, 0.25f, 1f);

    public readonly SceneObject Root;
    public readonly List<SettingsRow> Rows = new();
    public readonly Button Close;

    /// <summary>The strip with the question and its two answers, shown only while it asks.</summary>
    public readonly SceneObject Confirm;
    public readonly Text Question;
    public readonly Button Yes;
    public readonly Button No;

    private readonly Scene _scene;
    private readonly Text _title;
    private readonly Text _note;
    private readonly SceneObject _rows;
    private readonly UiRect _rowsContent;
    private (int Width, int Height) _laidOut;
    private bool _stale;

    /// <summary>Builds the closed panel under <paramref name="ui"/> with the texts of <paramref name="texts"/>.</summary>
    public SettingsPanel(Scene scene, SceneObject ui, SettingsTexts texts)
    {
        _scene = scene;
        Root = scene.CreateObject("SettingsPanel", ui.Transform);
        Root.AddComponent<UiRect>();
        Root.AddComponent<Image>().Color = ExplorerHud.PanelFace;
        _title = PanelText("SettingsTitle", texts.Title, Gold);
        _note = PanelText("SettingsNote", texts.Note, ExplorerHud.LabelColor with { A = 0.75f });
        _rows = scene.CreateObject("SettingsRows", Root.Transform);
        _rows.AddComponent<UiRect>();
        _rows.AddComponent<RectMask>();
        // A clear face takes the wheel and a drag anywhere over the rows, between their buttons too.
        _rows.AddComponent<Image>().Color = Color.Clear;
        var scroll = _rows.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        var content = scene.CreateObject("SettingsRowsContent", _rows.Transform);
        _rowsContent = content.AddComponent<UiRect>();
        scroll.Content = _rowsContent;

        Confirm = scene.CreateObject("SettingsConfirm", Root.Transform);
        Confirm.AddComponent<UiRect>();
        Confirm.AddComponent<Image>().Color = new Color(0.12f, 0.1f, 0.06f, 0.98f);
        Question = UiLayout.Label(scene, Confirm, texts.ResetQuestion);
        Yes = PanelButton("ConfirmYes", texts.Yes, Confirm);
        No = PanelButton("ConfirmNo", texts.No, Confirm);
        Confirm.SetActive(false);

        Close = PanelButton("CloseSettings", texts.Close, Root);
        Root.SetActive(false);
        scene.CreateObject("SettingsLayout", ui.Transform).AddComponent<ScreenSizeWatcher>().Changed = Relayout;
    }

    /// <summary>Shows the question in the rows' place (<paramref name="asking"/>), or the rows again.</summary>
    public void Ask(bool asking)
    {
        Confirm.SetActive(asking);
        _rows.SetActive(!asking);
    }

    /// <summary>Shows or hides the panel; a layout put off while it was open is done as it closes.</summary>
    public void Show(bool open)
    {
        Ask(false);
        Root.SetActive(open);
        if (!open && _stale) Layout(_laidOut.Width, _laidOut.Height);
    }

    // The same size again is a change of scale: put off while the panel is open.
    private void Relayout(int width, int height)
    {
        if (IsOpen && (width, height) == _laidOut) _stale = true;
        else Layout(width, height);
    }

    /// <summary>True while the panel shows.</summary>
    public bool IsOpen => Root.ActiveSelf;

    /// <summary>Adds a row named after <paramref name="key"/>: a stepper or a single button.</summary>
    public SettingsRow Add(string key, string label, bool stepper)
    {
        var row = new SettingsRow(_scene, _rowsContent.Transform, key, label, stepper);
        Rows.Add(row);
        return row;
    }

    /// <summary>Sizes and places everything for a screen of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public void Layout(int width, int height)
    {
        _laidOut = (width, height);
        _stale = false;
        float unit = ExplorerHud.Unit(width, height);
        float pad = MathF.Round(0.3f * unit), gap = MathF.Round(0.3f * unit);
        float maxWidth = 0.94f * width, maxHeight = 0.94f * height;
        int columns = maxWidth - 2f * pad - gap >= 2f * 5.5f * unit ? 2 : 1;
        float columnWidth = MathF.Floor(Math.Min(6.5f * unit, (maxWidth - 2f * pad - (columns - 1) * gap) / columns));
        int perColumn = (Rows.Count + columns - 1) / columns;

        float titleFont = MathF.Round(0.36f * unit), noteFont = MathF.Round(0.22f * unit);
        float titleHeight = MathF.Round(1.5f * titleFont), closeHeight = MathF.Round(0.6f * unit);
        float innerWidth = columns * columnWidth + (columns - 1) * gap;
        float noteHeight = MathF.Ceiling(UiLayout.Font.Height(_note.Value, innerWidth, noteFont)) + 2f;
        float fixedHeight = 2f * pad + titleHeight + noteHeight + closeHeight + gap;
        float pitch = MathF.Round(0.72f * unit);
        float rowHeight = pitch - MathF.Max(2f, MathF.Round(0.12f * pitch));
        float font = MathF.Round(0.26f * unit);
        float rowsHeight = MathF.Max(MathF.Min(perColumn * pitch, maxHeight - fixedHeight), pitch);

        var size = new Vector2(innerWidth + 2f * pad, fixedHeight + rowsHeight);
        var panel = Root.GetComponent<UiRect>()!;
        panel.AnchorMin = panel.AnchorMax = panel.Pivot = new Vector2(0.5f, 0.5f);
        panel.SizeDelta = size;
        panel.AnchoredPosition = Vector2.Zero;

        Top(_title.GetComponent<UiRect>()!, new Vector2(pad, -pad), new Vector2(size.X - 2f * pad, titleHeight));
        _title.FontSize = titleFont;
        float rowsTop = pad + titleHeight;
        Top(_rows.GetComponent<UiRect>()!, new Vector2(pad, -rowsTop), new Vector2(innerWidth, rowsHeight));
        Top(_rowsContent, Vector2.Zero, new Vector2(innerWidth, perColumn * pitch));
        for (int i = 0; i < Rows.Count; i++)
        {
            int column = i / perColumn, line = i % perColumn;
            Rows[i].Layout(new Vector2(column * (columnWidth + gap), -line * pitch), new Vector2(columnWidth, rowHeight), font);
        }
        float noteTop = rowsTop + rowsHeight;
        Top(_note.GetComponent<UiRect>()!, new Vector2(pad, -noteTop), new Vector2(size.X - 2f * pad, noteHeight));
        _note.FontSize = noteFont;
        var close = Close.GetComponent<UiRect>()!;
        close.AnchorMin = close.AnchorMax = close.Pivot = new Vector2(0.5f, 0f);
        close.SizeDelta = new Vector2(Math.Min(size.X - 2f * pad, 3f * unit), closeHeight);
        close.AnchoredPosition = new Vector2(0f, pad);
        Close.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!.FontSize = font;

        // The question takes the rows' area; its answers sit side by side under it.
        Top(Confirm.GetComponent<UiRect>()!, new Vector2(pad, -rowsTop), new Vector2(size.X - 2f * pad, rowsHeight));
        var question = Question.GetComponent<UiRect>()!;
        question.AnchorMin = new Vector2(0f, 0.5f);
        question.AnchorMax = Vector2.One;
        question.SizeDelta = Vector2.Zero;
        Question.FontSize = MathF.Round(0.3f * unit);
        float answer = Math.Min(2.5f * unit, (size.X - 2f * pad - 3f * gap) / 2f);
        for (int k = 0; k < 2; k++)
        {
            var rect = (k == 0 ? Yes : No).GetComponent<UiRect>()!;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
            rect.Pivot = new Vector2(k == 0 ? 1f : 0f, 1f);
            rect.AnchoredPosition = new Vector2(k == 0 ? -gap / 2f : gap / 2f, -gap / 2f);
            rect.SizeDelta = new Vector2(answer, closeHeight);
            (k == 0 ? Yes : No).SceneObject.GetComponentInChildren<Text>(includeInactive: true)!.FontSize = font;
        }
    }

    private static void Top(UiRect rect, Vector2 offset, Vector2 size)
    {
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = offset;
        rect.SizeDelta = size;
    }

    private Text PanelText(string name, string value, Color color)
    {
        var obj = _scene.CreateObject(name, Root.Transform);
        obj.AddComponent<UiRect>();
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.Color = color;
        text.Alignment = TextAlignment.Left;
        return text;
    }

    private Button PanelButton(string name, string label, SceneObject parent)
    {
        var button = _scene.CreateObject(name, parent.Transform);
        button.AddComponent<UiRect>();
        button.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.14f);
        UiLayout.Label(_scene, button, label);
        return button.AddComponent<Button>();
    }
}
