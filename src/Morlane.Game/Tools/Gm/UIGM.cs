/*
 * Turns the panel's input fields and its stage switch into server commands. The Change methods and
 * EnterPVP pass a keyword and a field to one Send, which parses the number and hands it to the
 * other, which adds the user id. The stage switch itself lives in GMProxy, so the panel reads it
 * back whenever it is enabled.
 */
namespace Morlane.Game.Tools;

/// <summary>The developer's panel for changing the own player on the server. It starts hidden; see <see cref="GmKey"/>.</summary>
public sealed class UIGM : Component
{
    [Authored] private SceneObject objPanel = null!;
    [Authored] private InputField ifLevel = null!;
    [Authored] private InputField ifGold = null!;
    [Authored] private InputField ifDiamond = null!;
    [Authored] private InputField ifPVP = null!;
    [Authored] private InputField ifHP = null!;
    [Authored] private InputField ifDiySavetimes = null!;
    [Authored] private Label pveBtnText = null!;

    private bool activeChild;

    private static GMProxy gmData => Proxies.Get<GMProxy>();

    public void ShowChild() => objPanel.SetActive(activeChild = !activeChild);

    public void ChangeGold() => Send("money ", ifGold);

    public void ChangeHP() => Send("power ", ifHP);

    public void ChangeLevel() => Send("level ", ifLevel);

    public void ChangeDiamond() => Send("diamond ", ifDiamond);

    public void EnterPVP() => Send("pvpstage ", ifPVP);

    public void ChangeDiySaveTimes() => Send("diylimit ", ifDiySavetimes);

    /// <summary>Opens every stage, or locks them again. The client does not wait for the server to agree.</summary>
    public void UnlockPve()
    {
        // Flipped first, because both the number sent and the button's text are taken from the new
        // value.
        gmData.IsPveUnlock = !gmData.IsPveUnlock;
        Send("gm_mode ", gmData.IsPveUnlock ? 1 : 0);
        SetPveFunction();
    }

    public void SetPveFunction()
    {
        pveBtnText.Text = gmData.IsPveUnlock ? "PVE全开功能关闭" : "PVE全开功能开启";
        ifPVP.Owner.Parent!.SetActive(gmData.IsPveUnlock);
    }

    protected override void OnEnabled() => SetPveFunction();

    /// <summary>
    /// Empty text sends nothing, and text that is no int counts as 0.
    /// </summary>
    private static void Send(string keyword, InputField input)
    {
        if (input.Text != "")
        {
            Send(keyword, int.TryParse(input.Text, out var number) ? number : 0);
        }
    }

    /// <summary>
    /// Each keyword ends in a space, which the message relies on: "money ", user 42 and 500 become
    /// "money 42 500".
    /// </summary>
    private static void Send(string keyword, int number) =>
        Managers.Network.SendMessage(new GM.MSG_SERVER_COMMAND(keyword, Proxies.Get<UserDataProxy>().UserId, number));
}
