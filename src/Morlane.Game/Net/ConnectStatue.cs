namespace Morlane.Game.Net;

/// <summary>How far the client has come on its way to the game server.</summary>
public enum ConnectStatue
{
    DisConnect = 0,

    /// <summary>Connecting to the login server.</summary>
    AccountConnetting = 1,

    /// <summary>Connected to the login server, and waiting to be sent on.</summary>
    AccountConnected = 2,

    /// <summary>Connecting to the game server for the first time.</summary>
    GameTring = 3,

    /// <summary>Connecting to the game server again after a loss.</summary>
    AutoGameTring = 4,

    GameConnected = 5,
}
