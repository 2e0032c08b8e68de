namespace Morlane.Game.Home;

/// <summary>The pane of a text mail.</summary>
public class NormalDetails : MailPane
{
    [Authored] public Label title { get; set; } = null!;
    [Authored] public Label content { get; set; } = null!;

    public override MailType type => MailType.NORMAL;

    public override void SetMailInfo(MailData mail) =>
        (title.Text, content.Text) = (MailHelper.TextOf(mail.title), MailHelper.TextOf(mail.content));
}

/// <summary>The pane of a text mail with a gift, of which it shows as much as it has cells for.</summary>
public sealed class NormalGiftDetails : NormalDetails
{
    [Authored] public List<UIMailReward> rewardObjects { get; set; } = [];
    [Authored] public SceneObject rewardTarget { get; set; } = null!;

    public override MailType type => MailType.NORMAL_GIFT;

    public override void SetMailInfo(MailData mail)
    {
        base.SetMailInfo(mail);
        var rewards = mail.hasReward ? Proxies.Get<RewardProxy>().GetRewardsByRandomId(mail.rewardId) : [];
        rewardTarget.SetActive(rewards.Count > 0);
        foreach (var (index, cell) in rewardObjects.Index())
        {
            cell.Owner.SetActive(index < rewards.Count);
            if (index < rewards.Count)
            {
                cell.UpdateUI(rewards[index]);
            }
        }
    }
}
