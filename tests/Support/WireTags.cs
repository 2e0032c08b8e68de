namespace Morlane.Tests.Support;

/// <summary>What a peer reads first of each field of an encoded message: its number and its wire type.</summary>
public static class WireTags
{
    /// <summary>The tags of the fields in the order they were written.</summary>
    public static List<uint> Of(byte[] bytes)
    {
        var (input, tags) = (new CodedInputStream(bytes), new List<uint>());
        for (var tag = input.ReadTag(); tag != 0; tag = input.ReadTag())
        {
            tags.Add(tag);
            input.SkipLastField();
        }

        return tags;
    }
}
