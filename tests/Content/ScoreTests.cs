/*
 * Judges synthesised scores by their samples: pitch by counting waves, and a loop by its length
 * and its seam. Faulty scores are judged by the line number in the exception.
 */
using System.Xml;
using Morlane.Art.Sound;

namespace Morlane.Tests.Content;

public sealed class ScoreTests
{
    [Theory]
    [InlineData("A4", 440)]
    [InlineData("F#3", 185)]
    [InlineData("Bb5", 932)]
    public void A_note_sounds_at_its_pitch(string note, int hertz)
    {
        float[] second = Score.Synthesise($"<score><bass>{note} -</bass></score>")[..Score.SampleRate];
        // A wave rises through zero once a cycle, so the rises in one second are its hertz; A4 may
        // give 438 to 442.
        Assert.InRange(second.Zip(second.Skip(1)).Count(pair => pair.First < 0 && pair.Second >= 0), hertz - 2, hertz + 2);
    }

    [Fact]
    public void A_loop_is_as_long_as_its_score_and_joins_without_a_click()
    {
        float[] loop = Score.Synthesise("<score tempo='120' loop='true' reverb='0.8'><pad>. . C3 -</pad></score>");

        // Four beats at 120 a minute last 2 seconds.
        Assert.Equal(2 * Score.SampleRate, loop.Length);
        Assert.True(loop[..500].Max() > 0.1f, "The last note should ring on into the next round.");
        Assert.True(MathF.Abs(loop[0] - loop[^1]) <= loop.Zip(loop.Skip(1), (a, b) => MathF.Abs(a - b)).Max());
    }

    [Theory]
    [InlineData("<kazoo>C4</kazoo>")]
    [InlineData("<piano>H4</piano>")]
    public void A_faulty_part_is_reported_with_its_line(string part) =>
        Assert.Equal(2, Assert.Throws<XmlException>(() => Score.ToWave($"<score>\n{part}</score>")).LineNumber);
}
