/*
 * Keeps any status as an answer; 404 is an error, 302 is not.
 */
namespace Morlane.Engine.Web;

/// <summary>What a server answered.</summary>
public sealed record HttpReply(int Status, IReadOnlyList<KeyValuePair<string, string>> Headers, byte[] Body)
{
    public bool IsError => Status >= 400;
}
