/*
 * Checks how the panel manager stacks, hides, masks, restores and closes panels. Start publishes a
 * bundle for each of five panels, all built from one markup, and starts a bare client on first
 * use. Open requests panels one after another and lets each settle; Stack then sums up the result
 * as a string. Pace, which some tests run with both values, sets the loading speed and has to come
 * before the first panel is opened. SamplePanel notes in Steps what reaches it, in order.
 */
namespace Morlane.Tests.Game.Core;

public sealed class PanelManagerTests : IDisposable
{
    /// <summary>
    /// Goes through string.Format, which puts the panel's name at {0}, so any other brace would
    /// have to be doubled. SamplePanel binds to the children Ok and Switch, and the Sound row in
    /// Start names Special.
    /// </summary>
    private const string Markup = """
        <Object name="{0}">
          <UiRect anchor="stretch"/>
          <Object name="Ok"><UiRect/><Button/></Object>
          <Object name="Special"><UiRect/><Button/></Object>
          <Object name="Switch"><UiRect/><Toggle/></Object>
          <SamplePanel/>
        </Object>
        """;

    /// <summary>
    /// The client starts when it is first asked for, which lets Dispose tell whether there is one
    /// to end.
    /// </summary>
    private readonly Lazy<BareClient> started = new(Start);

    private BareClient Client => started.Value;

    private static PanelManager Panels => Managers.Panel;

    /// <summary>From the bottom up: a hidden panel in brackets, and a star on the one that has the mask behind it.</summary>
    private static string Stack => string.Join(' ', Panels.Parent.Children.Select(panel => panel switch
    {
        { IsActive: false } => $"({panel.Name})",
        { Children: [{ Name: "MaskPanel(Clone)", IsActive: true }, ..] } => panel.Name + "*",
        _ => panel.Name,
    }));

    public void Dispose()
    {
        // Reading Client without this check would start a client only to dispose of it.
        if (started.IsValueCreated)
        {
            Client.Dispose();
        }
    }

    [IsolatedTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Panels_hide_dim_and_uncover_those_below_them(bool slowly)
    {
        Pace(slowly);
        Open(UIName.MainPanel, UIName.LeaderboardPanel, UIName.MsgBox);
        // The leaderboard hides the main panel, while the box only dims what lies below it.
        Assert.Equal("(mainpanel) leaderboardpanel msgbox*", Stack);

        Open(UIName.SettingPanel);
        // The mask has left the box for good while the settings lie on top, and the box itself
        // stays visible. Closing the settings must bring the mask back.
        Assert.Equal("(mainpanel) leaderboardpanel msgbox settingpanel", Stack);

        Panels.ClosePanel(UIName.SettingPanel);
        Assert.Equal("(mainpanel) leaderboardpanel msgbox*", Stack);

        Panels.ClosePanel(UIName.MsgBox);
        // Not settled on purpose: the settings are still loading when the leaderboard closes.
        // Until they arrive, the mask stands as a panel of its own on top of the uncovered main
        // panel.
        Panels.CreatePanel(UIName.SettingPanel);
        Panels.ClosePanel(UIName.LeaderboardPanel);
        Assert.Equal("mainpanel MaskPanel(Clone)", Stack);

        Client.Settle();
        // Closing a panel from beneath another is logged as an error but still carried out, so
        // only the settings remain.
        Client.Logs.ExpectError("panel is not top");
        Panels.ClosePanel(UIName.MainPanel);
        Assert.Equal("settingpanel", Stack);
    }

    [IsolatedFact]
    public void A_panel_withdrawn_from_under_another_leaves_the_one_below_as_the_panel_above_has_it()
    {
        Open(UIName.MainPanel, UIName.LeaderboardPanel, UIName.MsgBox);
        Panels.Withdraw(UIName.LeaderboardPanel);
        // With the leaderboard gone, the main panel follows the box above it, which dims but does
        // not hide, so it shows again.
        Assert.Equal("mainpanel msgbox*", Stack);

        Open(UIName.LeaderboardPanel);
        Panels.Withdraw(UIName.MsgBox);
        // Here it is the box that goes from beneath the leaderboard, which keeps the main panel
        // hidden.
        Assert.Equal("(mainpanel) leaderboardpanel", Stack);
    }

    [IsolatedTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void However_requests_and_closes_overlap_a_panel_opens_once_with_its_latest_parameter(bool slowly)
    {
        Pace(slowly);
        Open(UIName.MainPanel);
        // None of these calls waits for a load. The close cancels "first", "second" is a new
        // request, and "double click" is dropped because that request is still pending.
        // CloseAllPanel closes the main panel but leaves the pending box to arrive.
        Panels.CreatePanel(UIName.MsgBox, "first");
        Panels.ClosePanel(UIName.MsgBox);
        Panels.CreatePanel(UIName.MsgBox, "second");
        Panels.CreatePanel(UIName.MsgBox, "double click");
        Panels.CloseAllPanel();
        Panels.CreatePanel(UIName.MainPanel);
        Client.Settle();

        // Sorted, because this test does not fix which of the two loads ends first.
        Assert.Equal(["mainpanel", "msgbox"], Panels.Parent.Children.Select(panel => panel.Name).Order());
        // One "created" proves a single instance; the parameter reaches it after creation and
        // before its first frame.
        Assert.Equal(["created", "second", "first frame"], Panels.Parent.Child<SamplePanel>("msgbox").Steps);
    }

    [IsolatedTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_mask_blocks_clicks_as_before_when_a_panel_fails_to_load(bool slowly)
    {
        Pace(slowly);
        // Start publishes no bundle for this panel, so its load must fail.
        Client.Logs.ExpectError("storepanel");
        Open(UIName.MainPanel);
        var view = Panels.Parent.Child<SamplePanel>("mainpanel");
        // The image gives the button something to hit, and as last sibling nothing else in the
        // panel covers it.
        view.Owner.Child("Ok").Add<Image>().Owner.MakeLastSibling();
        bool TakesClicks()
        {
            // Drops earlier notes, so that "clicked" can only come from this tap in the middle of
            // the screen.
            view.Steps.Clear();
            new UiDriver(() => Client.Step()).TapAt(Screen.Size / 2);
            return view.Steps.Contains("clicked");
        }

        // The failed panel leaves nothing behind that blocks the main panel.
        Open(UIName.StorePanel);
        Assert.True(TakesClicks());

        // Here the box had its mask before the failure, and the mask must still block clicks
        // afterwards.
        Open(UIName.MsgBox, UIName.StorePanel);
        Assert.False(TakesClicks());
        Assert.False(Panels.IsOpen(UIName.StorePanel));
    }

    [IsolatedTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pushed_panels_return_in_order_and_a_reset_overrides_the_lock(bool slowly)
    {
        Pace(slowly);
        Open(UIName.MainPanel, UIName.MsgBox);
        Panels.PushPanel();
        Open(UIName.SettingPanel);
        Panels.CloseAllPanel();
        Panels.PreparePop();
        // PreparePop has locked the manager, so this request is refused and the stack stays empty.
        Open(UIName.LeaderboardPanel);
        Assert.Equal("", Stack);

        // The pushed panels are back when the call returns, in their old order and without a
        // settling pause.
        Panels.PopPanel();
        Assert.Equal("mainpanel msgbox*", Stack);

        Panels.PushPanel();
        Open(UIName.SettingPanel);
        Panels.PreparePop();
        // The reset lifts the lock and forgets the pushed panels: PopPanel then restores nothing,
        // and the box opens alone.
        Facade.Instance.Reset();
        Panels.PopPanel();
        Open(UIName.MsgBox);
        Assert.Equal("msgbox*", Stack);
    }

    [IsolatedFact]
    public void A_view_is_bound_sounds_its_controls_listens_while_it_lives_and_gets_the_back_key()
    {
        Open(UIName.MainPanel);
        var view = Panels.Parent.Child<SamplePanel>("mainpanel");
        view.Steps.Clear();

        // Two clicks and two switch changes must give three sounds. Special plays the chime
        // because of its row in the Sound table.
        view.Owner.Child<Button>("Ok").Click.Raise();
        view.Owner.Child<Button>("Special").Click.Raise();
        view.Switch.IsOn = true;
        view.Switch.IsOn = false;
        Facade.Instance.Broadcast(NotiConst.FURN_MENU_SLIDE, 1);
        World.Service<InputFeed>().SetKey(Key.Escape, isDown: true);
        Client.Settle();
        Assert.Equal(["button1", "button1", "chime"], Client.Effects.Order());
        Assert.Equal("mainpanel quitgamepanel*", Stack);

        Panels.CloseAllPanel();
        Client.Step();
        // The closed view is still referenced here, so its notes can show that it hears 1 but no
        // longer 2.
        Facade.Instance.Broadcast(NotiConst.FURN_MENU_SLIDE, 2);
        Assert.Equal(["clicked", "heard 1"], view.Steps);

        // The object has no children, so both bindings find nothing to attach to. Each is logged
        // with the class and child name, and adding the view does not throw.
        string[] complaints = ["Bare类的BindView(\"Switch\")没有匹配的SceneObject", "Bare类的OnClick(\"Ok\")没有匹配的SceneObject"];
        Array.ForEach(complaints, Client.Logs.ExpectError);
        new SceneObject("Bare").Add<SamplePanel>();
    }

    private static BareClient Start()
    {
        var client = new BareClient();
        UIName.UIData[] panels = [
            UIName.MainPanel,
            UIName.LeaderboardPanel,
            UIName.MsgBox,
            UIName.SettingPanel,
            UIName.QuitGamePanel];
        foreach (var panel in panels)
        {
            // The bundle's path uses the panel's key, while the prefab inside and its root object
            // use the panel's name.
            client.PublishBundle("prefab/ui/" + panel.Key, [(panel.Name + ".prefab", string.Format(Markup, panel.Name))]);
        }

        BareClient.StartedBefore();
        // Replaces the whole table before the client starts, leaving one row that ties the chime
        // to the Special button of the main panel.
        SqliteHelper.ExecuteNonQuery("delete from Sound; insert into Sound values (1, 0, 'chime.ogg', 'MainPanel/Special', 0)");
        return client.Start();
    }

    /// <summary>
    /// Slowly, loads end as in the window on the slowest machine: a template is built a component a frame, and every load ends
    /// in a frame of its own. What the player sees must come out the same.
    /// </summary>
    private void Pace(bool slowly)
    {
        // Reading the property starts the client, which has to happen before its asset library is
        // set up below.
        _ = Client;
        var library = World.Service<AssetLibrary>();
        (library.NeverStalls, library.HandOverTime, library.LeastShare) = (slowly, TimeSpan.Zero, TimeSpan.Zero);
    }

    private void Open(params UIName.UIData[] panels)
    {
        var client = Client;
        foreach (var panel in panels)
        {
            Panels.CreatePanel(panel);
            // Settling after each request makes the panels stack in the order given.
            client.Settle();
        }
    }
}

/// <summary>Notes what happens to it.</summary>
public sealed class SamplePanel : View, IUiParam
{
    /// <summary>
    /// Filled by the view's binding from the child named Switch, not by a constructor, hence the
    /// null! initialiser.
    /// </summary>
    [BindView("Switch")] private Toggle toggle = null!;

    public Toggle Switch => toggle;

    public List<string> Steps { get; } = [];

    /// <summary>
    /// A null parameter is noted as an empty string.
    /// </summary>
    public void Init(object? param) => Steps.Add($"{param}");

    protected override void RegisterMessage() => Listen<int>(NotiConst.FURN_MENU_SLIDE, number => Steps.Add($"heard {number}"));

    protected override void AwakeOther() => Steps.Add("created");

    protected override void OnFirstFrame() => Steps.Add("first frame");

    [OnClick("Ok")]
    private void OnOk() => Steps.Add("clicked");
}
