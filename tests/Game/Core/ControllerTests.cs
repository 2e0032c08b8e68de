/*
 * Checks that Controller holds back added and removed handlers until the next broadcast, and how
 * it treats handlers of another signature. Handlers append a letter to the shared calls string and
 * the Broadcast helper adds a dot, so one string shows who was called, in which order and in which
 * broadcast.
 */
namespace Morlane.Tests.Game.Core;

public sealed class ControllerTests
{
    private const NotiConst Id = NotiConst.UIOK;

    private readonly Controller controller = new();
    private string calls = "";

    /// <summary>
    /// "+a" adds a handler, "-a" removes it, "!" broadcasts; the expectation lists the calls of each broadcast.
    /// </summary>
    [Theory]
    [InlineData("+a +b !", "ab.")]
    [InlineData("+a -a !", ".")]
    [InlineData("-a ! +a !", ".a.")]
    [InlineData("+a ! -a +a !", "a.aa.")]
    [InlineData("+a +b +a ! -a !", "aba.ab.")]
    [InlineData("+a +b ! -b -a !", "ab..")]
    [InlineData("+x +a ! !", "xa.x.")]
    [InlineData("+a -a +a !", "a.")]
    [InlineData("+a ! +a -a !", "a..")]
    public void Changes_take_effect_at_the_next_broadcast(string script, string expected)
    {
        foreach (var step in script.Split(' '))
        {
            // "!" falls to the last arm as well, but its handler is not used.
            Callback handler = step[^1] switch { 'a' => A, 'b' => B, _ => RemovesA };
            if (step[0] == '+')
            {
                controller.AddListener(Id, handler);
            }
            else if (step[0] == '-')
            {
                controller.RemoveListener(Id, handler);
            }
            else
            {
                Broadcast();
            }
        }

        // Of two opposite changes that wait together, the later cancels the earlier and still
        // counts itself. With a live, "-a +a" therefore gives "aa", and "+a -a" leaves none.
        Assert.Equal(expected, calls);
    }

    [Fact]
    public void Another_form_calls_nothing_and_fails_only_on_pending_changes()
    {
        controller.AddListener<int>(Id, number => calls += number);
        // The waiting int handler cannot be joined to a broadcast without arguments. It survives
        // both refusals, as the 5 below shows.
        Assert.Throws<InvalidCastException>(() => controller.Broadcast(Id));
        Assert.Throws<InvalidCastException>(() => controller.AddListener(Id, A));

        controller.Broadcast(Id, 5);
        // Nothing is waiting any more, so a mismatched broadcast just finds no handler to call.
        controller.Broadcast(Id, 6L);
        controller.Broadcast(Id);

        Assert.Equal("5", calls);
    }

    [Fact]
    public void A_change_refused_for_its_form_leaves_the_live_handlers_going()
    {
        controller.AddListener(Id, A);
        controller.AddListener(Id, B);
        Broadcast();
        controller.RemoveListener(Id, A);
        // The waiting removal of A has another form than this addition. Only the addition is
        // refused; the removal still takes effect, so the next broadcast gives "b".
        Assert.Throws<InvalidCastException>(() => controller.AddListener<int>(Id, number => calls += number));

        Broadcast();
        controller.AddListener(Id, A);
        Broadcast();
        controller.Broadcast(Id, 5);

        Assert.Equal("ab.b.ba.", calls);
    }

    [Fact]
    public void A_handler_that_never_went_live_is_let_go_when_it_is_removed()
    {
        var handler = Listen();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // A delegate keeps its target alive, so the view can be collected only if the controller
        // has dropped both the addition and the removal.
        Assert.False(handler.IsAlive);
        Broadcast();
        Assert.Equal(".", calls);

        // Apart, so that no local holds the view.
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
        WeakReference Listen()
        {
            var view = new Listener(this);
            controller.AddListener(Id, view.Call);
            // This makes a second delegate, which equals the first by target and method.
            controller.RemoveListener(Id, view.Call);
            return new WeakReference(view);
        }
    }

    private void Broadcast()
    {
        controller.Broadcast(Id);
        calls += ".";
    }

    private void A() => calls += "a";

    private void B() => calls += "b";

    /// <summary>
    /// Removes a handler in the middle of a broadcast; the running one still calls A, and the next
    /// does not.
    /// </summary>
    private void RemovesA()
    {
        calls += "x";
        controller.RemoveListener(Id, A);
    }

    /// <summary>
    /// Needs to be an object of its own, as the test instance stays reachable and could never be
    /// seen to be collected.
    /// </summary>
    private sealed class Listener(ControllerTests test)
    {
        public void Call() => test.calls += "l";
    }
}
