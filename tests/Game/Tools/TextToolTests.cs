using Morlane.Game.Tools;

namespace Morlane.Tests.Game;

public sealed class TextToolTests
{
    [IsolatedFact]
    public void A_text_is_stored_only_while_its_id_is_its_own()
    {
        using var game = Open(UIName.LanuageEditor);
        game.Type("lanuageeditorpanel/Search/InputField", "9170023");
        game.Tap("lanuageeditorpanel/Search/SearchBtn");
        game.Tap("lanuageeditorpanel/AddBtn");
        game.Step(2);

        var added = game.Find("lanuageeditorpanel").GetAllBelow<LanguageEditorItem>().Single(item => item.infoIndex == 1).Owner;
        void Enter(string field, string text) => added.Child<InputField>(field).EditEnded.Raise(text);
        Enter("InputField_Content2", "It's new");
        Enter("InputField_ID", "70024");
        Enter("InputField_Content2", "refused");
        Assert.Equal(Color.Red, added.Child<InputField>("InputField_ID").Label!.Color);
        Enter("InputField_ID", "9179999");

        Assert.Equal("It's new", LocalizationStringProxy.GetLanguageInfoById(9179999).content2);
        Assert.True(LanguageInfoManager.IsUniqueId(9170024));
    }

    [IsolatedFact]
    public void A_dialogue_step_is_added_checked_and_saved()
    {
        using var game = Open(UIName.DialogEditor);
        game.Tap("dialogeditor/Read");
        game.TapText("编号11");
        game.Tap("dialogeditor/Steps/Add");
        game.Type("dialogeditor//NewStep", "50");
        game.Tap("dialogeditor/InsertId//ConfirmBtn");
        game.TapText("步骤id:50");
        game.Tap("dialogeditor//Branch1/Used");
        game.Tap("dialogeditor//Save");
        Assert.Equal("对话内容不能为空", game.TextOf("dialogeditor/Error/Bg/Text"));

        game.Tap("dialogeditor/Error//Ok");
        game.Tap("dialogeditor//Branch2/Used");
        game.Find<InputField>("dialogeditor//Branch2/Id").Text = "70024";
        game.Tap("dialogeditor//Save");
        Assert.Equal(new UIDialogEditorMode.DialogInfo(50, "70024", 1, 0, 0), DialogTable.ReadData()[11][^1]);
    }

    [IsolatedTheory]
    [InlineData(true, 600)]
    [InlineData(false, 100)]
    public void Only_a_developers_server_obeys_the_gm_panel(bool isDeveloperServer, int gold)
    {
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

        Enumerable.Range(0, 11).ToList().ForEach(Write);
        Enumerable.Range(0, 11).ToList().ForEach(_ => history.Undo());
        history.Redo();
        Assert.Equal("1", label.Text);

        Write(7);
        history.Redo();
        Assert.Equal("7", label.Text);
    }

    private static Journey Open(UIName.UIData editor)
    {
        var game = Journey.Start(PlayerSeed.Settled);
        game.WaitForPanel(UIName.MainPanel);
        Managers.Panel.CreatePanel(editor);
        game.WaitForPanel(editor);
        return game;
    }
}
