/*
 * Drives the developer tools and checks what they show, log and change. The journey tests launch a
 * tool's scene, press keys or set controls, let frames pass with Step or a wait, and then read the
 * screen, the render settings, the log or the server's database. The smaller tests build a
 * component or a proxy directly and call its methods without a running game. InMailTest gives the
 * two mail journeys a common start with the mail panel open. Host.PackageFolder is pointed at an
 * empty folder where a packaged file has to be missing.
 */
using Morlane.Game.Tools;

namespace Morlane.Tests.Game;

public sealed class DevToolTests
{
    [IsolatedFact]
    public void The_quality_panel_shows_each_setting_and_writes_back_what_is_chosen()
    {
        using var game = Journey.Launch(PlayerSeed.Settled, scene: "QualityPanel");
        game.Step(3);

        Assert.Equal(
            ["Full Res", "Half Res", "Quater Res", "Eighth Res"],
            game.Find<Dropdown>("Quality//Textures").Options.Select(o => o.Text));
        Assert.Equal("Per Texture", game.Find<Dropdown>("Quality//Anisotropic").Current?.Text);
        Assert.Equal("FXAA", game.Find<Dropdown>("Quality//PostAa").Current?.Text);
        Assert.Equal("1334 x 750", game.TextOf("Quality//Size"));
        Assert.All(["Cascades", "BlendWeights", "Culling", "DynamicRes"], name =>
            Assert.False(game.Find<Selectable>($"Quality//{name}").IsInteractable));
        Assert.All(["Culling", "DynamicRes"], name => Assert.False(game.Find<Toggle>($"Quality//{name}").IsOn));
        Assert.All(["Textures", "Anisotropic", "Msaa", "Shadows", "ShadowDetail", "PostAa", "Hdr", "AllowMsaa"], name =>
            Assert.True(game.Find<Selectable>($"Quality//{name}").IsInteractable));

        game.Find<Dropdown>("Quality//VSync").Value = 2;
        game.Find<Dropdown>("Quality//ShadowDetail").Value = 3;
        // Textures and Msaa take an index, not an amount. Index 2 is the third texture entry, a
        // quarter, so the divisor below becomes 4; the same index in Msaa gives 4 samples.
        game.Find<Dropdown>("Quality//Textures").Value = 2;
        game.Find<Dropdown>("Quality//Msaa").Value = 2;
        game.Find<Toggle>("Quality//AllowMsaa").IsOn = true;
        game.Find<Dropdown>("Quality//PostAa").Value = 0;
        game.Find<Toggle>("Quality//Hdr").IsOn = false;
        // EditEnded is raised by hand with the typed text. Text that is no number must leave the
        // shadow distance at 20, while the 4.5 after it is taken.
        game.Find<InputField>("Quality//ShadowDistance").EditEnded.Raise("not a number");
        game.Find<InputField>("Quality//NearOffset").EditEnded.Raise("4.5");
        // Half of 1334 x 750 is 667 x 375, which must reach both the screen request and the size
        // label.
        game.Find<Slider>("Quality//Resolution").Value = 0.5f;
        game.Step();

        Assert.Equal(2, Screen.VSyncCount);
        Assert.Equal(
            (3072, 4, 4, false),
            (RenderPlan.Current.ShadowMapSize, RenderPlan.Current.TextureDivisor, RenderPlan.Current.Multisamples,
                RenderPlan.Current.HighRange));
        Assert.Equal(PostAntialiasing.None, Camera.Main!.Owner.Require<PostProcessLayer>().Antialiasing);
        Assert.False(RenderSettings.AllowHdr);
        Assert.Equal((20f, 4.5f), (RenderSettings.ShadowDistance, RenderSettings.ShadowNearPlaneOffset));
        Assert.Equal(new Resolution(667, 375), Screen.RequestedResolution);
        Assert.Equal("667 x 375", game.TextOf("Quality//Size"));
        // The frame time depends on the machine, so only the form of the text is checked.
        Assert.Matches(@"^\d+\.\d ms \(\d+ fps\)$", game.TextOf("Quality/Panel/FPS"));

        // F1 leaves the panel behind for the editors' menu, whose buttons it would cover.
        game.WaitUntil(() => GameManager.initialize);
        game.PressKey(Key.F1);
        game.WaitFor("Menu/Tools/Scene");
        game.Hover("Menu/Tools/Scene");
        Assert.False(game.IsShown("Quality"));
    }

    [Fact]
    public void The_frame_time_is_smoothed_and_the_rate_counted_each_half_second()
    {
        using var world = new World();
        var panel = new SceneObject("Quality")
            .Add(new PerformanceSettingPanel { _fpsText = new SceneObject("FPS").Add<Label>() });
        // The smoothed time starts at 0 and moves a tenth of the way to the new frame: 0.02 * 0.1
        // = 0.002 s, which reads as 2.0 ms, and 1 / 0.002 gives 500 fps.
        panel.ShowFrameTime(0.02f);
        Assert.Equal(0.002f, panel.deltaTime, 6);
        Assert.Equal("2.0 ms (500 fps)", panel._fpsText!.Text);

        var counter = new SceneObject("Rate").Add<ShowFPS>();
        // CountFrame is given the running time, not the length of the frame. The thirtieth call
        // comes at 30 / 60 = 0.5 s, where the half second is full, and 30 frames in 0.5 s make 60.
        Enumerable.Range(1, 30).ToList().ForEach(frame => counter.CountFrame(frame / 60f));
        Assert.Equal(60, counter.fps, 3);
    }

    [IsolatedTheory]
    [InlineData("ShowFPS")]
    [InlineData("QualityLevels")]
    public void The_quality_buttons_show_their_labels_on_one_line_within_them(string scene)
    {
        using var game = Journey.Launch(PlayerSeed.Settled, scene: scene);
        game.Step(3);

        var labels = game.Find("ImmediateUi").GetAllBelow<Label>().Where(label => label.Enabled).ToList();
        // An empty list would pass the check after this one, so a known label has to be found
        // first.
        Assert.Contains(labels, label => label.Text == "increase level");
        Assert.All(labels, label => Assert.True(
            label.LineCount == 1 && label.PreferredHeight <= label.UiRect.Rect.Height,
            $"\"{label.Text}\" takes {label.LineCount} lines in {label.UiRect.Rect.Size}"));
    }

    [Fact]
    public void A_swipe_across_the_cube_turns_it_by_speed_times_the_frame_time()
    {
        using var world = new World();
        var cube = new SceneObject("Cube");
        var demo = new SceneObject("Touch").Add(new TouchDemo { m_rotateCube = cube });

        // A swipe that picked another object must leave the cube alone, so the later angle comes
        // from the second swipe only.
        demo.OnSwipe(new Gesture { PickedObject = new SceneObject("Other"), FrameTime = 0.5f });
        Assert.Equal(0, cube.LocalAngles.Y, 3);
        demo.OnSwipe(new Gesture { PickedObject = cube, FrameTime = 0.5f });
        // The speed is left at the component's default: 5 degrees in a frame of 0.5 s means 10 per
        // second.
        Assert.Equal(5, cube.LocalAngles.Y, 3);
    }

    [IsolatedFact]
    public void The_mail_test_lists_its_mails_shows_its_reward_and_a_work_and_asks_the_server()
    {
        using var game = InMailTest();
        // Makes sure that the text looked for after the key presses was not in the mailbox from
        // the start.
        Assert.DoesNotContain(Proxies.Get<MailProxy>().GetMailList(), mail => mail.title == "Test1000");

        game.PressKey(Key.R);
        game.PressKey(Key.A);
        Assert.Equal(100, Proxies.Get<MailProxy>().TotalCount);
        Assert.True(game.ShowsText("Test1000"));

        game.PressKey(Key.C);
        game.WaitForPanel(UIName.ItemRewardPanel);
        Assert.True(game.ShowsText(Texts.Get(FurnitureProxy.GetFurnitureItem(401120014).Name)));

        // The three keys are pressed before anything is checked, so the toast, the server's row
        // and the log lines below are their joint result.
        game.PressKey(Key.Q);
        game.PressKey(Key.P);
        game.PressKey(Key.F);
        game.WaitForPanel(UIName.StageDetailPanel);
        Assert.Contains("MISS_MAIL", game.Toasts);
        // Asks the server's own database, since a panel on screen would not prove that the work
        // was stored there.
        Assert.True(
            game.Server.Game.Db.Any(
                $"SELECT 1 FROM contest_work WHERE user_id = {MailTestWork.UserId} AND stage_id = {MailTestWork.StageId}"));
        Assert.True(game.Logs.Count("send") >= 3);
    }

    [IsolatedFact]
    public void A_mail_panel_that_a_stage_put_aside_takes_the_new_list_and_shows_it_when_it_comes_back()
    {
        using var game = InMailTest();

        // The list arrives while the panel is put aside, so its text must not show yet; the panel
        // has to keep the new list until PopPanel brings it back.
        Managers.Panel.PushPanel();
        game.PressKey(Key.R);
        game.PressKey(Key.A);
        Assert.False(game.ShowsText("Test1000"));

        Managers.Panel.PopPanel();
        game.Step(2);
        Assert.True(game.ShowsText("Test1000"));
    }

    [IsolatedFact]
    public void The_database_test_replaces_the_local_database_only_when_the_copy_succeeds()
    {
        using var game = Journey.Launch(PlayerSeed.Settled, scene: "DbTest");
        game.WaitUntil(() => GameManager.initialize, 60);
        Assert.Equal(("数据库已从安装包复制", "copied from the package"), (game.TextOf("Card/A"), game.TextOf("Card/B")));

        var local = Util.PersistentPath + AppConst.DatabaseName;
        // A text that no copy could produce marks the local file, so an overwrite would be
        // noticed.
        File.WriteAllText(local, "local work");
        // The new folder is empty, so the copy finds no source and must fail before it touches the
        // local file.
        Host.PackageFolder = Directory.CreateTempSubdirectory().FullName;
        // Adding the component once more runs the test again within the same scene.
        game.Find("Card").Add<dbtest>();
        game.Step(4);
        Assert.Equal("local work", File.ReadAllText(local));
        Assert.True(game.Logs.Has("There is no"));

        // A database without the table replaces the local one all the same, and the test only says so.
        var packaged = Path.Combine(Host.PackageFolder, "StreamingAssets", AppConst.DatabaseName);
        Directory.CreateDirectory(Path.GetDirectoryName(packaged)!);
        // Without pooling the connection lets go of the file when it is disposed, so the file can
        // then be copied and read.
        using (var empty = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={packaged};Pooling=False"))
        {
            empty.Open();
            new Microsoft.Data.Sqlite.SqliteCommand("create table other (a)", empty).ExecuteNonQuery();
        }

        game.Find("Card").Add<dbtest>();
        game.Step(4);
        Assert.True(game.Logs.Has("The table test cannot be read"));
        Assert.Equal(File.ReadAllBytes(packaged), File.ReadAllBytes(local));
    }

    [IsolatedFact]
    public void The_scene_bundle_test_loads_the_scene_of_the_packaged_bundle()
    {
        using var game = Journey.Launch(PlayerSeed.Settled, scene: "SceneBundle");
        // The loader logs its progress as errors, so these messages have to be announced before
        // they appear.
        Array.ForEach(["scene.bundle", "file ok", "1", "2"], game.Logs.ExpectError);
        game.WaitUntil(() => World.Current.Scenes.Find(loadassertScenetest.SceneName) is not null, 10);
        game.Step(2);
        Assert.True(game.IsShown("Stage/Cube"));

        // Without the bundle the request fails, and the test ends there.
        var fileOk = game.Logs.Count("file ok");
        Host.PackageFolder = Directory.CreateTempSubdirectory().FullName;
        game.Logs.ExpectError("Could not find");
        game.Find("Loader").Add<loadassertScenetest>();
        game.WaitUntil(() => game.Logs.Has("Could not find"), 10);
        game.Step(2);
        // The message "2" is compared whole, because the digit may also occur inside other
        // messages. It stays at the one entry of the first run.
        Assert.Equal((fileOk, 1), (game.Logs.Count("file ok"), game.Logs.Entries.Count(entry => entry.Message == "2")));
    }

    [Fact]
    public void The_mail_test_fills_exactly_its_hundred_mails_again_and_again()
    {
        var proxy = new MailProxy();
        // The second filling must replace the first or be dropped: the ids stay 1000 to 1099, once
        // each and in order, instead of growing to two hundred mails.
        proxy.Add(UIMailTest.TestMails());
        proxy.Add(UIMailTest.TestMails());
        Assert.Equal(Enumerable.Range(1000, 100).Select(id => (long)id), proxy.GetMailList().Select(mail => mail.id));
        Assert.All(
            proxy.GetMailList(),
            mail => Assert.Equal((401120014, 0, $"Test{mail.id}"), (mail.rewardId, mail.readFlag, mail.title)));
    }

    /// <summary>The mail test's scene, with its mail panel opened by the space key.</summary>
    private static Journey InMailTest()
    {
        // Only the Dev option differs from the server's defaults. The caller owns the returned
        // journey and has to dispose of it.
        var game = Journey.Launch(PlayerSeed.Settled, server => server with { Dev = true }, scene: "MailTest");
        game.WaitForPanel(UIName.MainPanel, 60);
        game.PressKey(Key.Space);
        game.WaitForPanel(UIName.MailPanel);
        game.Step(5);
        return game;
    }
}
