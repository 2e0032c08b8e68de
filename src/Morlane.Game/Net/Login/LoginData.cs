namespace Morlane.Game.Net;

/// <summary>The game server's reply to a successful login.</summary>
public record struct LoginData
{
    public uint LoginResult { get; set; }

    public uint WebKey { get; set; }

    public uint Reserve { get; set; }

    public long UserId { get; set; }

    /// <summary>Resumes the session after a lost connection. Null until the first login.</summary>
    public string? Key { get; set; }

    public void SetData(uint loginResult, uint webKey, uint reserve, long userId, string key) =>
        (LoginResult, WebKey, Reserve, UserId, Key) = (loginResult, webKey, reserve, userId, key);
}
