namespace Morlane.Game.Home;

/// <summary>The lottery beside the 2048 board. The server decides each draw; the reels only roll and stop on its prize.</summary>
public sealed class UISlotMachine : View
{
    private const int MAX_LOG_REWARD = 4;
    private const int RollSteps = 20;
    private const float RollStepSeconds = 0.1f;
    private const int NoDrawsText = 70130;

    [Authored] private List<SlotItem> slotItems = [];
    [BindView("Bg/Halves/Content/UISlotMachine/Bg/DrawButton")] private SceneObject drawButton = null!;
    [BindView("Bg/Halves/Content/UISlotMachine/Bg/LogParent")] private SceneObject logParent = null!;
    [BindView("Bg/Halves/Content/UISlotMachine/Bg/NoPrize")] private SceneObject noPrize = null!;
    [BindView("Bg/Halves/Content/UISlotMachine/Bg/EnergySlider")] private Slider energySlider = null!;
    [BindView("Bg/Halves/Content/UISlotMachine/Bg/LotteryTimesText")] private Label lotteryTimesText = null!;
    [BindView("Bg/Halves/Content/UISlotMachine/Bg/EnergySlider/Fill Area/Value")] private Label sliderValueText = null!;

    private List<SlotRewardCard> cards = [];
    private List<LotteryData>? logList;
    private FrameTask? roll;

    private int score;

    private static long UserId => Proxies.Get<UserDataProxy>().UserId;

    private bool isRoll => roll is { IsRunning: true };

    // A draw on its way is answered wherever the player is by then; one that a lost connection took along frees the button
    // once the network has given up on the connection.
    private static bool isDrawAsked => Managers.Network.IsAwaited(MsgDefine.Client_MSG_REQ_LOTTERY_ID);

    private int lotteryTimes { get; set => lotteryTimesText.Text = $"{field = value}"; }

    [OnClick("Bg/Halves/Content/UISlotMachine/Bg/DrawButton")]
    public void OnDraw()
    {
        // A second tap before the prize has come would spend a second draw.
        if (isRoll || isDrawAsked)
        {
            return;
        }

        if (lotteryTimes <= 0)
        {
            Toast.Show(NoDrawsText);
            return;
        }

        NetManager.SendMessage(new Client.MSG_REQ_LOTTERY(UserId));
        var numbered = $"Lottery_{Host.Settings.GetInt("DrawCount") + 1}";
        Analytics.Event("Lottery");
        Analytics.Attribution(numbered);
        Analytics.Event(numbered + "_AF");
    }

    protected override void AwakeBeforeRegister() => cards = SlotMachineHelper.GetRewardsList();

    protected override void RegisterMessage()
    {
        Listen<List<LotteryData>>(NotiConst.UI_LOGIC_GAME_LOTTERY_DRAW_RESULT, OnDrawResult);
        Listen<int>(NotiConst.UI_LOGIC_GAME_LOTTERY_DRAW_RESULT_TIMES, OnDrawsLeft);
        Listen<Game2048Data>(NotiConst.UI_LOGIC_GAME_LOTTERY_GET_2048_INFO, ShowEnergy);
        Listen<LotteryLogData>(NotiConst.UI_LOGIC_GAME_LOTTERY_GET_LOG_INFO, OnLog);

        // The role comes after every re-login. A draw whose reply the lost connection took along has spent a draw and won a
        // prize that the panel has not heard of: the log, and the board with the draws left that comes with it, tell them.
        Listen(NotiConst.NOTIFY_PLAYERINFO, AskForLog);
    }

    protected override void OnFirstFrame()
    {
        AskForLog();
        cards.ForEach(LoadSymbol);
    }

    private static void AskForLog() => NetManager.SendMessage(new Client.MSG_REQ_LOTTERY_LOG(UserId));

    // A component holds one sprite at a time, so each symbol gets a holder of its own.
    private void LoadSymbol(SlotRewardCard card) => new SceneObject("Symbol", Owner).Add<AssetHolder>().Load<Sprite>(
        ABPre.itemIcon, card.data.Icon, sprite =>
        {
            card.Sprite = sprite;
            if (ReferenceEquals(card, cards[0]))
            {
                slotItems.ForEach(reel => reel.Refresh(sprite));
            }
        });

    // The score falls when it has just earned a draw, which is shown as a full bar.
    private void ShowEnergy(Game2048Data data)
    {
        var target = SlotMachineHelper.GetMaxEnergyPoint(data.GetFirstLotter);
        var shown = data.GetScore < score ? target : data.GetScore;
        energySlider.Value = target > 0 ? (float)shown / target : 0;
        sliderValueText.Text = target > 0 ? $"{shown}/{target}" : "";
        (score, lotteryTimes) = (data.GetScore, data.GetLotteryTimes);
    }

    private void OnDrawsLeft(int count)
    {
        Analytics.Event("Lottery_Get", ("score", count - lotteryTimes), ("Before", lotteryTimes), ("After", count));
        lotteryTimes = count;
    }

    private void OnDrawResult(List<LotteryData> rows)
    {
        if (rows is not [var prize, ..])
        {
            return;
        }

        logList?.Insert(0, prize);
        if (logList?.Count > MAX_LOG_REWARD + 1)
        {
            logList.RemoveAt(logList.Count - 1);
        }

        roll?.Stop();
        roll = StartTask(Roll(winIndex: Math.Max(0, cards.FindIndex(card => card.data.id == prize.ItemId))));
    }

    private IEnumerator<Wait> Roll(int winIndex)
    {
        drawButton.SetActive(false);
        for (var step = 0; step < RollSteps && cards.Count > 0; step++)
        {
            Turn(reel => reel.Roll(cards.Count));
            yield return Wait.Seconds(RollStepSeconds);
        }

        Turn(reel => reel.SetIndex(winIndex));
        drawButton.SetActive(true);
        ShowLog();
    }

    private void Turn(Action<SlotItem> turn)
    {
        foreach (var reel in slotItems)
        {
            turn(reel);
            reel.Refresh(cards.ElementAtOrDefault(reel.index)?.Sprite);
        }
    }

    private void OnLog(LotteryLogData log)
    {
        logList = log.LogList;
        ShowLog();
    }

    // The latest prize takes the last place.
    private void ShowLog()
    {
        noPrize.SetActive(logList is not { Count: > 0 });
        for (var age = 0; age < MAX_LOG_REWARD; age++)
        {
            var place = logParent.Children[MAX_LOG_REWARD - 1 - age];
            var prize = logList?.ElementAtOrDefault(age);
            place.SetActive(prize is not null);
            if (prize is not null)
            {
                place.Require<Image>().LoadSprite(ABPre.itemIcon, FurnitureProxy.GetFurnitureItem(prize.ItemId).Icon);
            }
        }
    }
}
