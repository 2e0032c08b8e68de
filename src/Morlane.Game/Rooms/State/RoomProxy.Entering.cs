namespace Morlane.Game.Rooms;

// What every message that announces a room has in common.
public sealed partial class RoomProxy
{
    /// <summary>Clears the room state, registering it the first time, and fills it with what the server reports.</summary>
    public static RoomProxy Enter(
        int roomId,
        int sceneType,
        IEnumerable<Common.REGULAR_ITEM> slots,
        IEnumerable<Common.DIY_ITEM> pieces)
    {
        Proxies.Find<RoomProxy>()?.Clear();
        var room = Proxies.GetOrCreate<RoomProxy>();
        room.RoomID = roomId;
        foreach (var piece in pieces)
        {
            room.PosId = Math.Max(room.PosId, piece.PosId);
            room.AddDiyItemInfo(
                piece.ItemId,
                piece.PosId,
                piece.PosX,
                piece.PosY,
                piece.PosZ,
                piece.RotateX,
                piece.RotateY,
                piece.RotateZ);
        }

        room.ClearSceneItems();
        foreach (var slot in slots)
        {
            room.AddRegularItemInfo(slot.PosId, slot.ItemId);
            room.SetItemSceneCount(slot.ItemId, 1);
        }

        room.SceneType = sceneType;
        return room;
    }

    /// <summary>The request that loads a room's scene; null, with an error in the log, when the tables name none.</summary>
    public static LoadSceneProxy.LoadSceneInfo? SceneOf(int roomId)
    {
        if (FindScene(roomId) is { } scene)
        {
            return scene;
        }

        Log.Error($"Room {roomId} has no scene.");
        return null;
    }

    /// <summary>
    /// As <see cref="SceneOf"/>, without the error: for a caller that has a way on without the room and says what it does
    /// instead.
    /// </summary>
    public static LoadSceneProxy.LoadSceneInfo? FindScene(int roomId) =>
        GetRoomInfo(roomId).path is { Length: > 0 } path ? new LoadSceneProxy.LoadSceneInfo(path, keepUI: false) : null;
}
