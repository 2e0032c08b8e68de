/*
 * Drives the dialogue panel through a running game and checks what the player sees against the
 * story tables. Each journey starts with InStudio, which returns once the main panel is up, and
 * most then open a dialogue with Play, which returns once some text stands in the box. End is
 * handed to the dialogue manager as its callback; it counts in the shared field, so an expected
 * count covers all dialogues that the journey has played so far.
 */
namespace Morlane.Tests.Journeys;

/// <summary>Reading a dialogue: typing, choosing, playing by itself, and dialogues whose rows are broken.</summary>
public sealed class DialogueJourneys
{
    private const int Swatches = 900;
    private const string Box = "avg/Panel/content";
    private const string Line = Box + "/Text";
    private const string Choice = "avg/Panel/BranchItemGrid";

    private int ends;

    [IsolatedFact]
    public void One_tap_completes_a_line_the_next_goes_on_and_a_choice_types_only_its_own_line()
    {
        using var game = InStudio();
        Play(game, Swatches, speed: 1000);
        var steps = AvgInfoProxy.GetAvgInfos(Swatches);
        // Play returns while the line is still being typed at this speed, so the tap completes it;
        // on a finished line the same tap would go on to the next.
        game.Tap(Box);
        Assert.Equal(Texts.Get(steps[0].content[0]), game.TextOf(Line));
        Assert.Equal("Vera", game.TextOf($"{Box}/title/Text"));

        game.Tap("avg/Panel/ButtonPanel/AutoPlayButton");
        game.Tap($"{Choice}/Option2");
        game.Pass(5);
        // Options count from 1 and contents from 0, so Option2 must show content[1] of the third
        // step.
        Assert.Equal((Texts.Get(steps[2].content[1]), 0), (game.TextOf(Line), ends));

        game.Tap(Box);
        game.Step(2);
        Assert.Equal(1, ends);
    }

    [IsolatedTheory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_choices_stand_clear_of_the_speaker_on_either_side(int side)
    {
        using var game = InStudio();
        // The side fills the fourth column and picks the speaker's node, pos1 or pos2. The second
        // row's three comma-separated text ids become the three options counted below.
        SqliteHelper.ExecuteNonQuery(
            $"insert into AVGStory values (7001,1,1,{side},'9102062',0), (7001,2,1,{side},'9102063,9102064,9102065',0)");
        Play(game, 7001, speed: 1000);
        game.Tap(Box);
        game.Tap(Box);
        game.WaitFor(Choice);
        game.Rest();

        var speaker = game.Find<UiRect>($"avg/Panel/npcPositions/pos{side}/Image").ScreenRect;
        var options = game.Find(Choice).Children.Where(option => option.IsActive).ToList();
        Assert.Equal(3, options.Count);
        Assert.All(options, option => Assert.False(option.UiRect.ScreenRect.Overlaps(speaker), $"{option.Name} is over her."));
    }

    [IsolatedFact]
    public void Broken_rows_never_keep_a_dialogue_from_ending()
    {
        using var game = InStudio();
        // No rows have been inserted for 7000 yet, so it must end by itself. Play would not do
        // here, as it waits for a line to show.
        Managers.Avg.PlayAvg(7000, skip: false, End, AvgManager.StorySpeed);
        game.WaitUntil(() => ends == 1);

        SqliteHelper.ExecuteNonQuery("insert into NPC values (9, 9101001, '', 'lost.png', '')");
        // Step 1 has a text id that is no number and is passed over with an error, step 2 a
        // speaker whose picture is missing, and step 3 a speaker without an NPC row, hence the
        // empty title.
        SqliteHelper.ExecuteNonQuery(
            "insert into AVGStory values (7000,1,1,0,'x',0), (7000,2,9,0,'9101002',0), (7000,3,8,0,'9101003',0)");
        game.Logs.ExpectError("Step 1 of dialogue 7000");
        game.Logs.Tolerate("lost.png");
        Play(game, 7000, AvgManager.StorySpeed);
        // Waiting for the whole word makes the next tap go on instead of completing the line.
        game.WaitUntil(() => game.TextOf(Line) == "Theo");
        game.Tap(Box);
        game.WaitUntil(() => game.TextOf(Line) == "Mina");
        Assert.Equal("", game.TextOf($"{Box}/title/Text"));
        Assert.Equal(["Story_Skip chapter_id=0"], game.EventsOf(() => game.Tap("avg/Panel/ButtonPanel/SkipButton")));
        Assert.Equal(2, ends);
    }

    [IsolatedTheory]
    [InlineData(Screen.DefaultWidth, Screen.DefaultHeight)]
    [InlineData(960, 720)]
    public void Every_stage_has_both_dialogues_and_every_line_fits_the_box_in_both_languages(int width, int height)
    {
        using var game = InStudio(before: _ => Screen.SetSize(width, height));
        Play(game, Swatches, AvgManager.StorySpeed);
        var shown = game.Find<UiRect>(Box).ScreenRect;
        Assert.True(shown.X >= 0 && shown.Right <= width, $"The box {shown} leaves the screen.");
        var box = game.Find<Label>(Line);
        var dialogues = StoryProxy.DicStoryInfo.Values.SelectMany(stage => new[] { stage.AvgID1, stage.AvgID2 })
            .Append(Swatches).Select(AvgInfoProxy.GetAvgInfos).ToList();
        // A dialogue without steps would add no lines to the loop below and pass unnoticed.
        Assert.All(dialogues, Assert.NotEmpty);

        foreach (var language in Enum.GetValues<LocalizationStringProxy.Langage>())
        {
            Managers.Localization.SetLocalization(language);
            foreach (var textId in dialogues.SelectMany(steps => steps).SelectMany(step => step.content))
            {
                // The text goes straight into the label, so each line is measured whole without
                // being played.
                box.Text = Texts.Get(textId);
                Assert.True(box.PreferredHeight <= box.UiRect.Height, box.Text);
            }
        }
    }

    private static Journey InStudio(Action<Journey>? before = null)
    {
        var game = Journey.Start(before: before);
        game.WaitForPanel(UIName.MainPanel);
        return game;
    }

    private void Play(Journey game, int dialogue, int speed)
    {
        Managers.Avg.PlayAvg(dialogue, skip: true, End, speed);
        game.WaitForPanel(UIName.AvgPanel);
        game.WaitUntil(() => game.IsShown(Line) && game.TextOf(Line) != "");
    }

    private void End()
    {
        ends++;
        Managers.Panel.ClosePanel(UIName.AvgPanel);
    }
}
