/*
 * Drives the mail panel and a few server messages from single keys. The first frame puts made-up
 * mails into the mail model, and Space or R puts them in again. OnFrame ignores the keys until a
 * user id is known. Q, P and F send requests, while A and C only broadcast inside the program.
 * Separately, each work detail notification opens the stage detail panel.
 */
using static Morlane.Game.Core.RewardProxy;

namespace Morlane.Game.Tools;

/// <summary>Tries out the mail panel and three requests from the keyboard. It needs a player who is logged in.</summary>
public sealed class UIMailTest : View
{
    private const int TestMailCount = 100;
    private const long FirstTestMail = 1000;
    private const int TestReward = 401120014;
    private const long BoughtMail = 17;
    private const long WorkOwner = 119;
    private const string WorkStage = "5ddf8326943600000c004da2";

    /// <summary>Set by the scene; the test does not use it.</summary>
    [Authored] public SceneObject? target { get; set; }

    /// <inheritdoc cref="target"/>
    [Authored] public SceneObject? parent { get; set; }

    /// <summary>Mails 1000 to 1099, each with its reward, all unread.</summary>
    public static OrderedDictionary<long, MailData> TestMails()
    {
        // Each call builds new mails, so a refill hands over unread ones even after earlier ones
        // were opened.
        OrderedDictionary<long, MailData> mails = [];
        for (var id = FirstTestMail; id < FirstTestMail + TestMailCount; id++)
        {
            mails[id] = new MailData
            {
                id = id,
                title = $"Test{id}",
                content = $"Test{id}",
                rewardId = TestReward,
                readFlag = MailData.Unread,
            };
        }

        return mails;
    }

    protected override void RegisterMessage() =>
        Listen<PVPStageProxy.WorkDetailInfo>(
            NotiConst.NOTIFY_STAGE_DETAIL_INFO,
            work => PanelMgr.CreatePanel(UIName.StageDetailPanel, work));

    /// <summary>
    /// The mail model may not exist yet at this point; FillMails then does nothing, and Space or R
    /// can make up for it after the login.
    /// </summary>
    protected override void OnFirstFrame() => FillMails();

    protected override void OnFrame()
    {
        // The mail model and the connection come with the login.
        if (Proxies.Find<UserDataProxy>() is not { UserId: not 0 })
        {
            return;
        }

        if (Keyboard.WasPressed(Key.Space))
        {
            // The mails go in before the panel opens, so that it finds them from the start.
            FillMails();
            PanelMgr.CreatePanel(UIName.MailPanel);
        }

        if (Keyboard.WasPressed(Key.A))
        {
            facade.Broadcast(NotiConst.UI_LOGIC_MAIL_UPDATE_MAIL_LIST, MailProxy.FirstPage);
        }

        if (Keyboard.WasPressed(Key.Q))
        {
            NetManager.SendMessage(
                new Client.MSG_BUY_MAIL_ITEM { UserId = Proxies.Get<UserDataProxy>().UserId, MailId = BoughtMail });
            Log.Info("send");
        }

        if (Keyboard.WasPressed(Key.C))
        {
            // The reward list is made up here, so the display can be tried without a request being
            // sent from this place.
            facade.Broadcast(NotiConst.UI_LOGIC_MAIL_REWARD_GET_ITEMS, new List<RewardInfo> { new(0, 0, TestReward, 0, 0, 0) });
        }

        if (Keyboard.WasPressed(Key.P))
        {
            Log.Info("send");
            NetManager.SendMessage(new Client.MSG_REQUEST_ACTIVE());
        }

        if (Keyboard.WasPressed(Key.R))
        {
            FillMails();
        }

        if (Keyboard.WasPressed(Key.F))
        {
            Log.Info("send");
            NetManager.SendMessage(new Client.MSG_REQ_PVPSCORE_SHOTCUT(WorkOwner, WorkOwner, WorkStage));
        }
    }

    /// <summary>
    /// Find with the null check lets the call pass without effect when there is no mail model.
    /// </summary>
    private static void FillMails() => Proxies.Find<MailProxy>()?.Add(TestMails());
}
