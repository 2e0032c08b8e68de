/*
 * Holds an id, name and head that change only together, through SetData; before that, Name is
 * empty.
 */
namespace Morlane.Game.Core;

/// <summary>Who another player is.</summary>
public sealed class UserData
{
    public long UserId { get; private set; }

    public string Name { get; private set; } = "";

    public uint Head { get; private set; }

    public void SetData(long userId, string name, uint head) => (UserId, Name, Head) = (userId, name, head);
}
