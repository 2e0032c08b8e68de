/*
 * Checks the message boxes and the preview notice by working their controls in a started game.
 * Open requests a box and waits until it is up, and Question builds a prompt whose callbacks each
 * write a word into the calls list. The tests compare that list, in order, with the way the box
 * was left. xUnit builds a new object for each test, so the game and the list start afresh.
 */
using static Morlane.Game.Core.PromptDataProxy;

namespace Morlane.Tests.Game;

public sealed class MessageBoxTests : IDisposable
{
    private readonly Journey game = Journey.StartWithoutLogin();
    private readonly List<string> calls = [];

    public void Dispose() => game.Dispose();

    [IsolatedFact]
    public void Each_way_out_runs_the_toggle_callback_and_then_its_own()
    {
        (Action Leave, string Call)[] ways =
        [
            (game.Confirm, "ok"),
            (game.Cancel, "cancel"),
            (() => game.Tap("msgbox/Bg/CloseBtn"), "dismiss"),
            (game.PressBack, "dismiss"),
        ];
        // The close button and the back key both lead to the dismiss callback. Leaving by Cancel,
        // for example, must give "toggle" and then "cancel".
        foreach (var (leave, call) in ways)
        {
            Open(UIName.MsgBox, Question());
            game.Tap("msgbox/Bg/Toggle");
            leave();
            Assert.Equal(["toggle", call], calls);
            Assert.False(game.IsOpen(UIName.MsgBox));
            // The list outlives the round; uncleared, the second round would hold four entries
            // instead of two.
            calls.Clear();
        }
    }

    [IsolatedFact]
    public void Only_the_plain_box_stays_open_when_asked_to()
    {
        var stay = Question();
        stay.m_bClickConfirmPanelStay = stay.m_bClickCancelPanelStay = true;
        // In a verbatim string this is a backslash and an n. Content2 must show them as typed,
        // whereas the main text in the next test turns them into a line break.
        stay.Content2 = @"as\ntyped";
        Open(UIName.MsgBox, stay);
        // The toggle is switched on, yet only "ok" and "cancel" are expected: a box that stays
        // open does not run its toggle callback.
        game.Tap("msgbox/Bg/Toggle");
        game.Confirm();
        game.Cancel();
        Assert.Equal(["ok", "cancel"], calls);

        // The same prompt, stay flags included, goes to the other box, which closes on
        // confirmation all the same. The first box is still open from above.
        Open(UIName.MsgBox1, stay);
        Assert.Equal(@"as\ntyped", game.TextOf("msgbox1/Bg/Content2"));
        game.Tap("msgbox1/Bg/Buttons/ConfirmBtn");
        Assert.Equal((true, false), (game.IsOpen(UIName.MsgBox), game.IsOpen(UIName.MsgBox1)));
    }

    [IsolatedFact]
    public void A_second_box_is_dropped_unless_the_first_asks_for_it_as_it_closes()
    {
        var second = new PromptInfo { m_strPromptInfo = "Second", m_strTitle = "Title", m_strTips = "Tips" };
        Open(UIName.MsgBox, new PromptInfo
        {
            m_strPromptInfo = @"Two\nlines",
            m_pCallBack = () => Managers.Panel.CreatePanel(UIName.MsgBox, second),
        });
        // Comes while the first box is still open, so it is dropped and the first text stays.
        Open(UIName.MsgBox, second);
        Assert.Equal("Two\nlines", game.TextOf("msgbox/Bg/Content"));
        Assert.False(game.IsShown("msgbox/Bg/Buttons/CancelBtn") || game.IsShown("msgbox/Bg/Toggle"));

        game.Confirm();
        game.WaitForPanel(UIName.MsgBox);
        Assert.Equal(
            ["Title", "Second", "Tips"], new[] { "Title", "Content", "Tips" }.Select(line => game.TextOf("msgbox/Bg/" + line)));
    }

    [IsolatedFact]
    public void The_preview_notice_stops_coming_once_it_is_ticked()
    {
        // The unticked round must come first: it leaves ShowPreOrderLimit true, while the ticked
        // round turns it off on closing.
        foreach (bool tick in new[] { false, true })
        {
            Managers.Panel.CreatePanel(UIName.PreOrderLimitPanel);
            game.WaitForPanel(UIName.PreOrderLimitPanel);
            if (tick)
            {
                game.Tap("preorderlimitpanel/Bg/Toggle");
            }

            Assert.Equal(tick, game.IsShown("Checkmark/Icon"));
            game.Tap("preorderlimitpanel/CloseBtn");
            Assert.Equal(!tick, game.User.ShowPreOrderLimit);
        }
    }

    private void Open(UIName.UIData box, PromptInfo prompt)
    {
        Managers.Panel.CreatePanel(box, prompt);
        game.WaitForPanel(box);
    }

    /// <summary>
    /// Each call builds a new prompt, so stay flags set by one test do not carry over to another
    /// prompt.
    /// </summary>
    private PromptInfo Question() => new()
    {
        m_strPromptInfo = "Really?",
        m_bShowCancel = true,
        m_bShowToggle = true,
        m_pCallBack = () => calls.Add("ok"),
        m_pCallBackCancel = () => calls.Add("cancel"),
        m_pCallBackDismiss = () => calls.Add("dismiss"),
        m_pCallBackToggleIsOn = () => calls.Add("toggle"),
    };
}
