/*
 * Reads and writes the AVGStory table, where a row is one step, found by dialogue number and step
 * id. ReadData builds the editor's whole model from one query; the other methods run one statement
 * each and tell from the number it returns whether it worked. The editor calls these before it
 * touches its own lists, so a failed statement leaves model and rows as they were.
 */
using static Morlane.Game.Tools.UIDialogEditorMode;

namespace Morlane.Game.Tools;

/// <summary>The statements of the dialogue editor.</summary>
internal static class DialogTable
{
    /// <summary>The steps of every dialogue, by number. Of two steps with one id the first counts.</summary>
    public static OrderedDictionary<int, List<DialogInfo>> ReadData()
    {
        OrderedDictionary<int, List<DialogInfo>> dialogs = [];
        // The columns are read by position: 1 is the step id, 2 and 3 the npc and its place, 4 the
        // content, 5 the end mark. Another column order in the table would mix them up.
        var rows = SqliteHelper.Query(
            "select * from AVGStory order by id,step_id",
            row => (Number: row.Int(0), Step: new DialogInfo(row.Int(1), row.Text(4), row.Int(2), row.Int(3), row.Int(5))));
        foreach (var (number, step) in rows)
        {
            // TryAdd leaves a list that is already there alone, so the steps of one dialogue
            // gather in one list.
            dialogs.TryAdd(number, []);
            if (dialogs[number].Exists(known => known.step == step.step))
            {
                Log.Warning($"Dialogue {number} has step {step.step} twice.");
            }
            else
            {
                dialogs[number].Add(step);
            }
        }

        return dialogs;
    }

    public static bool Has(int number) =>
        SqliteHelper.QueryFirst($"select count(*) from AVGStory where id ={number}", row => row.Int(0)) > 0;

    /// <summary>Stores a blank step; null when that failed.</summary>
    public static DialogInfo? InsertData(int number, int step) =>
        SqliteHelper.ExecuteNonQuery(
            $"insert into AVGStory (id,step_id,npc_id,npc_pos,content,can_end_mask) values ({number},{step},1,'0','0',0)") > 0
            ? new DialogInfo(step, "0", npc: 1, npcPos: 0, end: 0)
            : null;

    /// <summary>
    /// Finds the row by the old step id, as the edit may change the id itself.
    /// </summary>
    public static bool UpdateData(int number, int step, DialogInfo to) => SqliteHelper.ExecuteNonQuery(
        "update AVGStory set step_id=@step,npc_id=@npc,npc_pos=@pos,content=@content,can_end_mask=@end"
            + " where id=@id and step_id=@old",
        ("@step", to.step), ("@npc", to.npc), ("@pos", $"{to.npcPos}"), ("@content", to.content), ("@end", to.end),
        ("@id", number), ("@old", step)) > 0;

    public static bool DeleteData(int number, int step) =>
        SqliteHelper.ExecuteNonQuery($"delete from AVGStory where id ={number} and step_id={step}") > 0;

    /// <summary>A dialogue without steps counts as deleted too.</summary>
    public static bool DeleteAllData(int number) => SqliteHelper.ExecuteNonQuery($"delete from AVGStory where id ={number}") >= 0;
}
