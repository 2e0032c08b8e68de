/*
 * Checks how finished loads are handed over to frames: in the order asked for, and with
 * NeverStalls set, without piling work onto a frame that is already long. Loads start through
 * AssetLibrary.Start, the tests wait for their background part, and then Step runs frames in which
 * the finishing callbacks note their names.
 */
using System.Diagnostics;

namespace Morlane.Tests.Engine;

public sealed class AssetLibraryTests : WorldTest
{
    private static readonly string[] Names = ["first", "second", "third"];

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 1)]
    public void A_window_hands_over_no_further_load_in_a_frame_that_a_load_has_made_long(bool inWindow, int handedFirst)
    {
        World.Service<AssetLibrary>().NeverStalls = inWindow;
        List<string> handed = [];
        string Finish(string name, TimeSpan work)
        {
            var start = Stopwatch.GetTimestamp();
            // Spins for real time, so that the first load outlasts HandOverTime by itself.
            while (Stopwatch.GetElapsedTime(start) < work)
            {
                Thread.SpinWait(100);
            }

            handed.Add(name);
            return name;
        }

        Loading<string>[] loads =
        [
            AssetLibrary.Start(() => 0, _ => Finish(Names[0], 2 * World.Service<AssetLibrary>().HandOverTime)),
            AssetLibrary.Start(() => 0, _ => Finish(Names[1], TimeSpan.Zero)),
            AssetLibrary.Start(() => 0, _ => Finish(Names[2], TimeSpan.Zero)),
        ];
        // Otherwise the first frame might find loads not yet ready, and the count would depend on
        // thread timing.
        Assert.True(SpinWait.SpinUntil(() => !BackgroundWork.IsPending, TimeSpan.FromSeconds(30)));

        Step();
        // With NeverStalls the first load uses up the frame, so one name is in; without it all
        // three are.
        Assert.Equal(Names[..handedFirst], handed);
        // The rest follow in a later frame, or in several on a machine under load, in the order they were asked for.
        for (int frame = 0; frame < 100 && handed.Count < Names.Length; frame++)
        {
            Step();
        }

        Assert.Equal(Names, handed);
        Assert.All(loads, load => Assert.True(load.IsDone));
    }

    [Fact]
    public void A_load_finished_over_several_frames_keeps_the_later_ones_behind_it()
    {
        World.Service<AssetLibrary>().NeverStalls = true;
        List<string> ended = [];
        var calls = 0;
        // The middle callback is called again until it returns true, here on the third call.
        AssetLibrary.Start(() => 0, (_, _) => ++calls >= 3, _ => End("long"));
        AssetLibrary.Start(() => 0, _ => End("short"));
        string End(string name)
        {
            ended.Add(name);
            return name;
        }

        Assert.True(SpinWait.SpinUntil(() => !BackgroundWork.IsPending, TimeSpan.FromSeconds(30)));

        Step(2);
        // Two frames are too few for the long load, and the short one, though ready, must wait
        // behind it.
        Assert.Empty(ended);
        for (int frame = 0; frame < 100 && ended.Count < 2; frame++)
        {
            Step();
        }

        Assert.Equal(["long", "short"], ended);
    }
}
