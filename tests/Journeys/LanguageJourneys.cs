/*
 * Looks at the texts a player is shown under a stored language setting. The first test stores
 * Chinese, walks from the main screen through the panels in WaysOut, and lets LookFurther go
 * deeper where a panel has more to show; AssertChinese judges the labels at each stop. The second
 * stores values that are no language and expects English, then a working change to Chinese.
 */
using System.Text.RegularExpressions;

namespace Morlane.Tests.Journeys;

public sealed partial class LanguageJourneys
{
    // The game's own name, and units that Chinese writes in Latin letters too.
    private static readonly string[] LatinInChinese = ["Morlane", "KB", "MB"];

    // What other players call themselves is theirs, in whatever letters.
    private static readonly string[] PlayerNames = ["UserName"];

    private static readonly (string Button, UIName.UIData Panel)[] WaysOut =
    [
        ("HeadIcon", UIName.InfoSystemPanel),
        ("Mail", UIName.MailPanel),
        ("Ranking", UIName.LeaderboardPanel),
        ("Survey", UIName.SurveyPanel),
        ("Plot", UIName.PVEPanel),
        ("Challenge", UIName.PVPPanel),
        ("Review", UIName.PvpRatingPanel),
        ("Games", UIName.Game2048Panel),
    ];

    [IsolatedFact]
    public void A_Chinese_player_meets_no_English_word_on_the_main_ways()
    {
        // The player's own name is Chinese, so it raises no alarm in labels that PlayerNames does
        // not exempt.
        var seed = new PlayerSeed { Name = "小满", Level = 6, StagesPassed = 6, Gold = 5000, Energy = 50 };
        // The setting is written before the game starts, as the start is when it gets read. 0 is
        // Chinese, the same value the other test finds stored after choosing the first option.
        using var game = Journey.Start(seed, before: _ => Host.Settings.Set("Morlane_Loacal", 0));
        game.WaitForPanel(UIName.MainPanel);
        game.Rest();
        AssertChinese(game, "the main screen");
        foreach (var (button, panel) in WaysOut)
        {
            game.Tap($"mainpanel//{button}");
            game.WaitForPanel(panel);
            game.Rest();
            AssertChinese(game, panel.Name);
            LookFurther(game, panel);
            // LookFurther closes the panels it opened itself, so closing this one uncovers the
            // main screen for the next button.
            Managers.Panel.ClosePanel(panel);
            game.WaitForClosed(panel);
        }
    }

    /// <summary>
    /// The cases are a number past the two languages, a negative number and a word that is no
    /// number.
    /// </summary>
    [IsolatedTheory]
    [InlineData("5")]
    [InlineData("-1")]
    [InlineData("Chinese")]
    public void An_unknown_stored_language_is_read_as_English_and_can_be_changed(string stored)
    {
        using var game = Journey.Start(before: _ => Host.Settings.Set("Morlane_Loacal", stored));
        game.WaitForPanel(UIName.MainPanel);
        game.Tap("mainpanel//HeadIcon");
        game.Tap("infosystempanel/Bg/Panels/UserInfoPanel/SettingBtn");
        game.WaitForPanel(UIName.SettingPanel);
        Assert.True(game.ShowsText("Settings"));
        var names = game.Find<Dropdown>("settingpanel//LanguageDropdown").Options.Select(option => option.Text);
        Assert.Equal(["简体中文", "English"], names);

        game.Choose("settingpanel//LanguageDropdown", 0);
        game.WaitUntil(() => game.ShowsText("设置"));
        Assert.Equal("0", Host.Settings.GetString("Morlane_Loacal"));
        Assert.True(game.Logs.Has($"The stored language {stored} is none"));
    }

    private static void LookFurther(Journey game, UIName.UIData panel)
    {
        if (panel == UIName.InfoSystemPanel)
        {
            game.Tap("infosystempanel/Bg/Panels/UserInfoPanel/SettingBtn");
            game.WaitForPanel(UIName.SettingPanel);
            AssertChinese(game, "the settings");
            Managers.Panel.ClosePanel(UIName.SettingPanel);
            foreach (var tab in new[] { "Achievement", "Works", "Stock", "Home" })
            {
                game.Tap($"infosystempanel/Bg/Option/{tab}");
                game.Rest();
                AssertChinese(game, $"the profile's {tab}");
            }
        }
        else if (panel == UIName.PVPPanel)
        {
            game.TapAt(game.Find("pvppanel").GetAllBelow<PvpStageItem>()[0].Owner.UiRect.ScreenRect.Center);
            game.WaitForPanel(UIName.PVPStageInfoPanel);
            AssertChinese(game, "a contest");
            Managers.Panel.ClosePanel(UIName.PVPStageInfoPanel);
        }
    }

    private static void AssertChinese(Journey game, string where)
    {
        // One foreign word is enough to report a label: "12 MB" passes, but "12 MB left" fails for
        // "left". The exceptions match by case, so "Mb" would be reported too.
        var english = game.LabelsWithText()
            .Where(label => !PlayerNames.Contains(label.Owner.Name))
            .Select(label => label.Text)
            .Where(text => EnglishWord().Matches(text).Any(word => !LatinInChinese.Contains(word.Value)));
        Assert.True(!english.Any(), $"English on {where}: {string.Join(" | ", english)}");
    }

    /// <summary>
    /// Two letters are the least that count, so the "x" of "x3" is no word.
    /// </summary>
    [GeneratedRegex("[A-Za-z]{2,}")]
    private static partial Regex EnglishWord();
}
