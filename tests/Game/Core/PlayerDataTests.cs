/*
 * Tests the player's data: how a role message from the server fills it, which changes it
 * announces, what is kept per player and how item counts are reported. Each test starts a game
 * without a login and hands the message to SetUserData itself. Clear followed by SetUserData with
 * another user id stands for a change of player.
 */
using static Morlane.Game.Core.UserDataProxy;

namespace Morlane.Tests.Game;

public sealed class PlayerDataTests
{
    [IsolatedFact]
    public void The_role_info_fills_the_player_and_announces_each_value()
    {
        using var game = Journey.StartWithoutLogin();
        List<string> announced = [];
        // Added before the data is set, so that the list catches each announcement in order.
        Facade.Instance.AddListener<UserDataType>(NotiConst.RoleValueChange, type => announced.Add($"{type}"));
        var user = game.User;
        Assert.Equal(0, user.Gold);

        // Holds duplicates on purpose. Of the two counts for item 5 the later one, 2, wins, while
        // stage 1 keeps its first score, 10, and not 99. Stage 6, with a score of 0, becomes the
        // available story.
        user.SetUserData(new MSG_GAMESEVER_ROLEINFO
        {
            UserId = 7,
            Name = ByteString.CopyFromUtf8("小林"),
            Money = int.MaxValue,
            ItemInfo = { new ITEM { ItemId = 5, Count = 1 }, new ITEM { ItemId = 5, Count = 2 } },
            StageInfo = { Stage(5, 30), Stage(1, 10), Stage(1, 99), Stage(6, 0) },
            StudioInfo = { new STUDIO { RegionId = 3 } },
            RewardLog =
            {
                new REWARDREC { Type = 0, Id1 = 2 },
                new REWARDREC { Type = 1, Id2 = 40, IntValue = 3 },
                new REWARDREC { Type = 3, Id1 = 8, Id2 = 9 },
            },
        });

        Assert.Equal("Name Head Level Money Diamond HP Exp NewMail", string.Join(' ', announced));
        Assert.Equal(("小林", int.MaxValue, 2), (user.Name, user.Gold, user.GetItemCount(5)));
        Assert.Equal((6, 10, ""), (user.CurAvailableStoryID, user.GetStoryScore(1), user.GetStoryPictureId(2)));
        Assert.True(user.RegionUnlocked(3) && user.ChapterRewardRcceived(2) && user.IsPassGuideStory());
        // The reward log is read by type: type 1 gives goods 40 the count 3, and type 3 files
        // answer 9 under survey 8.
        Assert.Equal((3, 9), (user.GetGoodsLimitCount(40), user.DicSurveys[8]));

        static STAGE Stage(uint id, int score) => new() { StageId = id, BestScore = score };
    }

    [IsolatedFact]
    public void Answers_and_markers_last_for_one_player_and_do_not_reach_the_next()
    {
        using var game = Journey.StartWithoutLogin();
        var user = game.User;
        LogIn(7);
        user.RefreshSurveyEvent(8, 9);
        user.SetStoryAnimate(5);
        user.SetRegionAnimate(4);
        user.AddStoryUnlocked(1, new UnlockStoryInfo(10, designing: false));

        // The same player gets the survey answer and both markers back, but not the unlocked
        // story.
        LogIn(7);
        Assert.Equal((1, true, 4), (user.DicSurveys.Count, user.IsStoryAnimated(5), user.GetRegionAnimate()));
        Assert.False(user.StoryUnlocked(1));
        // The key joins the player's id and the story, 7 and 5, which keeps player 8 from finding
        // the marker.
        Assert.Equal(1, Host.Settings.GetInt("Morlane7,5"));

        LogIn(8);
        Assert.Equal((0, false, 0), (user.DicSurveys.Count, user.IsStoryAnimated(5), user.GetRegionAnimate()));

        void LogIn(long id)
        {
            user.Clear();
            user.SetUserData(new MSG_GAMESEVER_ROLEINFO { UserId = id });
        }
    }

    [IsolatedFact]
    public void Item_counts_are_absolute_and_reported()
    {
        using var game = Journey.StartWithoutLogin();
        game.User.UpdateItemCount(9, 5);
        // The argument is the new total and not a change, so going from 5 to 2 reports Num=3.
        Assert.Equal(["Item_Get ItemId=9 Num=3 before=5 After=2"], game.EventsOf(() => game.User.UpdateItemCount(9, 2)));
        Assert.Equal(["Item_Consume ItemId=9 Num=2 before=2 After=0"], game.EventsOf(() => game.User.UpdateItemCount(9, 0)));
        // A count of 0 removes the item instead of keeping an empty entry.
        Assert.Empty(game.User.GetItemDicKeyList());
    }
}
