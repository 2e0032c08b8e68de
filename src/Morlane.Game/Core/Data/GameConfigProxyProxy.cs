namespace Morlane.Game.Core;

/// <summary>The tunable numbers and texts of the table <c>gameconfig</c>, and the game server's clock.</summary>
public sealed class GameConfigProxyProxy : IProxy
{
    /// <summary>The rows of <c>gameconfig</c>, whose <c>remarks</c> say what each means.</summary>
    public enum ConfigType
    {
        TOTALLYSUITRATE = 100001,
        NOT_SUITRATE = 100002,
        MAX_ENERGY_VALUE = 100007,
        CAMERA_ROTATE_LIMIT = 100009,
        AdjustDistance = 100011,
        PreOrderLimitCount = 100012,
        BuyItemCount = 100013,
        SUITRATE = 100015,
        PVE_END_SHOW_MONEY_SPEED = 100016,
        PVE_END_MONEY_STAY_TIME = 100017,
        STORE_OPEN_LEVEL = 100019,
        SURVEY_LEVEL_LIMIT = 100022,
        GAME_2048_OPEN_LEVEL = 101001,
        GAME_LOTTERY_ENERGY_POINT = 101002,
        GAME_LOTTERY_REWARD_ID = 101003,
        GAME_LOTTERY_MAX_TIMES = 101004,
        GAME_2048_DIAMOND_COST = 101007,
        GAME_2048_SHOW_SCORE = 101009,
        GetWorksCountByOnce = 102001,
        OPEN_PVP_LEVEL = 103001,
        AvailablePVPStageCount = 103002,
        PVPStageRewardDiscount = 103010,
        ENABLE_DIY = 104001,
        DIY_SAVE_TIMES = 104002,
        RATE_REWARD_EACH_TIME = 105001,
        LEVEL_REQUIRMENT_FOR_PVP_RATING = 105002,
        PVP_SCORE_CONFIG_CHOICE_BY_LIKE = 300007,
        PVP_SCORE_CONFIG_CHOICE_BY_NO = 300008,
    }

    public ProxyConst ProxyName => ProxyConst.PROXY_GAMECONFIG;

    /// <summary>
    /// Seconds since 1970 UTC as the last keep-alive reply gave them; 0 before the first. It does not advance by itself.
    /// </summary>
    public long ServerTime { get; set; }

    /// <summary>A numeric setting; 0 without a row. Each call reads the database, so none belongs in a per-frame step.</summary>
    public static float GetConfig(ConfigType cT) =>
        SqliteHelper.QueryFirst($"select intvalue from gameconfig where id={(int)cT}", row => row.Float(0));

    /// <summary>A text setting; empty without a row.</summary>
    public static string GetConfigStr(ConfigType cT) =>
        SqliteHelper.QueryFirst($"select strValue from gameconfig where id={(int)cT}", row => row.Text(0)) ?? "";

    public void Clear()
    {
    }
}
