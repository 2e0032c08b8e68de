using Microsoft.Data.Sqlite;

namespace Morlane.Game.Stages;

/// <summary>Reads dialogues. Nothing is kept, so one that was just edited plays as edited.</summary>
public sealed class AvgInfoProxy : IProxy
{
    private const string SelectSteps =
        "select a.id,a.step_id,a.content,a.can_end_mask,a.npc_pos,b.languageid,b.model,b.torso_model,a.npc_id " +
        "from AVGStory a left join NPC b on b.id=a.npc_id where a.id = @id order by a.step_id";

    public ProxyConst ProxyName => ProxyConst.PROXY_AVGINFO;

    /// <summary>The steps of a dialogue in their order, without those whose texts cannot be read.</summary>
    public static List<AvgInfo> GetAvgInfos(int id) =>
        [.. SqliteHelper.Query(SelectSteps, ReadStep, ("@id", id)).Where(IsReadable)];

    /// <summary>The text ids of a list such as "1,2"; none when a piece is no number.</summary>
    public static int[] JsonToLanguage(string text)
    {
        var pieces = text.Split(',');
        return pieces.All(piece => int.TryParse(piece, out _)) ? [.. pieces.Select(int.Parse)] : [];
    }

    public void Clear()
    {
    }

    private static AvgInfo ReadStep(SqliteDataReader row) => new()
    {
        storyId = row.Int(0),
        stepId = row.Int(1),
        content = JsonToLanguage(row.Text(2)),
        canEndMark = row.Int(3),
        position = row.Int(4),
        name = row.IsDBNull(5) ? null : row.Int(5),
        npcModel = row.IsDBNull(6) ? null : row.Text(6),
        npcId = row.Int(8),
    };

    private static bool IsReadable(AvgInfo step)
    {
        if (step.content.Length == 0)
        {
            Log.Error($"Step {step.stepId} of dialogue {step.storyId} names no texts.");
        }

        return step.content.Length > 0;
    }

    /// <summary>One step of a dialogue.</summary>
    public sealed class AvgInfo
    {
        public int storyId { get; init; }

        public int stepId { get; init; }

        /// <summary>One text id is a line; several are the options of a choice.</summary>
        public int[] content { get; init; } = [];

        public int canEndMark { get; init; }

        /// <summary>The text id of the speaker's name.</summary>
        public int? name { get; init; }

        public string? npcModel { get; init; }

        public string? npcTorsoModel { get; init; }

        /// <summary>The number of the anchor at which the speaker stands.</summary>
        public int position { get; init; }

        /// <summary>0 for narration.</summary>
        public int npcId { get; init; }
    }
}
