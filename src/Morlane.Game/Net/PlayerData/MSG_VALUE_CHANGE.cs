/*
 * Writes each pushed change into the user proxy, one after another, so a later change of the same
 * type overwrites an earlier one. Most types set a property; previews and save limits also reach
 * the room proxy, if there is one.
 */
using static Morlane.Game.Core.UserDataProxy;

namespace Morlane.Messages.GS;

/// <summary>New absolute values of the player, applied in order. Only the low 32 bits of an amount count.</summary>
public sealed partial class MSG_VALUE_CHANGE : IProtoMessageHandler<MSG_VALUE_CHANGE>
{
    public MsgDefine GetDefine() => MsgDefine.GS_MSG_ROLEVALUECHANGE;

    public void PrcessMsg(MSG_VALUE_CHANGE msg)
    {
        var user = Proxies.Get<UserDataProxy>();
        foreach (var change in msg.ValueChange)
        {
            Apply(user, (UserDataType)change.ValueType, change.Id, (uint)change.Amount);
        }
    }

    private static void Apply(UserDataProxy user, UserDataType type, int id, uint amount)
    {
        // A type without a case here is ignored.
        switch (type)
        {
            case UserDataType.HP:
                user.Energy = amount;
                break;
            case UserDataType.Money:
                // An amount above int.MaxValue turns negative in this cast: 4294967295 becomes -1.
                user.Gold = (int)amount;
                break;
            case UserDataType.Exp:
                user.Exp = amount;
                break;
            case UserDataType.Level:
                user.Level = amount;
                break;
            case UserDataType.Item:
                user.UpdateItemCount((uint)id, amount);
                break;
            case UserDataType.Diamond:
                user.Diamond = amount;
                break;
            case UserDataType.Preview:
                // Only the id counts here; the amount is not read.
                Proxies.Find<RoomProxy>()?.DelePreviewInfo(id);
                break;
            case UserDataType.NewMail:
                user.NewMail = amount;
                break;
            case UserDataType.DiySaveLimit:
                // The room proxy is told the increase, so this must run before the new limit is
                // stored: from 3 to 5 it gets 2. An equal or lower limit tells it nothing.
                if (amount > user.DiySaveLimit)
                {
                    Proxies.Find<RoomProxy>()?.OnSavesAdded(amount - user.DiySaveLimit);
                }

                user.DiySaveLimit = amount;
                break;
            case UserDataType.Head:
                user.Head = (int)amount;
                break;
        }
    }
}
