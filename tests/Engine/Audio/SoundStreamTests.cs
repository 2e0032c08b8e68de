/*
 * Checks that queued sound comes out in order and that an unplayed stream stays bounded.
 */
namespace Morlane.Tests.Engine;

public sealed class SoundStreamTests
{
    private const int Second = SoundStream.SampleRate * SoundStream.Channels;

    [Fact]
    public void Samples_come_out_in_the_order_they_went_in_across_the_end_of_the_buffer_and_its_growth()
    {
        var stream = new SoundStream();
        var next = 0;
        var expected = 0;
        // What is left after each round is 10, 35, 2 * Second + 35 and 0 samples. The last Take
        // asks for more than is queued and returns the smaller count.
        foreach (var (put, take) in new[] { (Second - 10, Second - 20), (30, 5), (3 * Second, Second), (Second, 4 * Second) })
        {
            // The cast wraps beyond 32767, and the expected samples wrap in the same way.
            stream.Queue(Enumerable.Range(next, put).Select(i => (short)i).ToArray());
            next += put;
            var taken = new short[take];
            var count = stream.Take(taken);
            Assert.Equal(Enumerable.Range(expected, count).Select(i => (short)i), taken[..count]);
            expected += count;
        }

        Assert.Equal((next, 0), (expected, stream.Queued));
    }

    [Fact]
    public void Sound_that_nobody_plays_keeps_only_its_last_ten_seconds()
    {
        var stream = new SoundStream();
        for (var second = 0; second < 12; second++)
        {
            stream.Queue(Enumerable.Repeat((short)second, Second).ToArray());
        }

        var heard = new short[stream.Queued];
        stream.Take(heard);
        // Seconds 0 to 11 go in; 0 and 1 are dropped, so the first sample is 2 and the last 11.
        Assert.Equal((10 * Second, (short)2, (short)11), (heard.Length, heard[0], heard[^1]));
    }
}
