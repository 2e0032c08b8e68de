namespace Morlane.Game.Core;

/// <summary>The game's facade: it registers the commands that live as long as the process, and starts the framework.</summary>
public sealed class AppFacade : Facade
{
    private StartUpCommand? startUpCmd;

    /// <summary>Adds the managers. Only the first call does anything.</summary>
    public override void StartUp()
    {
        if (startUpCmd is null)
        {
            return;
        }

        Broadcast(NotiConst.START_UP);
        startUpCmd.UnRegist();
        startUpCmd = null;
    }

    protected override void InitFramework()
    {
        base.InitFramework();
        startUpCmd = new StartUpCommand();
        startUpCmd.Regist();
        new ShowTipCommand().Regist();
        new ClearMemoryCommand().Regist();
        new SyncServerCommand().Regist();
        new GuideCommand().Regist();
    }
}
