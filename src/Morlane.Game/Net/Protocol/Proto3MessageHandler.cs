using Google.Protobuf.Testing;

namespace Morlane.Game.Net;

/// <summary>Handles the test message by logging its two fields.</summary>
public sealed class Proto3MessageHandler() : IProtoMessageHandler<Proto3Message>
{
    private Proto3Message? message;

    public Proto3MessageHandler(int xyz, Proto3Message.Types.NestedEnum enumType) : this() =>
        message = new Proto3Message { Xyz = xyz, EnumValue = enumType };

    public MsgDefine GetDefine() => MsgDefine.Proto3Message;

    public MessageParser GetParser() => Proto3Message.Parser;

    public Proto3Message? GetMessage() => message;

    public void PrcessMsg(Proto3Message msg)
    {
        message = msg;

        // The schema spells its members in capitals; the generated enumeration does not.
        Log.Info(msg.EnumValue.ToString().ToUpperInvariant());
        Log.Info($"{msg.Xyz}");
    }
}
