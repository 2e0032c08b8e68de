/*
 * Carries a role creation's outcome to its listeners; SetData overwrites every field, in another
 * parameter order than the constructor's.
 */
namespace Morlane.Game.Net;

/// <summary>Broadcast with <see cref="NotiConst.NOTIFY_LOGIN_CREATEROLE"/>.</summary>
public record struct CreateRoleData(int Reserve, long UserId, int ErrorCode)
{
    public void SetData(long userId, int errorCode, int reserve) => (UserId, ErrorCode, Reserve) = (userId, errorCode, reserve);
}
