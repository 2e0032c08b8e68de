/*
 * Takes a new player through the first stage, from the guide over furnishing and settlement to the
 * main screen with the notebook open, and along the side ways: skipping, the back key, a restart,
 * a refusal and a guide without a target. FinishFirstStage holds the common end of the way and
 * must be called while the player is in the stage's room. TapThroughOverlay aims at a point on the
 * screen, so the guide lying on top decides whether a tap gets through.
 */
using static Morlane.Tests.Support.Furnishing;

namespace Morlane.Tests.Journeys;

/// <summary>A new player's way through the first stage to the main screen, and what may go wrong on it.</summary>
public sealed class NewcomerJourneys
{
    /// <summary>
    /// The item expected in the sofa's slot after the first entry of its list is tapped.
    /// </summary>
    private const int GiftSofa = 11104;
    private const string Sheet = "settleaccountspanel/BGImage";

    /// <summary>
    /// Looked up anew at each use, so no test holds on to an instance from an earlier start.
    /// </summary>
    private static GuideProxy Guides => Proxies.Get<GuideProxy>();

    [IsolatedFact]
    public void A_new_player_is_led_through_the_first_stage_to_the_main_screen()
    {
        using var game = Journey.Launch();
        game.WaitForPanel(UIName.GuidePanel, seconds: 60);
        game.Pass(2);
        Assert.False(game.IsShown("fixdiypanel/InfoPanel"));

        // While the guide waits for the sofa, neither the back key nor a tap on another slot may
        // have an effect. The empty CurrentHolder shows that the coffee table was not picked.
        game.PressBack();
        TapThroughOverlay(game, IconOf(Slots.CoffeeTable));
        Assert.Null(Proxies.Get<RoomProxy>().CurrentHolder);

        // The guide leads in this order: first the sofa's slot, then the first entry offered for
        // it. Only after both is it closed.
        TapThroughOverlay(game, IconOf(Slots.Sofa));
        TapThroughOverlay(game, $"{Entries}/0");
        Assert.Equal(GiftSofa, Proxies.Get<RoomProxy>().GetHolderItem(Slots.Sofa));
        Assert.False(game.IsOpen(UIName.GuidePanel) || Guides.isPlaying);

        FinishFirstStage(game);
        // Two turns lead from page 1 to page 3 of 3, where the button for turning on must be gone.
        game.Tap("bookguide/Book/Right");
        game.Tap("bookguide/Book/Right");
        Assert.Equal(("3/3", false), (game.TextOf("bookguide/Book/PageText"), game.IsShown("bookguide/Book/Right")));
        game.PressBack();

        game.Tap("mainpanel//Plot");
        game.Tap("bookguide/Book/Close");
        game.BeginStage(2);
        game.Tap("bookguide/Book/Close");
        // Read from the player on the server, not from the client, so it proves that the finished
        // guides were reported and kept.
        Assert.All([1, 2, 3, 9, 10], guide => Assert.True(game.FromServer(player => player.History.HasFinishedGuide(guide))));
    }

    [IsolatedFact]
    public void Skipping_the_guide_and_backing_out_of_the_first_stage_leads_into_it_again()
    {
        using var game = Journey.Start(PlayerSeed.Newcomer);
        game.Tap("guidemask/SkipButton");
        game.Rest();
        game.PressBack();
        // Nothing is tapped after leaving the stage: the game itself has to lead back into it, and
        // the stage must still be playable to its end.
        game.Pass(5);

        game.WaitForPanel(UIName.FixDIYPanel);
        FinishFirstStage(game);
    }

    [IsolatedFact]
    public void The_back_key_puts_the_photo_and_the_brief_away_before_it_leaves_the_first_stage_and_each_time_it_is_entered()
    {
        const string Photo = "fixdiypanel/Camera";
        using var game = Journey.Start(PlayerSeed.Newcomer);
        game.Tap("guidemask/SkipButton");
        game.Rest();

        // The second time in, the room's own guide is done and the step that led there shows nothing more.
        for (var entry = 1; entry <= 2; entry++)
        {
            // The instance is kept for the checks below. Leaving destroys it and the second entry
            // builds a new one, so a reference from outside the loop would be out of date.
            var panel = game.WaitForPanel(UIName.FixDIYPanel);
            game.Tap(IconOf(Slots.Sofa));
            // The back key comes once right after the shutter, while the photo is being taken, and
            // once when the print is up. Both times it must clear the photo only and bring the
            // shutter and the list of entries back.
            foreach (var isPrinted in (bool[])[false, true])
            {
                game.Tap($"{Photo}/Shutter");
                if (isPrinted)
                {
                    game.WaitFor($"{Photo}/Print");
                }

                game.PressBack();
                game.Rest();
                var where = $"at entry {entry}, {(isPrinted ? "printed" : "while it was taken")}";
                Assert.False(panel.IsDestroyed || Managers.Panel.IsLocked, $"The back key left the stage {where}.");
                Assert.False(game.IsShown($"{Photo}/Print") || game.IsShown($"{Photo}/PutAway"), $"The photo stays {where}.");
                Assert.True(game.IsShown($"{Photo}/Shutter") && game.IsShown($"{Entries}/0"), $"The panels are gone {where}.");
            }

            game.Tap("fixdiypanel/btnShowTips");
            game.WaitFor("fixdiypanel/StoryTipsPanel/Bg");
            game.PressBack();
            Assert.False(game.IsShown("fixdiypanel/StoryTipsPanel"), $"The brief stays up at entry {entry}.");

            // With photo and brief put away, nothing is left for the key to close, so this press
            // leaves the stage.
            game.PressBack();
            Assert.True(panel.IsDestroyed && Managers.Panel.IsLocked, $"The back key keeps to the stage at entry {entry}.");
        }
    }

    /// <summary>
    /// The game, closed as the first stage's verdict came, opens its settlement over the main screen at the next start, and
    /// the studio's notebook only once it is closed, as it would have come after the settlement in the room.
    /// </summary>
    [IsolatedFact]
    public void A_first_stage_settled_at_the_next_start_is_followed_by_the_notebook()
    {
        using var game = Journey.Start(PlayerSeed.Newcomer, before: LostVerdictJourneys.KeepSettingsOnDisk);
        game.Tap("guidemask/SkipButton");
        game.Rest();
        game.User.ShowPreOrderLimit = false;
        game.FurnishNeededSlots();
        game.PressEnd();
        game.WaitForPanel(UIName.PVEStageEndPanel);

        LostVerdictJourneys.StartAgain(game);
        game.WaitForPanel(UIName.SettleAccountsPanel, seconds: 30);
        // Gives a notebook that opens too early the time to appear; checked at once, its absence
        // would prove nothing.
        game.Pass(3);
        Assert.False(game.IsOpen(UIName.BookGuidePanel), "The notebook opened under the settlement.");
        game.Tap("settleaccountspanel/BackBtn");
        game.WaitForPanel(UIName.BookGuidePanel);
        Assert.True(game.IsOpen(UIName.MainPanel) && !game.IsOpen(UIName.SettleAccountsPanel));
    }

    [IsolatedFact]
    public void A_refused_first_stage_leads_to_the_studio()
    {
        // Without energy the server refuses the stage. The player must end up on the main panel
        // with no guide still running, as it would wait for a room that never opens.
        using var game = Journey.Start(PlayerSeed.Newcomer with { Energy = 0 });
        game.WaitForToast(4000013);
        game.WaitForPanel(UIName.MainPanel);
        Assert.False(Guides.isPlaying);
    }

    [IsolatedFact]
    public void A_target_that_never_appears_can_be_skipped_after_five_seconds()
    {
        using var game = Journey.Start(PlayerSeed.Newcomer with { StagesPassed = 1 });
        game.Tap("bookguide/Book/Close");
        // Starts the guide by hand on the main screen, where its target does not appear. Its
        // condition is then replaced by a copy with skip off, so that the button can only come
        // from the waiting time.
        Facade.Instance.Broadcast(NotiConst.UI_GUIDE_START_GUIDE, GuideProxy.GuideType.GUIDE_PVE_LEVEL);
        Guides.CurrentCondition = Guides.CurrentCondition with { skip = false };
        game.WaitForPanel(UIName.GuidePanel);
        // After 4 of the 5 seconds the button must still be hidden. The back key opening the quit
        // panel at the end shows that the skipped guide no longer holds it.
        game.Pass(4);
        Assert.False(game.IsShown("guidemask/SkipButton"));

        game.Tap("guidemask/SkipButton");
        game.PressBack();
        game.WaitForPanel(UIName.QuitGamePanel);
    }

    /// <summary>
    /// Finds the element only for its place and taps the middle of it, whatever lies on top there.
    /// </summary>
    private static void TapThroughOverlay(Journey game, string path)
    {
        game.TapAt(game.Find(path).UiRect.ScreenRect.Center);
        game.Rest();
    }

    private static void FinishFirstStage(Journey game)
    {
        game.User.ShowPreOrderLimit = false;
        game.FurnishNeededSlots();
        game.HandIn();
        // Taken while the room still holds its furniture, before the settlement is closed. Empty
        // slots have no item id above 0 and are left out; the prices of the others add up to the
        // worth that both labels must show.
        var pieces = Proxies.Get<RoomProxy>().GetHolders().Values.Select(slot => slot.GetItemInfo()).Where(item => item.id > 0);
        var worth = $"{pieces.Sum(item => item.price)}";
        game.WaitFor("settleaccountspanel/BackBtn");
        // The first room is all that the player has furnished so far, the gift included.
        Assert.Equal((worth, worth), (game.TextOf(Sheet + "/TotalValue/Value"), game.TextOf(Sheet + "/RoomValue/Value")));
        game.Tap("settleaccountspanel/BackBtn");
        game.ReadDialogueUntil(UIName.BookGuidePanel);
        Assert.True(game.IsOpen(UIName.MainPanel));
    }
}
