namespace Morlane.Game.Rooms;

/// <summary>The way back from a stage to the studio.</summary>
public static class RoomExit
{
    /// <summary>Closes the room's panels and asks for the previous room.</summary>
    public static void Leave()
    {
        Managers.Panel.CloseAllPanel();
        AskForLastRoom();
    }

    /// <summary>No panel opens or closes from now until that room has loaded.</summary>
    public static void AskForLastRoom()
    {
        Managers.Panel.PreparePop();
        Managers.Network.SendMessage(new Client.MSG_BACKTO_LASTSCENE(Proxies.Get<UserDataProxy>().UserId));
    }
}
