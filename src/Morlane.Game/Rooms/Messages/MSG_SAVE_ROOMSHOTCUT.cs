namespace Morlane.Messages.Client;

/// <summary>The changes of one action in a room. The entries of a slot are adjacent, its final state last.</summary>
public sealed partial class MSG_SAVE_ROOMSHOTCUT : IProtoMessageHandler
{
    public MSG_SAVE_ROOMSHOTCUT(long uid) => UserId = uid;

    public MsgDefine GetDefine() => MsgDefine.Client_MSG_STAGE_SAVEPOINT_ID;

    public void AddReguilateItem(int posid, int itemid, bool Add) =>
        RegularItem.Add(new Common.REGULAR_ITEM { PosId = posid, ItemId = itemid, AddOrRemove = Add });

    public void AddDiyItem(
        int ItemId, int PosId, bool add, float PosX, float PosY, float PosZ, float RotateX, float RotateY, float RotateZ) =>
        DiyItem.Add(new Common.DIY_ITEM
        {
            ItemId = ItemId,
            PosId = PosId,
            AddOrRemove = add,
            PosX = PosX,
            PosY = PosY,
            PosZ = PosZ,
            RotateX = RotateX,
            RotateY = RotateY,
            RotateZ = RotateZ,
        });
}
