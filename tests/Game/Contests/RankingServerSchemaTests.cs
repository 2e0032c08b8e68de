/*
 * Creates the generated messages by reflection, fills their fields and compares the tags in the
 * written bytes with fixed lists, so a changed field number or wire type is noticed. Further tests
 * hold the order of the messages, the type that the client creates for a shared name, and the
 * exact bytes of small messages.
 */
using Google.Protobuf.Reflection;

namespace Morlane.Tests.Game;

/// <summary>The ranking server's own messages: carried in full, and never taken for the client's.</summary>
public sealed class RankingServerSchemaTests
{
    /// <summary>
    /// A tag is the field number times 8 plus the wire type: 18 is field 2 with a length, and 53 is
    /// field 6 as a 32-bit float. RANKING_INFO goes from 24 to 40 because it has no field 4.
    /// </summary>
    [Theory]
    [InlineData("MSG_REQ_USER_RANKINFO", new uint[] { 8, 16 })]
    [InlineData("MSG_REQ_USER_RANKINFO_LIST", new uint[] { 8, 18 })]
    [InlineData("RANKING_USER_BASE", new uint[] { 8, 16, 24, 32, 42, 48 })]
    [InlineData("MSG_RANKING_USER_BASE_LIST", new uint[] { 8, 18 })]
    [InlineData("RANKING_INFO", new uint[] { 8, 16, 24, 40, 53, 56, 64, 72, 80, 90 })]
    [InlineData("MSG_RESP_RANKING_LIST", new uint[] { 8, 16, 26, 34 })]
    [InlineData("MSG_SYNC_RANKING_LIST_RESULT", new uint[] { 8, 16, 24, 34, 42 })]
    [InlineData("MSG_QUERY_RANKING_LIST_RESULT", new uint[] { 10 })]
    public void Every_field_is_written_under_its_own_tag_in_number_order(string name, uint[] tags)
    {
        var type = PvpRankingListReflection.Descriptor.MessageTypes.Single(message => message.Name == name);
        var message = (IMessage)Activator.CreateInstance(type.ClrType)!;
        // Fields left at their default are not written, so each one needs a value before its tag
        // can appear.
        foreach (var field in type.Fields.InFieldNumberOrder())
        {
            Fill(message, field);
        }

        Assert.Equal(tags, WireTags.Of(message.ToByteArray()));
        Assert.IsNotAssignableFrom<IProtoMessageHandler>(message);
    }

    [Fact]
    public void The_file_holds_its_messages_in_order_and_598_stays_the_game_servers()
    {
        Assert.Equal(
            [
                "MSG_REQ_USER_RANKINFO",
                "MSG_REQ_USER_RANKINFO_LIST",
                "RANKING_USER_BASE",
                "MSG_RANKING_USER_BASE_LIST",
                "RANKING_INFO",
                "MSG_RESP_RANKING_LIST",
                "MSG_SYNC_RANKING_LIST_RESULT",
                "MSG_QUERY_RANKING_LIST_RESULT"],
            PvpRankingListReflection.Descriptor.MessageTypes.Select(message => message.Name));
        Assert.Empty(PvpRankingListReflection.Descriptor.Dependencies);
        // Both schemas have a message of this name; the client's id must keep creating the GS one.
        Assert.IsType<GS.MSG_RESP_RANKING_LIST>(NetworkManager.CreateMessage(MsgDefine.Pvp_MSG_RESP_RANKING_LIST_ID));
    }

    [Fact]
    public void Packed_lists_and_unknown_fields_survive_a_round_trip()
    {
        // Tag 40 is field 5 as a varint, and the unset fields take no bytes.
        Assert.Equal([40, 7], new RANKING_INFO { UserId = 7 }.ToByteArray());
        // Packed form has one tag, 18, then the length 2 and both values.
        Assert.Equal([18, 2, 1, 2], new MSG_REQ_USER_RANKINFO_LIST { UserList = { 1, 2 } }.ToByteArray());

        // Field 4 is not in RANKING_INFO; a reader that does not know it writes it back after the known ones.
        byte[] withStranger = [8, 3, 32, 9];
        Assert.Equal(withStranger, RANKING_INFO.Parser.ParseFrom(withStranger).ToByteArray());
        // The same list unpacked repeats tag 16 before each value, and the parser must accept that
        // form too.
        Assert.Equal([1L, 2L], MSG_REQ_USER_RANKINFO_LIST.Parser.ParseFrom([16, 1, 16, 2]).UserList);
    }

    private static void Fill(IMessage message, FieldDescriptor field)
    {
        // The boxed type has to match the field exactly, so an Int64 needs 1L. An empty nested
        // message is enough, since one that is set is written with length 0.
        object value = field.FieldType switch
        {
            FieldType.Int32 => 1,
            FieldType.Int64 => 1L,
            FieldType.Float => 1f,
            FieldType.String => "a",
            FieldType.Bytes => ByteString.CopyFromUtf8("a"),
            FieldType.Message => Activator.CreateInstance(field.MessageType.ClrType)!,
            _ => throw new NotSupportedException($"{field.FullName} is of a type that this schema does not use."),
        };
        // A repeated field cannot be set through its accessor; its value goes into the list that
        // the message already holds.
        if (field.IsRepeated)
        {
            ((System.Collections.IList)field.Accessor.GetValue(message)).Add(value);
        }
        else
        {
            field.Accessor.SetValue(message, value);
        }
    }
}
