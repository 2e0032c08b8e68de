namespace Morlane.Tests.Support;

/// <summary>
/// A moment in which a lost or slow answer matters most, and which a player who presses at random would seldom meet: the
/// state that the game is in as a frame begins, the requests that the line strikes while that state holds (one in
/// <see cref="OneIn"/>), the faults it strikes them with, the one it has struck there least first, and the ways that the
/// player taps, one action in two, while the answer struck is on its way. A way that ends in $ ends the path; "back" is the
/// back key.
/// </summary>
public sealed record LineAim(string Name, Func<bool> Holds, Func<MsgDefine, byte[], bool> Strikes, LineFault[] Faults)
{
    public int OneIn { get; init; } = 2;

    /// <summary>Whether the fault strikes the room that follows an answer that lets the player through, not the answer.</summary>
    public bool AtTheRoom { get; init; }

    public string[] Presses { get; init; } = [];
}

/// <summary>The moments that the faulty line aims at, the first that holds and takes the request deciding.</summary>
public static class LineAims
{
    // The ways that keep an answer away for a while.
    private static readonly LineFault[] Slow = [LineFault.Swallow, LineFault.Hold, LineFault.Late];

    public static IReadOnlyList<LineAim> All { get; } =
    [
        // A piece bought in a free room that has no saves left: the save that leaving buys waits for the piece's answer.
        new(
            "purchase short of saves",
            () => Managers.Panel?.IsOpen(UIName.FreeDIYPanel) == true
                && Proxies.Find<UserDataProxy>() is { DiySaveLimit: <= 0 },
            (kind, body) => kind == MsgDefine.CLIENT_MSG_BUYITEM
                && Client.MSG_BUY_ITEM.Parser.ParseFrom(body).ItemId != ItemIds.DiySaves,
            Slow),

        // The end of a stage or a contest, its verdict slow while the player tries to leave the room: the server may pass it
        // meanwhile. A lost verdict is asked again after the re-login, wherever the player is; a late one is not.
        new(
            "verdict on the way out",
            () => Proxies.Find<RoomProxy>() is { SceneType: > RoomProxy.HomeScene },
            (kind, _) => kind == MsgDefine.Client_MSG_REQ_ENDSTAGE_ID,
            [LineFault.Late])
        {
            Presses = ["back", .. RandomPlayer.WaysOutWhileJudged],
        },
    ];
}
