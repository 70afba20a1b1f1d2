using System.Globalization;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Info;

/// <summary>
/// Reads the info point table once at first-frame start, keeps one read mark per row in the stored
/// setting "Points", shows read/total in its counter ("3/42") and tells the info dots through
/// <see cref="DoneReading"/> that the rows are ready.
///
/// The table is read line by line (see <see cref="PointTable"/>): a line that is not a row of six cells is
/// skipped with one warning naming it, and the rows after it stay as they are. Inputs the format leaves open
/// are made safe, keeping the stored format: an empty text has no rows (counter 0/0, one warning); a stored "Points" shorter than the table (the table
/// gained rows) counts its missing marks as unread and is extended with "0" when it is next written; a
/// mark other than "0" or "1" counts as unread and becomes "1" once its row is read; marks beyond the
/// table are kept as they are but never counted, so the counter never shows more read rows than exist;
/// <see cref="ReadPoint"/> for a row outside the table changes nothing and logs one warning.
/// </summary>
public class CSVReader : Component
{
    /// <summary>Stored settings key of the read marks.</summary>
    public const string PointsKey = "Points";

    /// <summary>The records of the table.</summary>
    public class pointList
    {
        /// <summary>One record per data row, in table order.</summary>
        public point[] list = [];
    }

    /// <summary>The live reader, set at first-frame start.</summary>
    public static CSVReader? instance;

    /// <summary>The read marks, one character per data row: "1" read, "0" unread.</summary>
    public static string readBits = "";

    /// <summary>Raised once with true when the rows and their read marks are ready.</summary>
    public static Action<bool>? DoneReading;

    /// <summary>The text of the point table (scene-set).</summary>
    public string textAssetData = "";

    /// <summary>How warnings about the table name it: its file (scene-set).</summary>
    public string tableName = "The point table";

    /// <summary>Shows read/total (scene-set).</summary>
    public Text? counter;

    /// <summary>Dot colours by type (scene-set).</summary>
    public Color summary, oldT, newT, history;

    /// <summary>The records.</summary>
    public pointList myList = new();

    /// <summary>Number of data rows.</summary>
    public int tableSize;

    /// <summary>Number of read rows within the table.</summary>
    public int totalRead;

    /// <summary>True once the table was read.</summary>
    public bool hasRead;

    /// <summary>Reads the table and the stored marks, shows the counter and tells the dots.</summary>
    protected override void OnStart()
    {
        readBits = "";
        totalRead = 0;
        instance = this;

        var reading = PointTable.Read(textAssetData);
        foreach (var problem in reading.Problems) Log.Warning($"{tableName}: {problem}");
        myList.list = reading.Rows.Select(r => r.Point).ToArray();
        tableSize = myList.list.Length;
        hasRead = true;

        var settings = Engine.Settings;
        if (settings.HasKey(PointsKey))
        {
            readBits = PointTable.Extend(settings.GetString(PointsKey), tableSize);
            totalRead = PointTable.CountRead(readBits, tableSize);
        }
        else
        {
            readBits = new string('0', tableSize);
            settings.SetString(PointsKey, readBits);
        }
        ShowCounter();
        DoneReading?.Invoke(true);
    }

    /// <summary>Marks row <paramref name="which"/> read and stores the marks; a row already read changes nothing.</summary>
    public void ReadPoint(int which)
    {
        if (which < 0 || which >= tableSize)
        {
            Log.Warning($"Info point {which} is not in the table of {tableSize} points: nothing marked");
            return;
        }
        if (PointTable.IsRead(readBits, which)) return;
        readBits = PointTable.Mark(readBits, which);
        totalRead = PointTable.CountRead(readBits, tableSize);
        Engine.Settings.SetString(PointsKey, readBits);
        ShowCounter();
    }

    /// <summary>
    /// Forgets every read mark: removes the stored "Points", counts nothing read and recolours the dots.
    /// The marks are written again, all unread, when the next row is read.
    /// </summary>
    public void ClearMarks()
    {
        Engine.Settings.DeleteKey(PointsKey);
        readBits = new string('0', tableSize);
        totalRead = 0;
        ShowCounter();
        DoneReading?.Invoke(true);
        Log.Info("Every info point is unread again");
    }

    private void ShowCounter()
    {
        if (counter is not null)
            counter.Value = totalRead.ToString(CultureInfo.InvariantCulture) + "/" + tableSize.ToString(CultureInfo.InvariantCulture);
    }
}
