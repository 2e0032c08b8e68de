/*
 * Exercises timers, object pools, sub-systems, countdowns and formatting helpers without real
 * waiting. The constructor makes one scene object per test, the tests attach their component to
 * it, and Step and Pass from WorldTest move the frames and the time. Small private classes record
 * the calls, so that counts and order can be compared afterwards.
 */
namespace Morlane.Tests.Game.Core;

public sealed class SmallServicesTests : WorldTest
{
    private readonly SceneObject carrier;

    public SmallServicesTests() => carrier = new SceneObject("GameManager");

    [Fact]
    public void Timers_serve_what_is_registered_and_running()
    {
        var timers = carrier.Add<TimerManager>();
        var (late, removed) = (new TimerInfo("late", new Ticker(() => { })), new TimerInfo("removed", new Ticker(() => { })));
        // The callback changes the timer list while the manager is serving it: removed has to go
        // before its first tick, and adding late again in later rounds must not count twice.
        var first = new TimerInfo("first", new Ticker(() =>
        {
            timers.RemoveTimerEvent(removed);
            timers.AddTimerEvent(late);
        }));
        // Registering first twice still gives one tick a round, and the entry without a target
        // must not keep the others from being served.
        Array.ForEach([first, first, removed, new TimerInfo("no target", null)], timers.AddTimerEvent);

        Pass(0.5);
        timers.StopTimerEvent(late);
        Pass(1);
        timers.ResumeTimerEvent(late);
        Pass(1);
        timers.StopTimer();
        Pass(2);

        // The two seconds after StopTimer add nothing to first, and late ends one round behind it
        // because of the time it was stopped.
        Assert.Equal((3, 0, 2), (first.tick, removed.tick, late.tick));
    }

    [Fact]
    public void Pools_hand_out_the_last_returned_and_never_grow()
    {
        var pools = carrier.Add<ObjectPoolManager>();
        // The third Get gives null although maxSize is 32: the pool holds the two objects from
        // initSize and makes no more.
        var tiles = pools.CreatePool("Tiles", initSize: 2, maxSize: 32, SceneObject.Dormant("Tile"));
        var (first, second) = (pools.Get("Tiles")!, pools.Get("Tiles")!);
        Assert.Null(pools.Get("Tiles"));

        Array.ForEach(["incorrect pool Tiles", "already released"], Logs.ExpectError);
        // Pool names are case-sensitive. The return under "tiles" is only logged, so second stays
        // active and first is the one the next Get finds.
        tiles.ReturnObjectToPool("tiles", second);
        pools.Release("Tiles", first);
        Assert.Equal((false, true), (first.IsActive, second.IsActive));
        Assert.Same(first, pools.Get("Tiles"));

        // The list is cleared on its way into the pool, so Get yields an empty one although used
        // held a 1.
        var lists = pools.CreatePool<List<int>>(actionOnGet: null, actionOnRelease: list => list.Clear());
        List<int> used = [1];
        pools.Release(used);
        pools.Release(used);
        Assert.Equal(2, lists.countInactive);
        Assert.Empty(pools.Get<List<int>>()!);
    }

    [Fact]
    public void Sub_systems_run_step_by_step_in_their_order()
    {
        var editor = carrier.Add<TwoSystems>();
        Step();
        editor.SystemRemove(0);
        Step();

        // Both systems finish a phase before the next begins: awake (1), start (2), update (3).
        // Removing index 0 takes out a, so the second frame adds b3 alone.
        Assert.Equal("a1 b1 a2 b2 a3 b3 b3", string.Join(' ', editor.Calls));
    }

    [Fact]
    public void A_countdown_catches_up_after_being_hidden_and_ends_once()
    {
        var label = carrier.Add<Label>();
        var ends = 0;
        Countdown.Start(label, 62, ended: () => ends++);
        Assert.Equal("00:01:02", label.Text);

        // The time left must come from the clock and not from counted frames: 60 seconds pass
        // while the label is inactive, and the first step after waking shows 62 - 60 = 2.
        carrier.SetActive(false);
        Pass(60);
        carrier.SetActive(true);
        Step();
        Assert.Equal(("00:00:02", 0), (label.Text, ends));

        // Five seconds overshoot the two that are left; the text stops at zero and the end
        // callback runs once.
        Pass(5);
        Assert.Equal(("00:00:00", 1), (label.Text, ends));
    }

    [Fact]
    public void Utilities_keep_their_formats()
    {
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", Util.md5("abc"));
        Assert.StartsWith("md5file() fail, error:", Assert.Throws<IOException>(() => Util.md5file("absent")).Message);
        // A text as long as the limit is already cut: ten characters at limit 10 become seven plus
        // three dots, while limit 11 keeps them whole.
        Assert.Equal(("0123456...", "0123456789"), (Util.StringClip("0123456789", 10), Util.StringClip("0123456789", 11)));
        long[] sizes = [0, 1536, 1 << 20, 1 << 30];
        Assert.Equal(["0 MB", "1.50 KB", "1.00 MB", "1.00 GB"], sizes.Select(SettingsHelper.CountSize));
        // Both inputs lie exactly halfway between two hundredths and go to the even digit: 0.125
        // down to 0.12, 0.375 up to 0.38.
        Assert.Equal((0.12f, 0.38f), (Util.Float(0.125), Util.Float("0.375")));
        Assert.Throws<ArgumentException>(() => AppConst.UpdateUrl = "http://updates.example/");
    }

    private sealed class Ticker(Action tick) : ITimerBehaviour
    {
        public void TimerUpdate() => tick();
    }

    private sealed class TwoSystems : SystemBase
    {
        public List<string> Calls { get; } = [];

        protected override void RegisterSystems() => Array.ForEach(["a", "b"], name => SystemRegister(new Named(name, Calls)));
    }

    private sealed class Named(string name, List<string> calls) : ISystem
    {
        public void OnAwake() => calls.Add(name + 1);

        public void OnStart() => calls.Add(name + 2);

        public void OnUpdate() => calls.Add(name + 3);
    }
}
