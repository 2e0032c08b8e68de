namespace Morlane.Game.Home;

/// <summary>Asks before the game ends. The back key opens it on every panel that has no other use for the key.</summary>
public sealed class QuitGamePanel : View
{
    [OnClick("Bg/Buttons/ConfirmBtn")]
    public void ConfirmQuit() => World.Current.Quit();

    [OnClick("Bg/Buttons/CancelBtn")]
    public void CancelQuit() => ClosePanel();

    [OnClick("Bg/CloseBtn")]
    public void ClosePanel() => PanelMgr.ClosePanel(UIName.QuitGamePanel);

    public override void OnReturn() => ClosePanel();
}
