namespace Morlane.Game.Core;

/// <summary>A fixed text of a panel, and its id.</summary>
public sealed class UiTextInfo
{
    [Authored] public Label? UiText { get; set; }

    [Authored] public int Id { get; set; }
}

/// <summary>Fills a panel's fixed texts from their ids, a batch in each frame, and again when the language changes.</summary>
public sealed class UiTextIniter : View
{
    private const int DefaultBatch = 20;

    private bool isCutShort;

    /// <summary>Texts filled in each frame; 0 takes the default.</summary>
    [Authored] public int oneFrameRefreshNumber { get; set; }

    [Authored] public List<UiTextInfo> UiTextInfos { get; set; } = [];

    private int Batch => oneFrameRefreshNumber == 0 ? DefaultBatch : oneFrameRefreshNumber;

    protected override void RegisterMessage() => Listen(NotiConst.SET_LANGUAGE, Refresh);

    /// <summary>A panel is drawn once before its first-frame step, and should not show up blank.</summary>
    protected override void AwakeOther()
    {
        foreach (var info in UiTextInfos.Take(Batch))
        {
            Fill(info);
        }
    }

    protected override void OnFirstFrame()
    {
        if (UiTextInfos.Count == 0)
        {
            UiTextInfos = [.. Owner.GetAllBelow<Label>().Select(label => new UiTextInfo { UiText = label })];
        }

        Refresh();
    }

    /// <summary>Hiding the panel ends its tasks; a fill that this interrupted starts over.</summary>
    protected override void OnEnabled()
    {
        if (isCutShort)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        StopTasks();
        if (Owner.IsActive)
        {
            StartTask(FillInBatches());
        }
        else
        {
            UiTextInfos.ForEach(Fill);
        }
    }

    private IEnumerator<Wait> FillInBatches()
    {
        isCutShort = true;
        for (var i = 0; i < UiTextInfos.Count; i++)
        {
            Fill(UiTextInfos[i]);
            if (i != 0 && (i + 1) % Batch == 0)
            {
                yield return Wait.Frame;
            }
        }

        isCutShort = false;
    }

    private static void Fill(UiTextInfo info) => info.UiText.OrNull()?.Text = Texts.Get(info.Id);
}
