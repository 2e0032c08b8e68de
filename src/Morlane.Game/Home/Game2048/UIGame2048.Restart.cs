/*
 * Shows the restart button when a game has ended and sends the request for the next one. OnReply
 * calls ShowEnd; RestartGame, reached by broadcast, picks a free restart or asks the player to
 * confirm a price in diamonds. Both ways end in Restart, and the board stays as it is until the
 * server replies.
 */
using static Morlane.Game.Core.GameConfigProxyProxy;

namespace Morlane.Game.Home;

// The end of a game, and paying for the next.
public sealed partial class UIGame2048
{
    public const int FreeRestart = 0;
    public const int VideoRestart = 1;
    public const int DiamondRestart = 2;

    private const int FreeRestartsText = 70140;
    private const int PayToRestartText = 80030;
    private const int NoDiamondsText = 80031;

    [BindView("Bg/Halves/Content/Game2048/RestartButton/StartTimesBg/StartTimesText")] private Label startTimesText = null!;
    [BindView("Bg/Halves/Content/Game2048/RestartButton")] private SceneObject restartButton = null!;
    [BindView("Bg/Halves/Content/Game2048/Board/Square/MaskObject")] private SceneObject maskObject = null!;

    /// <summary>Null when the table holds no price.</summary>
    public static int? GetDiamondCost(int times) =>
        SlotMachineHelper.ReadPair(ConfigType.GAME_2048_DIAMOND_COST) is var (first, rise) ? first + rise * (times - 1) : null;

    /// <summary>Whatever the type, a free restart is used while there is one.</summary>
    public void RestartGame(int resetType)
    {
        // Until the first reply arrives, the free restarts and the price are unknown.
        if (game2048Data is not { } data)
        {
            return;
        }

        if (data.GetFreeTimes > 0)
        {
            Restart(FreeRestart);
            Analytics.Event("MiniGame_Restart", ("score", data.GetScore));
        }
        else if (GetDiamondCost(data.GetDiamondStartTimes) is { } price)
        {
            // With a table pair of 10 and 5 and a count of 3, the price is 10 + 5 * 2 = 20.
            Prompt.Ask(Texts.Get(PayToRestartText, price), () => PayAndRestart(price));
        }
    }

    private static void PayAndRestart(int price)
    {
        // The balance is read when the player confirms, as it may have changed while the prompt
        // was open; nothing is deducted here.
        if (Proxies.Get<UserDataProxy>().Diamond < price)
        {
            Toast.Show(NoDiamondsText);
        }
        else
        {
            Restart(DiamondRestart);
        }
    }

    private static void Restart(int resetType)
    {
        msgGame2048.ResetType = resetType;
        Send(operation: 0);
    }

    private void ShowEnd(Game2048Data data, float delay)
    {
        if (data.IsFinished == 0)
        {
            // Cancels a reveal still waiting from the last game, which would otherwise cover the
            // new board.
            Tween.KillAll(restartButton);
            ShowRestart(false);
        }
        else if (!restartButton.IsSwitchedOn)
        {
            startTimesText.Text = Texts.Get(FreeRestartsText) + data.GetFreeTimes;
            Tween.After(restartButton, delay, () => ShowRestart(true));
        }
    }

    private void ShowRestart(bool show)
    {
        restartButton.SetActive(show);
        maskObject.SetActive(show);
    }
}
