/*
 * Plays the text editor, the dialogue editor and the GM panel through the running game, and checks
 * the undo history and the GM messages on their own. The editor journeys begin with Open, act
 * through taps and raised edit events, and then compare the screen with the Language or AVGStory
 * data beneath it. Edits go to the game's local tables, so the tests use ids that are known to be
 * taken, such as 70024, beside high ones that are free. The GM tests also look at the server,
 * which decides whether a command counts.
 */
using Morlane.Game.Tools;

namespace Morlane.Tests.Game;

public sealed class TextToolTests
{
    [IsolatedFact]
    public void A_text_is_stored_only_while_its_id_is_its_own()
    {
        using var game = Open(UIName.LanuageEditor);
        // The highest id of the block from 9170000 to 9170999. Searching for it leaves it at index
        // 0, and the added row takes index 1.
        var last = LocalizationStringProxy.GetLanguageInfos().Where(info => info.id / 1000 == 9170).Max(info => info.id);
        game.Type("lanuageeditorpanel/Search/InputField", $"{last}");
        game.Tap("lanuageeditorpanel/Search/SearchBtn");
        game.Tap("lanuageeditorpanel/AddBtn");
        game.Step(2);

        var added = game.Find("lanuageeditorpanel").GetAllBelow<LanguageEditorItem>().Single(item => item.infoIndex == 1).Owner;
        void Enter(string field, string text) => added.Child<InputField>(field).EditEnded.Raise(text);
        // The apostrophe shows that a quote in the text does not break the SQL that stores it.
        Enter("InputField_Content2", "It's new");
        // 70024 belongs to another text, so the row loses the right to store: the next content is
        // refused and the id turns red.
        Enter("InputField_ID", "70024");
        Enter("InputField_Content2", "refused");
        Assert.Equal(Color.Red, added.Child<InputField>("InputField_ID").Label!.Color);
        Enter("InputField_ID", "9179999");

        // The row has its own id again, and what it stored is the text from before the clash, not
        // "refused".
        Assert.Equal("It's new", LocalizationStringProxy.GetLanguageInfoById(9179999).content2);
        // The new row has moved to 9179999, so the id after the highest one is free.
        Assert.True(LanguageInfoManager.IsUniqueId(last + 1));
    }

    [IsolatedFact]
    public void A_dialogue_step_is_added_checked_and_saved()
    {
        using var game = Open(UIName.DialogEditor);
        // Checks the message and closes it with Ok, so that the next tap reaches the editor again.
        void Error(string text)
        {
            Assert.Equal(text, game.TextOf("dialogeditor/Error/Bg/Text"));
            game.Tap("dialogeditor/Error//Ok");
        }

        // Before the first read the editor knows no dialogue, but the table does.
        game.Tap("dialogeditor/Chapters/Add");
        game.Type("dialogeditor//NewChapter", "11");
        game.Tap("dialogeditor/InsertChapter//ConfirmBtn");
        Error("编号重复");
        game.Tap("dialogeditor/InsertChapter//CancelBtn");
        game.Tap("dialogeditor/Steps/Add");
        game.Type("dialogeditor//NewStep", "1");
        game.Tap("dialogeditor/InsertId//ConfirmBtn");
        Error("选择内容不能为空");
        game.Tap("dialogeditor/InsertId//CancelBtn");
        // With no dialogue chosen, the refused step must not leave a row under dialogue id 0.
        Assert.Equal(0, SqliteHelper.QueryFirst("select count(*) from AVGStory where id = 0", row => row.Int(0)));

        game.Tap("dialogeditor/Read");
        game.TapText("编号11");
        game.Tap("dialogeditor/Steps/Add");
        game.Type("dialogeditor//NewStep", "50");
        game.Tap("dialogeditor/InsertId//ConfirmBtn");
        game.TapText("步骤id:50");
        Assert.Equal("1", game.TextOf("dialogeditor//NpcId"));

        // The blank step's text id 0, no slot, then a slot that holds no text id.
        Assert.Equal("0", game.Find<InputField>("dialogeditor//Branch1/Id").Text);
        game.Tap("dialogeditor//Save");
        Error("对话内容不能为空");
        // Switches the first slot off, so the step has no slot in use; the second slot, switched
        // on next, is still empty. Both saves have to fail for want of text.
        game.Tap("dialogeditor//Branch1/Used");
        game.Tap("dialogeditor//Save");
        Error("对话内容不能为空");
        game.Tap("dialogeditor//Branch2/Used");
        game.Tap("dialogeditor//Save");
        Error("对话内容不能为空");

        game.Find<InputField>("dialogeditor//Branch2/Id").Text = "70024";
        game.Tap("dialogeditor//Save");
        // The saved step holds the second slot's id alone, with nothing of the unused first one.
        // As the highest step id it comes last in dialogue 11.
        Assert.Equal(new UIDialogEditorMode.DialogInfo(50, "70024", 1, 0, 0), DialogTable.ReadData()[11][^1]);
    }

    [IsolatedFact]
    public void A_step_added_in_the_editor_plays_in_its_stage_dialogue()
    {
        using var game = Open(UIName.DialogEditor);
        game.Tap("dialogeditor/Read");
        game.TapText("编号11");
        game.Tap("dialogeditor/Steps/Add");
        game.Type("dialogeditor//NewStep", "4");
        game.Tap("dialogeditor/InsertId//ConfirmBtn");
        game.TapText("步骤id:4");
        game.Find<InputField>("dialogeditor//Branch1/Id").Text = "70157";
        game.Tap("dialogeditor//Save");
        // The editor is closed before the dialogue plays, so that its panel does not stand over
        // the one being tapped.
        Managers.Panel.ClosePanel(UIName.DialogEditor);

        Managers.Avg.PlayAvg(11, skip: false, end: null, textSpeed: 1000);
        game.WaitForPanel(UIName.AvgPanel);
        const string Line = "avg/Panel/content/Text";
        var lines = new List<string>();
        // The limit of eight taps ends the test even if the dialogue never closes.
        for (var tap = 0; tap < 8 && game.IsOpen(UIName.AvgPanel); tap++)
        {
            // A tap may have ended the dialogue, so waiting for text alone could run out of time.
            // The wait also accepts a closed panel, and the line is read only if it is shown.
            game.WaitUntil(() => !game.IsOpen(UIName.AvgPanel) || (game.IsShown(Line) && game.TextOf(Line) != ""));
            if (game.IsShown(Line))
            {
                lines.Add(game.TextOf(Line));
            }

            game.Tap("avg/Panel/content");
            game.Step(2);
        }

        Assert.Contains(Texts.Get(70157), lines);
    }

    [IsolatedFact]
    public void An_edited_table_database_outlives_the_next_start()
    {
        // The edit has to happen before the client starts. The earlier start laid down first
        // provides the database to edit, and the connection is disposed at the end of the
        // callback, which frees the file for the client.
        using var game = Journey.Start(before: _ =>
        {
            Morlane.Tests.Journeys.DamagedFileJourneys.LayAnEarlierStart();
            using var edited = new Microsoft.Data.Sqlite.SqliteConnection(
                $"Data Source={Util.PersistentPath + AppConst.DatabaseName};Pooling=False");
            edited.Open();
            new Microsoft.Data.Sqlite.SqliteCommand("insert into Language values (9179996, '编辑过', 'Edited')", edited)
                .ExecuteNonQuery();
        });
        game.WaitForPanel(UIName.MainPanel);
        Assert.Equal("Edited", LocalizationStringProxy.GetLanguageInfoById(9179996).content2);
        // The edited file no longer matches the packaged one, yet it must not be taken for a
        // damaged copy and replaced.
        Assert.False(game.Logs.Has("guess.txt is damaged"));
    }

    [IsolatedFact]
    public void The_text_list_refills_its_window_and_reopens_after_closing()
    {
        using var game = Open(UIName.LanuageEditor);
        var list = game.Find<RecyclingList>("lanuageeditorpanel/Scroll View");
        game.Type("lanuageeditorpanel/Search/InputField", "70");
        game.Tap("lanuageeditorpanel/Search/SearchBtn");
        var count = list.Count;
        // The list has to be longer than its window, or scrolling and refilling would prove
        // nothing.
        Assert.True(count > list.ShownRows.Count + 2, "The search should find more texts than fit.");

        list.ScrollTo(count - 1);
        game.Step(2);
        // Deletes at the very end of the list, where no further row can move up from below. The
        // window must fill from above and still show the new last row, index count - 2.
        list.ShownRows[0].Owner.Child("DeleteBtn").Require<Button>().Click.Raise();
        game.Step(2);
        Assert.Equal(count - 1, list.Count);
        Assert.Contains(list.ShownRows, row => row.Index == count - 2);

        game.Type("lanuageeditorpanel/Search/InputField", "7");
        game.Tap("lanuageeditorpanel/Search/SearchBtn");
        // A new search starts at the top again, although the list was scrolled to its end.
        Assert.Equal(0, list.ShownRows[0].Index);

        game.Tap("lanuageeditorpanel/CloseBtn");
        game.Step(2);
        Managers.Panel.CreatePanel(UIName.LanuageEditor);
        game.WaitForPanel(UIName.LanuageEditor);
    }

    [IsolatedFact]
    public void A_text_edit_that_the_database_refuses_is_refused_on_screen_too()
    {
        using var game = Open(UIName.LanuageEditor);
        // Announced before the edits, because the refused update is logged as an error.
        game.Logs.ExpectError("refused");
        game.Type("lanuageeditorpanel/Search/InputField", "70024");
        game.Tap("lanuageeditorpanel/Search/SearchBtn");
        game.Step(2);
        var row = game.Find("lanuageeditorpanel").GetAllBelow<LanguageEditorItem>().Single(item => item.infoIndex == 0).Owner;
        var stored = LocalizationStringProxy.GetLanguageInfoById(70024);
        // The trigger aborts updates of Language but leaves reading alone, so the stored text can
        // still be compared afterwards.
        SqliteHelper.ExecuteNonQuery("create trigger refuse before update on Language begin select raise(abort, 'refused'); end");

        row.Child<InputField>("InputField_Content1").EditEnded.Raise("改过");
        // This id is free, so the red colour comes from the refused write and not from a
        // duplicate.
        row.Child<InputField>("InputField_ID").EditEnded.Raise("9179998");

        Assert.Equal(stored, LocalizationStringProxy.GetLanguageInfoById(70024));
        Assert.Equal(stored.content1, row.Child<InputField>("InputField_Content1").Text);
        Assert.Equal(Color.Red, row.Child<InputField>("InputField_ID").Label!.Color);

        // An id that cannot be looked up counts as taken.
        game.Logs.ExpectError("no such table");
        // With the table renamed the lookup itself fails, which must give false rather than an
        // exception.
        SqliteHelper.ExecuteNonQuery("alter table Language rename to Hidden");
        Assert.False(LanguageInfoManager.IsUniqueId(9179997));
    }

    [IsolatedTheory]
    [InlineData(true, 600)]
    [InlineData(false, 100)]
    public void Only_a_developers_server_obeys_the_gm_panel(bool isDeveloperServer, int gold)
    {
        // The client is in developer mode in both cases, so the panel can be opened and the
        // server's Dev option alone makes the difference: 100 + 500 = 600, or still 100.
        Host.IsDeveloperMode = true;
        using var game = Journey.Start(new PlayerSeed { Gold = 100 }, options => options with { Dev = isDeveloperServer });
        game.WaitForPanel(UIName.MainPanel);
        game.PressKey(Key.F3);
        game.Tap("GM/Show");
        game.Type("GM//Gold/Number", "500");
        game.Tap("GM//Gold/Send");
        game.Step(2);
        Assert.Equal(gold, game.User.Gold);
    }

    [IsolatedFact]
    public void The_history_forgets_beyond_ten_commands_and_after_a_new_one()
    {
        using var world = new World();
        var (history, label) = (new HistoryStack(), new SceneObject("label").Add<Label>());
        void Write(int number)
        {
            var command = new ButtonEventCommand();
            command.InsertBuffer(new ButtonEventBuffer(label, label.Text, $"{number}"));
            history.Do(command);
        }

        // Eleven commands write 0 to 10, each remembering the text before it. The history keeps
        // ten, so the one that wrote 0 is gone: the eleventh undo does nothing, the label rests at
        // "0", and the redo gives "1". With all eleven kept, it would give "0".
        Enumerable.Range(0, 11).ToList().ForEach(Write);
        Enumerable.Range(0, 11).ToList().ForEach(_ => history.Undo());
        history.Redo();
        Assert.Equal("1", label.Text);

        // A new command drops the ones that could still be redone, so the redo after it leaves "7"
        // alone.
        Write(7);
        history.Redo();
        Assert.Equal("7", label.Text);
    }

    [IsolatedFact]
    public void The_gm_mode_switch_opens_the_contest_row_and_closes_it_again()
    {
        Host.IsDeveloperMode = true;
        // With one stage passed, later stages are still locked, which the first check needs.
        using var game = Journey.Start(
            PlayerSeed.Settled with { StagesPassed = 1 },
            server: options => options with { Dev = true });
        game.WaitForPanel(UIName.MainPanel);
        // Opens the panel anew for each question and closes it afterwards, so the locks are read
        // in the present mode and the GM panel is free for the next tap.
        bool AnyStageLocked()
        {
            Managers.Panel.CreatePanel(UIName.PVEPanel);
            var locked = game.WaitForPanel(UIName.PVEPanel)
                .GetAllBelow<PVEStageItem>()
                .Exists(stage => stage.lockPanel.IsSwitchedOn);
            Managers.Panel.ClosePanel(UIName.PVEPanel);
            game.Step(2);
            return locked;
        }

        Assert.True(AnyStageLocked());
        game.PressKey(Key.F3);
        game.Tap("GM/Show");
        game.Tap("GM//Mode");
        game.Step(2);
        // The client's flag and the server's state are checked separately, since the button has to
        // change both.
        Assert.True(Proxies.Get<GMProxy>().IsPveUnlock);
        Assert.True(game.FromServer(player => game.Server.Game.Get<Morlane.LocalServer.GmCommands>().IsOn(player)));
        // The button names what the next tap will do: it offers to close the mode while the mode
        // is on, and to open it while it is off.
        Assert.Equal("PVE全开功能关闭", game.TextOf("GM//Mode/Text"));
        Assert.True(game.IsShown("GM//Contest"));
        Assert.False(AnyStageLocked());

        game.Tap("GM//Mode");
        game.Step(2);
        Assert.False(game.FromServer(player => game.Server.Game.Get<Morlane.LocalServer.GmCommands>().IsOn(player)));
        Assert.Equal("PVE全开功能开启", game.TextOf("GM//Mode/Text"));
        Assert.False(game.IsShown("GM//Contest"));
        Assert.True(AnyStageLocked());
    }

    [Fact]
    public void The_history_ignores_a_missing_command_and_empties_on_reset()
    {
        using var world = new World();
        var (history, label) = (new HistoryStack(), new SceneObject("label").Add<Label>());
        var command = HistoryStack.Spwaner<ButtonEventCommand>();
        command.InsertBuffer(new ButtonEventBuffer(label, "", "1"));
        history.Do(command);
        history.Undo();
        // A null command must not count as a new one: the undone command can still be redone,
        // which leaves no undo and one redo.
        history.Do(null);
        Assert.Equal((0, 1), (history.UndoCount, history.RedoCount));

        history.Redo();
        history.Reset();
        // Reset forgets the commands without undoing them, so the label keeps "1".
        Assert.Equal(("1", false, false), (label.Text, history.hasUndoCommand, history.hasRedoCommand));
        // A command that has been used must not be handed out again as a new one.
        Assert.NotSame(command, HistoryStack.Spwaner<ButtonEventCommand>());
    }

    /// <summary>The client never handles these, but the servers that pass them to each other read these tags.</summary>
    [Fact]
    public void The_server_only_gm_messages_keep_their_fields_on_the_wire()
    {
        (IMessage Message, uint[] Tags)[] messages =
        [
            (new GM.MSG_CHARGE
            {
                Sn = "a1",
                Qajid = 7,
                Currency = "CNY",
                Amount = 6,
                AmountUSD = 1,
                CoinType = 2,
                CoinNum = 60,
                Datetime = "d",
                Ip = "ip",
            }, [10, 16, 26, 37, 45, 48, 56, 66, 74]),
            (new GM.MSG_KICK_ONLINE_PLAYER { Qajid = 7 }, [8]),
            (new GM.MSG_BAN_ACCOUNT { NType = 1, UserId = 7, UAddDays = 3 }, [8, 16, 24]),
        ];
        // A tag is the field number times 8 plus the wire type: 10 is field 1 with a length, 16 is
        // field 2 as a varint, and 37 is field 4 as four fixed bytes. The fields are filled with
        // values other than their defaults, because a default would not be written and its tag
        // would be missing.
        Assert.All(messages, sent =>
        {
            Assert.Equal(sent.Tags, WireTags.Of(sent.Message.ToByteArray()));
            Assert.IsNotAssignableFrom<IProtoMessageHandler>(sent.Message);
        });
    }

    /// <summary>
    /// Waits for the main panel before it creates the editor, and for the editor before it returns.
    /// The caller disposes of the journey.
    /// </summary>
    private static Journey Open(UIName.UIData editor)
    {
        var game = Journey.Start(PlayerSeed.Settled);
        game.WaitForPanel(UIName.MainPanel);
        Managers.Panel.CreatePanel(editor);
        game.WaitForPanel(editor);
        return game;
    }
}
