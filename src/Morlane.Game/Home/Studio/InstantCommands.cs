namespace Morlane.Game.Home;

/// <summary>Asks to move to another region of the office that the player is in.</summary>
public sealed class ChangeMapCommand(int regionId, int roomId) : InstantCommand
{
    public int RoomId => roomId;

    public override void DoAct() => Managers.Network.SendMessage(
        new Client.MSG_INTO_STUDIOREGION(Proxies.Get<UserDataProxy>().UserId, Proxies.Get<OfficeProxy>().OfficeID, regionId));
}

/// <summary>Carries the name of a panel, and opens nothing.</summary>
public sealed class OpenUiCommand(string panelName) : InstantCommand
{
    public string PanelName => panelName;

    public override void DoAct()
    {
    }
}

/// <summary>Names a region to unlock. The protocol has no request for that, so it sends nothing.</summary>
public sealed class UnlockCommand(long userId, uint regionId, int officeId) : InstantCommand
{
    public (long UserId, uint RegionId, int OfficeId) Target => (userId, regionId, officeId);

    public override void DoAct()
    {
    }
}

/// <summary>Starts a dialogue that cannot be skipped, without waiting for its end.</summary>
public sealed class PlayAvgCommand(int avgId, int textSpeed, Action ended) : InstantCommand
{
    public override void DoAct() => Managers.Avg.PlayAvg(avgId, false, ended.Invoke, textSpeed);
}
