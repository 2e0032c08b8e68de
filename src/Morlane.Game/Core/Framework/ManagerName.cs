namespace Morlane.Game.Core;

/// <summary>The ids under which the <see cref="Facade"/> holds the managers.</summary>
public enum ManagerName
{
    Lua = 0,
    Game = 1,
    Timer = 2,
    Sound = 3,
    Panel = 4,
    Network = 5,
    Notification = 6,
    Resource = 7,
    Thread = 8,
    ObjectPool = 9,
    Config = 10,
    DataProxy = 11,
    Localization = 12,
    Sdk = 13,
    AVG = 14,
    ScreenShot = 15,
}
