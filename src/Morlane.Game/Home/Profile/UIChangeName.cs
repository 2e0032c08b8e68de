namespace Morlane.Game.Home;

/// <summary>Takes a new name for the player, masking forbidden words as they are typed.</summary>
public sealed class UIChangeName : View
{
    [BindView("Bg/InputField")] private InputField ifName = null!;

    public void OnFilterWord(string text) => ifName.Text = WordFilter.GetFinalWorld(text);

    [OnClick("Bg/YesButton")]
    public void ChangeName()
    {
        if (ifName.Text != "")
        {
            NetManager.SendMessage(new Client.MSG_REQ_RENAME(ifName.Text));
        }

        Close();
    }

    [OnClick("Bg/NoButton")]
    public void Close() => PanelMgr.ClosePanel(UIName.ChangeNamePanel);

    public override void OnReturn() => Close();

    /// <summary>The box asks for nothing but the name, so typing goes there at once.</summary>
    protected override void AwakeOther() => ifName.Select();
}
