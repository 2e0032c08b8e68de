namespace Morlane.Messages.GS;

/// <summary>The open regions of an office, each with its picture and its free pieces.</summary>
public sealed partial class MSG_RESP_GETUNLOCKREGIONINFO : IProtoMessageHandler<MSG_RESP_GETUNLOCKREGIONINFO>
{
    public MsgDefine GetDefine() => MsgDefine.GS_MSG_RESP_GETUNLOCKREGIONINFO_ID;

    public void PrcessMsg(MSG_RESP_GETUNLOCKREGIONINFO msg)
    {
        if (msg.ErrCode != 0)
        {
            return;
        }

        var regions = msg.UnlockRegionInfo.Select(
            region => new UnlockRegionInfo(region.RegionId, region.PictureId, PiecesOf(region)));
        Facade.Instance.Broadcast(NotiConst.NOTIFY_UNLOCK_REGION_INFO, regions.ToList());
    }

    private static List<int> PiecesOf(UNLOCKREGIONINFO region)
    {
        try
        {
            // A home with fixed slots keeps its furniture in them: with free pieces alone it would pass for unarranged.
            var contents = Common.MSG_SCENE_SHOTCUT.Parser.ParseFrom(region.Shotcut);
            return [.. contents.RegularItem.Select(slot => slot.ItemId), .. contents.DiyItem.Select(piece => piece.ItemId)];
        }
        catch (InvalidProtocolBufferException)
        {
            return [];
        }
    }
}
