namespace Morlane.Messages;

// Like the messages, this is compiled into the game, which makes it public, and into the local server, where it stays internal.
static partial class ErrorCodeConst
{
    /// <summary>Game login (505).</summary>
    public enum eLoginError
    {
        SUCCESS = 0,
        MISS_GS = 1,
        GS_FULL = 2,
        MISS_US = 3,
        MISS_DB = 4,
        MISS_DATA = 5,
        BAN_ACCOUNT = 6,
        WRONG_VER = 110,
    }

    /// <summary>Region unlock (1023).</summary>
    public enum eUnlock
    {
        SUCCESS = 0,
        MISS_STATICINFO = 1,
        LEVEL_ERROR = 2,
        ALREADY_UNLOCKED = 3,
        NOT_ENOUGH_MONEY = 4,
        MISS_STUDIO = 5,
    }

    /// <summary>Start of a stage (1013).</summary>
    public enum eStartStage
    {
        SUCCESS = 0,
        PLAYER_IN_STAGE = 1,
        NEED_MORE_ENERGY = 2,
        MISS_CHAPTERINFO = 3,
        MISS_STAGEINFO = 4,
        BUILD_ROOM_FAIL = 5,
        LEVEL_TOO_LOW = 6,
        NEED_PRE_STAGE = 7,
        NEES_PRE_CHAPTER = 8,
        STAGE_PASSED = 9,
        INVAILID_ROOM = 10,
    }

    /// <summary>Saving a room (1029).</summary>
    public enum eSaveShotcut
    {
        SUCCESS = 0,
        ROOM_NOT_FOUND = 1,
        MISS_ITEM_INFO = 2,
        ITEM_ILLEGAL = 3,
        POS_ILLEGAL = 4,
    }

    /// <summary>End of a stage (1014).</summary>
    public enum eEndStage
    {
        SUCCESS = 0,
        ROOM_NOT_FOUND = 1,
        NOT_IN_STAGE = 2,
        MISS_STAGE_INFO = 3,
        STYLE_NOT_MATCH = 4,
        MISS_GAMECONFIG = 5,
        MISS_STYLE_INFO = 6,
        MONEY_NOT_ENOUGH = 7,
        SCORE_NOT_ENOUGH = 8,
        MISS_PVP_STAGE_INFO_BY_STAGE_ID = 9,
        MISS_PVP_STAGE_INFO_BY_STAGE_CLASS = 10,
        POWER_NOT_ENOUGH = 11,
    }

    /// <summary>Buying an item or goods (1033, 1066).</summary>
    public enum eBuyItem
    {
        SUCCESS = 0,
        NO_MONEY = 1,
        MISS_ITEMINFO = 2,
    }

    /// <summary>Entering a region (1034).</summary>
    public enum eIntoStudioRegion
    {
        SUCCESS = 0,
        ALREADY_IN = 1,
        NEED_UNLOCK_STUDIO = 2,
        NEED_UNLOCK_REGION = 3,
        MISS_REGION_INFO = 4,
        BUILD_ROOM_FAILED = 5,
    }

    /// <summary>Claiming a chapter reward (1038).</summary>
    public enum eGetReward
    {
        SUCCESS = 0,
        ALREADY_GET = 1,
        CHAPTER_MISS = 2,
        CHAPTER_UNFINISH = 3,
    }

    /// <summary>Reading a mail (1042).</summary>
    public enum eReadMail
    {
        SUCCESS = 0,
        MAIL_ID_MISS = 1,
    }

    /// <summary>Deleting a mail; the reply (1044) has no field for it.</summary>
    public enum eDeleteMail
    {
        SUCCESS = 0,
        MAIL_ID_MISS = 1,
    }

    /// <summary>Rating works (572, 576).</summary>
    public enum eRespScoreStage
    {
        SUCCESS = 0,
        STAGE_EMPTY = 1,
        STAGE_INVALID = 2,
        STAGE_NEED_REREQ = 3,
        STAGE_WAIT_SVR_RESP = 4,
        STAGE_SCORE_DUP = 5,
        STAGE_SCORE_INVALID_DATA = 6,
        STAGE_SCORE_FINISH = 7,
    }

    /// <summary>Rankings (598, 710). Unlike everywhere else, success is 1.</summary>
    public enum eRespRankingListCode
    {
        SUCCESS = 1,
        SHOTCUT_EMPTY = 2,
    }

    /// <summary>Renaming (1048).</summary>
    public enum ePlayerRename
    {
        SUCCESS = 0,
        NAME_NOT_CHANGE = 1,
        NAME_TOO_LONG = 2,
        NAME_IS_NULL = 3,
    }

    /// <summary>Buying the offer of a mail (1050).</summary>
    public enum eMailDiscount
    {
        SUCCESS = 0,
        MISS_MAIL = 1,
        BUY_PACKAGE_FAILED = 2,
    }

    /// <summary>Picture upload (564).</summary>
    public enum eUploadImage
    {
        Upload_SUCCESS = 0,
        Upload_FAILED = 1,
        Upload_PICTURE_EMPTY = 2,
        Upload_FILE_MD5_ERR = 3,
    }

    /// <summary>Picture download (565).</summary>
    public enum eDownloadImage
    {
        DownLoad_SUCCESS = 0,
        DownLoad_FAILED = 1,
        DownLoad_PICTURE_EMPTY = 2,
    }

    /// <summary>A lottery draw (1054).</summary>
    public enum eLottery
    {
        LOTTERY_SUCCESS = 0,
        LOTTERY_TIMES_LESS = 1,
        LOTTERY_ID_MISS = 2,
    }

    /// <summary>A move or restart of the 2048 game (1046).</summary>
    public enum eGameRunTime
    {
        RUNTIME_SUCCESS = 0,
        NO_FREE_RESET = 1,
        NO_VIDEO_RESET = 2,
        DIAMOND_NOT_ENOUGH = 3,
        CONFIG_NOT_FOUND = 4,
        RESET_TYPE_ERROR = 5,
        GAME_NOT_START = 6,
    }
}
