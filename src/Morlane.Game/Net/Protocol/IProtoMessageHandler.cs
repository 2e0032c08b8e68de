namespace Morlane.Game.Net;

/// <summary>
/// What a generated message class needs to travel on its own. A request adds it in a partial class, with its id:
/// <code>
/// public sealed partial class MSG_REQ_RENAME : IProtoMessageHandler
/// {
///     public MsgDefine GetDefine() => MsgDefine.Client_MSG_REQ_RENAME_ID;
/// }
/// </code>
/// </summary>
public interface IProtoMessageHandler
{
    /// <summary>The id written into the packet header.</summary>
    MsgDefine GetDefine();

    /// <summary>Reads a received body of this id.</summary>
    MessageParser GetParser() => (MessageParser)GetType().GetProperty("Parser")!.GetValue(null)!;

    /// <summary>Handles a received message on the main thread. It is called on an empty instance: read the argument.</summary>
    void PrcessMsg(IMessage msg)
    {
    }

    /// <summary>
    /// A body of this id has come that cannot be read, in place of a message that no request waits for. (One that answers a
    /// request ends the connection instead, and the re-login says again what it would have told.)
    /// </summary>
    void CannotBeRead()
    {
    }
}

/// <summary>A reply or push: a message whose handler takes it as its own type.</summary>
public interface IProtoMessageHandler<in TMessage> : IProtoMessageHandler
    where TMessage : IMessage
{
    /// <inheritdoc cref="IProtoMessageHandler.PrcessMsg"/>
    void PrcessMsg(TMessage msg);

    void IProtoMessageHandler.PrcessMsg(IMessage msg) => PrcessMsg((TMessage)msg);
}
