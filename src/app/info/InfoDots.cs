using Sanctuary.App.Tour;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Rendering;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Info;

/// <summary>
/// One info dot, bound to one row of the point table: coloured by the row's type, grey once read, and
/// opening the info panel with the row's texts. A dot set up while active (at once when the table was
/// read before, otherwise when the reader says it is done) refreshes on every reactivation. A row outside
/// the table leaves the dot unbound: it keeps its colour and opens nothing.
/// </summary>
public class InfoDots : Component
{
    /// <summary>Colour of a dot whose row was read.</summary>
    public static readonly Color ReadColor = new(0.3f, 0.3f, 0.3f, 1f);

    /// <summary>The 0-based data row shown (scene-set).</summary>
    public int row;

    /// <summary>A dot drawn in the 3D scene (scene-set, optional).</summary>
    public SpriteRenderer? sprite;

    /// <summary>A dot drawn as a UI button (scene-set, optional).</summary>
    public Image? button;

    /// <summary>Shows the row's title on a UI-button dot (scene-set).</summary>
    public Text? title;

    /// <summary>The record of <see cref="row"/>, once set up.</summary>
    public point? myPoint;

    /// <summary>The colour of the row's type; transparent black until a set-up finds a known type.</summary>
    public Color myColor = Color.Clear;

    /// <summary>The tour location the info panel's play button starts, or −1 for none (scene-set).</summary>
    public int play = -1;

    protected override void OnActivate()
    {
        CSVReader.DoneReading += SetUp;
        if (CSVReader.instance is { hasRead: true }) SetUp(true);
    }

    protected override void OnDeactivate() => CSVReader.DoneReading -= SetUp;

    /// <summary>A dot under an unpitched parent undoes the parent's turn, so it faces the way the scene placed it.</summary>
    protected override void OnStart()
    {
        var parent = Transform.Parent;
        if (parent is null) return;
        var e = parent.LocalEulerAngles;
        if (e.X == 0f) Transform.LocalEulerAngles = -e;
    }

    /// <summary>(Re)binds the dot to its row and colours it; the argument is ignored.</summary>
    public void SetUp(bool obj)
    {
        var reader = CSVReader.instance;
        if (reader is null || row < 0 || row >= reader.myList.list.Length) return;
        myPoint = reader.myList.list[row];
        if (TypeColor(reader, myPoint.type) is { } color) myColor = color;
        if (sprite is not null) sprite.Color = myColor;
        if (button is not null)
        {
            button.Color = myColor;
            if (title is not null) title.Value = myPoint.title;
        }
        if (PointTable.IsRead(CSVReader.readBits, row)) Grey();
    }

    /// <summary>Opens the dot: play button, panel audio, read mark, grey, and the panel with the row's texts.</summary>
    public void PopUp()
    {
        if (myPoint is null) return;
        if (jumpToManager.instance is { } tour)
        {
            tour.lastClicked = play;
            tour.infoPlay?.SetActive(play >= 0);
        }
        InfoPanel.instance?.audioSource?.Stop();
        CSVReader.instance?.ReadPoint(row);
        Grey();
        InfoPanel.instance?.PopOut(myPoint.title, myPoint.description, myPoint.type, myColor, myPoint.source);
    }

    /// <summary>The reader's colour for <paramref name="type"/>, compared exactly; null for any other text.</summary>
    public static Color? TypeColor(CSVReader reader, string type) => type switch
    {
        "Summary" => reader.summary,
        "Old Testament " => reader.oldT,
        "New Testament" => reader.newT,
        "History" => reader.history,
        _ => null,
    };

    private void Grey()
    {
        if (sprite is not null) sprite.Color = ReadColor;
        if (button is not null) button.Color = ReadColor;
    }
}
