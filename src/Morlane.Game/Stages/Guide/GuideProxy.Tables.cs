/*
 * Reads the guide tables from the database into three static dictionaries, in which the rest of
 * the class looks up a guide, its steps and its books. The constructor calls GetDatas, which sends
 * each table through Load with its own select, row reader and key. The readers take columns by
 * position, so a select and its reader have to change together.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Morlane.Game.Stages;

// The three tables that describe the guides. Of two rows with one key the first counts.
public sealed partial class GuideProxy
{
    private const string SelectConditions =
        "select id,event,param1,param2, param3,param4,param5,startID,skip from GuideCondition ";
    private const string SelectBooks = "select id,bookID,page,picture,language from GuideBooks";
    private const string SelectSteps =
        "select guideID,guideType,nextID,bookID,autoTime,clickType,button,clickZone,highlight,shade,clickFinger,fingerPos,bubble,"
            +
        "bubbleText,bubblePos,fingerEuler from Guide";

    private static Dictionary<int, GuideCondition> conditionsDictionary = [];
    private static Dictionary<int, GuideInfo> guideInfoDictionary = [];
    private static Dictionary<int, BookGuideInfo> bookInfoDictionary = [];

    public static void GetDatas()
    {
        conditionsDictionary = Load(SelectConditions, ReadCondition, condition => condition.id);
        guideInfoDictionary = Load(SelectSteps, ReadStep, step => step.guideID);
        // Keyed by bookID, the value that a step refers to, and not by the row's own id.
        bookInfoDictionary = Load(SelectBooks, ReadBook, book => book.bookId);
    }

    /// <summary>
    /// DistinctBy keeps the first row of a key in query order; without it ToDictionary would throw
    /// on the second.
    /// </summary>
    private static Dictionary<int, T> Load<T>(string select, Func<SqliteDataReader, T> read, Func<T, int> key) =>
        SqliteHelper.Query(select, read).DistinctBy(key).ToDictionary(key);

    /// <summary>
    /// The event number is kept as text, columns 2 to 6 become the five parameters, and skip is
    /// true only for exactly 1.
    /// </summary>
    private static GuideCondition ReadCondition(SqliteDataReader row) =>
        new(
            row.Int(0),
            $"{row.Int(1)}",
            [row.Text(2), row.Text(3), row.Text(4), row.Text(5), row.Text(6)],
            row.Int(7),
            row.Int(8) == 1);

    private static BookGuideInfo ReadBook(SqliteDataReader row) =>
        new(row.Int(0), row.Int(1), row.Int(2), row.Text(3), row.Int(4));

    private static GuideInfo ReadStep(SqliteDataReader row) => new()
    {
        guideID = row.Int(0),
        guideType = row.Int(1),
        nextID = row.Int(2),
        bookID = row.Int(3),
        autoTime = row.Float(4),
        clickType = row.Int(5),
        buttonName = row.Text(6),
        clickZone = ReadVector(row, 7).XY(),
        hasHighlight = row.Int(8) == 1,
        hasShade = row.Int(9) == 1,
        hasClickFinger = row.Int(10) == 1,
        fingerPos = ReadVector(row, 11).XY(),
        useBubble = row.Int(12) == 1,
        bubbleText = row.Int(13),
        bubblePos = ReadVector(row, 14).XY(),
        fingerEuler = ReadVector(row, 15),
    };

    // A part that is missing or empty counts as 0; one that is no number breaks the row.
    private static Vector3 ReadVector(SqliteDataReader row, int column) =>
        new([.. row.Text(column).Split(',').Take(3).Select(part => ReadNumber(part, column)), 0, 0, 0]);

    /// <summary>
    /// The invariant culture reads "1.5" alike on a device whose language writes a decimal comma. A
    /// cell "10,20" becomes the vector (10, 20, 0).
    /// </summary>
    private static float ReadNumber(string part, int column) => string.IsNullOrWhiteSpace(part) ? 0
        : float.TryParse(part, CultureInfo.InvariantCulture, out var number) ? number
        : throw new FormatException($"column {column} holds \"{part}\", which is no number");
}
