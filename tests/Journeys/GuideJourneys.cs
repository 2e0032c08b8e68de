/*
 * Feeds the guide system rows written for each test and checks that the player can always get on.
 * AddRows changes the guide tables and has GuideProxy read them again, after which Start
 * broadcasts a guide's id; rows must therefore be in place before the guide starts. The tests then
 * watch two things together: which panel is open, and whether isPlaying and HasGuide agree with
 * it. A GuideCondition row names the first step, and the Guide rows are chained by nextID.
 */
namespace Morlane.Tests.Journeys;

/// <summary>Guides whose rows are odd, or that only a book can start: none may leave the screen stuck.</summary>
public sealed class GuideJourneys
{
    private const string Book = "bookguide/Book";

    private static GuideProxy Guides => Proxies.Get<GuideProxy>();

    [IsolatedFact]
    public void A_guide_that_cannot_be_shown_leaves_the_back_key_working()
    {
        using var game = OnMainScreen();
        // Announced before the rows go in, so the error about the angles with an x among them is
        // expected whenever that row is read.
        game.Logs.ExpectError("A row of \"select guideID");
        AddRows(
            "insert into GuideCondition (id, startID) values (30, 301), (31, 311), (32, 999), (33, 331)",
            "insert into Guide (guideID, guideType, bookID) values (301, 3, 999), (311, 7, 0)",
            "insert into Guide (guideID, guideType, fingerEuler) values (331, 2, '0,x,45')");
        Guides.AddHash([]);

        // A missing book, an unknown kind of step, a missing first step, a broken one, and guides that no row names.
        foreach (var guide in new[] { 30, 31, 32, 33, 4, 5, 6, 7 })
        {
            Start(guide);
            Assert.False(Guides.isPlaying, $"Guide {guide} holds the back key.");
            Assert.False(game.IsOpen(UIName.GuidePanel) || game.IsOpen(UIName.BookGuidePanel));
        }

        // After all the failed starts the key must still reach the quit question, which a guide
        // left playing would prevent.
        game.PressBack();
        game.WaitForPanel(UIName.QuitGamePanel);

        Assert.True(Guides.BeginGuide(GuideProxy.GuideType.GUIDE_PVE_LEVEL));
        // The guide begun on the line above is playing, so Reset has something to end.
        Facade.Instance.Reset();
        Assert.False(Guides.isPlaying, "A guide does not outlive a return to the login.");
    }

    [IsolatedFact]
    public void A_book_shows_no_more_pictures_than_pages_and_may_start_the_next_guide()
    {
        using var game = OnMainScreen();
        // Book 77 has three pictures for one page and must show 1/1; book 78 has two for two pages
        // and shows 1/2. The first guide's nextID of 31 names the guide that follows it.
        AddRows(
            "insert into GuideCondition (id, startID) values (30, 301), (31, 311)",
            "insert into Guide (guideID, guideType, nextID, bookID) values (301, 3, 31, 77), (311, 3, 0, 78)",
            "insert into GuideBooks (id, bookID, page, picture) values (77, 77, 1, 'story.png,home.png,contests.png')",
            "insert into GuideBooks (id, bookID, page, picture) values (78, 78, 2, 'brief.png,preview.png')");
        Guides.AddHash([]);

        Start(30);
        game.WaitForPanel(UIName.BookGuidePanel);
        game.Pass(1);
        Assert.Equal("1/1", game.TextOf($"{Book}/PageText"));
        // With a single page there is nowhere to turn to, so neither arrow shows.
        Assert.False(game.IsShown($"{Book}/Left") || game.IsShown($"{Book}/Right"));
        Assert.Single(game.Find(Book).GetAllBelow<UIGuideBookSprite>());

        game.Tap($"{Book}/Close");
        // Both books use the same panel, so an open panel alone could still be the first; the page
        // text tells them apart.
        game.WaitUntil(
            () => game.IsOpen(UIName.BookGuidePanel) && game.TextOf($"{Book}/PageText") == "1/2",
            what: "the next book");
        // The guide counts as had while its book is still open.
        Assert.True(Guides.HasGuide((GuideProxy.GuideType)31));
        game.PressBack();
        game.WaitForClosed(UIName.BookGuidePanel);
    }

    [IsolatedFact]
    public void An_overlay_step_whose_next_row_is_missing_is_the_last_and_a_target_without_a_button_offers_skip()
    {
        using var game = OnMainScreen();
        // Step 301 points to a next row, 999, that does not exist; step 311 points to a target
        // that cannot be pressed.
        AddRows(
            "insert into GuideCondition (id, startID) values (30, 301), (31, 311)",
            "insert into Guide (guideID, guideType, nextID, button, shade) values (301, 2, 999, 'MenuPanel/Plot', 1)",
            "insert into Guide (guideID, guideType, nextID, button, shade) values (311, 2, 0, 'MenuPanel/Divider', 1)");

        Start(30);
        game.WaitForPanel(UIName.GuidePanel);
        game.Pass(1);
        // One tap at the button's place has to do two things: end the guide and open the panel the
        // button leads to.
        game.TapAt(game.Find("mainpanel/MenuPanel/Plot").UiRect.ScreenRect.Center);
        game.WaitForClosed(UIName.GuidePanel);
        Assert.True(Guides.HasGuide((GuideProxy.GuideType)30) && !Guides.isPlaying);
        game.WaitForPanel(UIName.PVEPanel);
        game.PressBack();
        game.WaitForClosed(UIName.PVEPanel);

        Start(31);
        game.WaitForPanel(UIName.GuidePanel);
        game.Pass(1);
        // No press on the divider can finish this step, so the skip button is the way out, and
        // skipping counts as having had the guide.
        Assert.True(game.IsShown("guidemask/SkipButton"));
        game.Tap("guidemask/SkipButton");
        game.WaitForClosed(UIName.GuidePanel);
        Assert.True(Guides.HasGuide((GuideProxy.GuideType)31));
    }

    [IsolatedFact]
    public void A_message_box_stays_above_a_running_overlay_and_answers_at_once()
    {
        using var game = OnMainScreen();
        AddRows(
            "insert into GuideCondition (id, startID) values (30, 301)",
            "insert into Guide (guideID, guideType, nextID, button, shade) values (301, 2, 0, 'MenuPanel/Plot', 1)");
        Start(30);
        game.WaitForPanel(UIName.GuidePanel);
        game.Pass(1);

        var answered = false;
        Prompt.Tell(ConnectionNotice.NoConnectionText, () => answered = true);
        game.WaitForPanel(UIName.MsgBox);
        // Leaves the overlay time to push itself to the top again, which it must not do while the
        // box is open.
        game.Pass(3);
        Assert.Equal(UIName.MsgBox.Key, Managers.Panel.GetTopPanel()?.Name);
        game.Confirm();
        game.WaitForClosed(UIName.MsgBox);
        Assert.True(answered);

        game.Pass(1);
        // With the box answered, the guide goes on where it was: its panel is on top again and it
        // is still playing.
        Assert.Equal(UIName.GuidePanel.Key, Managers.Panel.GetTopPanel()?.Name);
        Assert.True(Guides.isPlaying);
    }

    private static Journey OnMainScreen()
    {
        var game = Journey.Start();
        game.WaitForPanel(UIName.MainPanel);
        game.Pass(1);
        return game;
    }

    /// <summary>
    /// The tables are read again once, after the last statement, so a step and the rows it refers
    /// to arrive together.
    /// </summary>
    private static void AddRows(params string[] statements)
    {
        foreach (var statement in statements)
        {
            SqliteHelper.ExecuteNonQuery(statement);
        }

        GuideProxy.GetDatas();
    }

    /// <summary>
    /// The cast lets a test start ids that no member of the enum names, such as 30 or 999; C# does
    /// not check this.
    /// </summary>
    private static void Start(int guide) =>
        Facade.Instance.Broadcast(NotiConst.UI_GUIDE_START_GUIDE, (GuideProxy.GuideType)guide);
}
