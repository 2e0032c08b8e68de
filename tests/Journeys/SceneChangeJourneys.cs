/*
 * Drives a running game through changes of scene and checks which scenes and panels are left
 * afterwards. Most tests start with AtHome, which returns once the main panel is open. Request
 * then only broadcasts the wish for a scene, while Change also checks the loading screen and waits
 * for the change to end. A test that interrupts a change or makes it fail therefore uses Request
 * and waits for the panel, prompt or toast it expects.
 */
namespace Morlane.Tests.Journeys;

/// <summary>No way through a change of scene leaves the player without a panel.</summary>
public sealed class SceneChangeJourneys
{
    private const int NoConnectionText = 80035;
    private const int LoadFailedText = 80010;

    private static RoomProxy Room => Proxies.Get<RoomProxy>();

    /// <summary>
    /// Looked up through the room proxy on each read, so a test that goes on to leave home or
    /// unregister the proxy copies the name first.
    /// </summary>
    private static string HomeScene => RoomProxy.GetRoomInfo(Room.RoomID).path!;

    private static IEnumerable<string> Scenes => World.Current.Scenes.Loaded.Select(scene => scene.Name);

    [IsolatedFact]
    public void The_loading_screen_offers_tips_until_the_room_is_in_with_its_music()
    {
        using var game = Journey.Launch(PlayerSeed.Settled);
        var tip = game.Find<LoadingTip>("Backgroud/Tip");

        // No empty card stands on the screen before the first tip.
        game.WaitUntil(() =>
        {
            var text = game.TextOf("Backgroud/Tip/Text");
            // Checked at each poll: an empty text passes only while the card's alpha is 0, and the
            // first text ends the wait.
            Assert.True(text != "" || tip.Get<UiGroup>()!.Alpha == 0, "an empty tip card is on the screen");
            return text != "";
        });
        Assert.Equal(1, tip.Get<UiGroup>()!.Alpha);
        Assert.StartsWith("Version number:", game.TextOf("Backgroud/Version"));
        Managers.Localization.SetLocalization(LocalizationStringProxy.Langage.Chinese);
        Assert.StartsWith("版本号：", game.TextOf("Backgroud/Version"));
        Managers.Localization.SetLocalization(LocalizationStringProxy.Langage.English);
        // One tap could bring a different tip by chance; twenty make an immediate repeat likely to
        // show.
        for (int i = 0; i < 20; i++)
        {
            string before = tip.tipTxt.Text;
            tip.Get<Button>()!.Click.Raise();
            Assert.NotEqual(before, tip.tipTxt.Text);
        }

        game.WaitUntil(() => game.TextOf("Bar/TextValue") == "100%");
        game.WaitForPanel(UIName.MainPanel);
        Assert.False(game.IsShown("Loading/Backgroud") || game.IsShown("Canvas/Backdrop"));
        Assert.Equal(["main", HomeScene], Scenes);
        game.WaitUntil(() => game.Find<SoundSource>("GameManager").IsPlaying);
    }

    [IsolatedFact]
    public void Home_gets_its_pushed_panels_back_or_else_a_new_main_panel()
    {
        using var game = AtHome();
        var pushed = game.Find("mainpanel");
        Managers.Panel.PushPanel();
        Managers.Panel.PreparePop();
        Change(game, HomeScene);
        Assert.Same(pushed, game.WaitForPanel(UIName.MainPanel));

        Change(game, HomeScene, keepUI: true);
        Assert.Same(pushed, game.Find("mainpanel"));

        Managers.Panel.CloseAllPanel();
        // With the panels closed there is nothing to bring back, so the main panel must be another
        // object than the pushed one.
        Managers.Panel.PreparePop();
        Change(game, HomeScene);
        Assert.NotSame(pushed, game.WaitForPanel(UIName.MainPanel));
    }

    [IsolatedFact]
    public void A_stage_gets_its_panel_even_when_home_was_expected()
    {
        using var game = AtHome();
        Managers.Panel.CloseAllPanel();
        Managers.Panel.PreparePop();
        // The type says stage while the request names home's scene, so the panel that opens shows
        // which of the two decides.
        Room.SceneType = RoomProxy.StageScene;
        Request(HomeScene);
        game.WaitUntil(() => Managers.Panel.IsOpen(UIName.FixDIYPanel));
    }

    [IsolatedFact]
    public void During_a_change_only_the_return_to_the_login_is_heard()
    {
        using var game = AtHome();
        string home = HomeScene;
        Request(home);
        // Sent while the first change is under way, so it must leave no trace in the list of
        // scenes.
        Request("Dropped");
        game.WaitForPanel(UIName.MainPanel);
        Assert.Equal(["main", home], Scenes);

        Request(home);
        // Two frames let the change get under way before the login is asked for.
        game.Step(2);
        Managers.Network.toLoginScene();
        game.WaitForPanel(UIName.LoginPanel);
        Assert.Equal(["main", SceneName.InitScene], Scenes);
        Assert.Single(Managers.Panel.Parent.Children);
    }

    [IsolatedTheory]
    [InlineData("Nowhere", "nowhere.bundle")]
    [InlineData(null, "RoomProxy is not registered")]
    public void A_scene_that_cannot_be_loaded_or_set_up_leads_back_to_the_login(string? scene, string error)
    {
        using var game = AtHome();
        game.Logs.ExpectError(error);
        game.Logs.ExpectError("could not be entered");
        string home = HomeScene;
        if (scene is null)
        {
            Managers.Data.Unregist(ProxyConst.PROXY_ROOMINFO);
        }

        Managers.Panel.CloseAllPanel();
        Managers.Panel.PreparePop();
        Request(scene ?? home);

        game.WaitForPrompt(NoConnectionText);
        game.Confirm();
        game.WaitForPanel(UIName.LoginPanel);
        Assert.Equal(["main", SceneName.InitScene], Scenes);
    }

    [IsolatedFact]
    public void A_login_scene_that_cannot_be_loaded_says_so_and_lets_the_next_try_in()
    {
        using var game = AtHome();
        game.Logs.ExpectError("Cannot load");
        game.Logs.ExpectError("could not be entered");
        var bundle = ClientFolder.PathOf($"scenes/{SceneName.InitScene.ToLowerInvariant()}{AppConst.ExtName}");
        var intact = File.ReadAllBytes(bundle);

        // Offline, nothing fetches a good copy in its place.
        Host.Reachability = Reachability.None;
        File.WriteAllText(bundle, "not a bundle");
        Request(SceneName.InitScene);
        game.WaitForToast(LoadFailedText);
        Assert.Equal(Texts.Get(LoadFailedText), game.TextOf("Bar/TextValue"));

        // The bundle is whole again before the second request. Had the failed change not ended,
        // this request would go unheard, as one sent during a change does.
        Host.Reachability = Reachability.LocalNetwork;
        File.WriteAllBytes(bundle, intact);
        Request(SceneName.InitScene);
        game.WaitForPanel(UIName.LoginPanel);
        Assert.Equal(["main", SceneName.InitScene], Scenes);
    }

    private static Journey AtHome()
    {
        var game = Journey.Start();
        game.WaitForPanel(UIName.MainPanel);
        return game;
    }

    private static void Request(string scene, bool keepUI = false) =>
        Facade.Instance.Broadcast(NotiConst.SCENE_LOAD, new LoadSceneProxy.LoadSceneInfo(scene, keepUI));

    private static void Change(Journey game, string scene, bool keepUI = false)
    {
        Request(scene, keepUI);
        // The loading screen has to be up as soon as the broadcast returns, before another frame
        // is stepped; with keepUI it stays hidden.
        Assert.Equal(!keepUI, game.IsShown("Loading/Backgroud"));
        game.WaitUntil(() => !game.Find<UI_LoadingScene>("Canvas/Loading").IsChanging);
    }
}
