using Morlane.Tests.Support;

namespace Morlane.Tests.Journeys;

public sealed class FaultyLineTests
{
    /// <summary>
    /// Two asks for the works to rate, the second's reply held within the patience behind the first's, which comes first:
    /// the connection still waits until the held one comes, or the line would take it for one that worked while the game
    /// still waits, and the game's count of failures in a row for wrong.
    /// </summary>
    [Fact]
    public void A_reply_held_late_is_told_from_one_of_its_id_that_passed_before_it()
    {
        var late = new LateReplies();
        late.Passed(574, goesOn: false);
        late.Passed(574, goesOn: true);
        late.Holds(574);
        late.Passed(574, goesOn: true);
        late.Passed(1042, goesOn: true);

        Assert.False(late.HasCome(574));
        Assert.True(late.IsHolding);
        Assert.True(late.HasCome(574));
        Assert.False(late.IsHolding);
        Assert.False(late.HasCome(1042));
    }
}
