/*
 * Picks the pane that fits the type of the opened mail and hides the others. AwakeOther builds the
 * lookup and prepares the panes, and has to run before Show can find one. A type without a pane
 * leads to the blank picture instead.
 */
namespace Morlane.Game.Home;

/// <summary>Shows the opened mail in the pane of its kind.</summary>
public sealed class MailDetails : View
{
    private Dictionary<MailType, IMailDetails> mailDetailsDictionary = [];

    [Authored] public ChallengeDetails challengeDetails { get; set; } = new();
    [Authored] public NormalDetails normalDetails { get; set; } = new();
    [Authored] public NormalGiftDetails normalGiftDetails { get; set; } = new();
    [Authored] public SpecialDetails specialDetails { get; set; } = new();
    [Authored] public SceneObject blankMailImage { get; set; } = null!;

    public void Show(MailData data)
    {
        // All panes are hidden first, so the one from the mail before does not stay on screen.
        ResetDetails();
        var currentDetails = mailDetailsDictionary.GetValueOrDefault(data.type);
        currentDetails?.Show();
        currentDetails?.SetMailInfo(data);
        ShowBlankPicture(currentDetails is null);
    }

    public void ResetDetails()
    {
        foreach (var pane in mailDetailsDictionary.Values)
        {
            pane.Hide();
        }
    }

    public void ShowBlankPicture(bool isShown) => blankMailImage.SetActive(isShown);

    protected override void AwakeOther()
    {
        List<IMailDetails> panes = [normalDetails, specialDetails, challengeDetails, normalGiftDetails];
        // ToDictionary throws when two panes report the same type.
        mailDetailsDictionary = panes.ToDictionary(pane => pane.type);
        panes.ForEach(pane => pane.Init());
    }
}
