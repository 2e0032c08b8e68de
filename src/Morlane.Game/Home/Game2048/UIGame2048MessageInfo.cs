namespace Morlane.Game.Home;

/// <summary>
/// Says how a game ended and offers ways to restart. The panel keeps it hidden in favour of its restart button.
/// </summary>
public sealed class UIGame2048MessageInfo : BindingBase
{
    [Authored] private Label messgeText = null!;
    [Authored] private Button videoButton = null!;
    [Authored] private Button diamondButton = null!;

    public void Show(bool show) => Owner.SetActive(show);

    public void SetData(Game2048Data data)
    {
        var isLost = data.IsFinished == Game2048Data.Lost;
        messgeText.Text = isLost ? "游戏失败,您可以选择重新开始!" : "恭喜您，完成终极挑战，额外获得一次抽奖机会!";
        diamondButton.Owner.SetActive(isLost);
        videoButton.Owner.SetActive(isLost && data.GetVideoTimes > 0);
        Analytics.Event(isLost ? "MiniGame_Fail" : "MiniGame_Finish", ("score", data.GetScore));
    }

    protected override void OnFirstFrame()
    {
        diamondButton.Click.Add(() => Restart(UIGame2048.DiamondRestart));
        videoButton.Click.Add(() => Restart(UIGame2048.VideoRestart));
    }

    private void Restart(int resetType)
    {
        Facade.Instance.Broadcast(NotiConst.UI_LOGIC_GAME_2048_RESTART_GAME, resetType);
        Show(false);
    }
}
