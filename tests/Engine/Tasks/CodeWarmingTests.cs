/*
 * Checks that CodeWarming.Compile prepares generic code so well that its first call compiles
 * nothing, measured by the runtime's count of methods compiled on the current thread. WarmedBoard
 * and ColdBoard run the same Boards.Best over two value types, and the cold run proves that the
 * count would have moved. A second test checks which generic instantiations share one body.
 */
using System.Collections;
using System.Reflection;
using System.Runtime;

namespace Morlane.Tests.Engine;

public sealed class CodeWarmingTests
{
    private interface IScore
    {
        int Place { get; }
    }

    private interface ITally
    {
        void Count<T>(T item);
    }

    [Fact]
    public void Warmed_code_runs_collections_of_its_own_value_types_and_calls_through_interfaces_without_compiling()
    {
        // ColdBoard is held back because its method is the one that asks for Boards.Best over
        // ColdScore.
        CodeWarming.Compile([.. NestedIn(typeof(CodeWarmingTests)).Where(type => type != typeof(ColdBoard))], [Own]);
        int[] places = [3, 1, 2];
        var start = JitInfo.GetCompiledMethodCount(currentThread: true);

        var best = WarmedBoard.Best(places);
        // Has to be read before the cold run, whose count subtracts it. The assertions wait until
        // both counts are taken, so code compiled for them is not counted.
        var warmed = JitInfo.GetCompiledMethodCount(currentThread: true) - start;
        var coldBest = ColdBoard.Best(places);
        var cold = JitInfo.GetCompiledMethodCount(currentThread: true) - start - warmed;

        // The same code over another value type, which nothing warmed, shows what the first call would have compiled.
        Assert.True(cold > 5, $"{cold} methods compiled on the first call of cold code.");
        Assert.Equal(0, warmed);
        Assert.Equal((1, 1), (best, coldBest));
    }

    /// <summary>
    /// A value type that differs only in a reference type argument, as KeyValuePair does with
    /// string and Uri, still shares its code; int and long differ in layout and do not.
    /// </summary>
    [Theory]
    [InlineData(typeof(List<string>), typeof(List<Uri>), true)]
    [InlineData(typeof(List<string>), typeof(List<int>), false)]
    [InlineData(typeof(List<KeyValuePair<string, int>>), typeof(List<KeyValuePair<Uri, int>>), true)]
    [InlineData(typeof(List<KeyValuePair<string, int>>), typeof(List<KeyValuePair<string, long>>), false)]
    public void Reference_types_share_one_body_of_generic_code_and_value_types_have_their_own(Type one, Type other, bool isShared)
    {
        static long Add(Type list) => GenericCalls.SharedCode(list.GetMethod(nameof(List<int>.Add))!);

        Assert.Equal(isShared, Add(one) == Add(other));
    }

    private static Assembly Own => typeof(CodeWarmingTests).Assembly;

    /// <summary>
    /// Walks down through the nested types at every depth, each before the types inside it. It
    /// finds only non-public ones, which suffices while the helpers here are private.
    /// </summary>
    private static IEnumerable<Type> NestedIn(Type type) =>
        type.GetNestedTypes(BindingFlags.NonPublic).SelectMany(nested => NestedIn(nested).Prepend(nested));

    private readonly record struct Score(int Place) : IScore;

    /// <summary>
    /// Same shape as Score, yet a value type of its own, so generic code over it needs a separate
    /// body.
    /// </summary>
    private readonly record struct ColdScore(int Place) : IScore;

    private sealed class Tally : ITally
    {
        public int Items { get; private set; }

        public void Count<T>(T item) => Items++;
    }

    /// <summary>A collection that is only ever walked through its interface.</summary>
    private sealed class Ring<T> : IEnumerable<T>
    {
        private readonly List<T> items = [];

        public void Add(T item) => items.Add(item);

        public IEnumerator<T> GetEnumerator() => items.GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }

    private static class Boards
    {
        public static int Best<T>(int[] places, Func<int, T> score)
            where T : IScore
        {
            // Typed as the interface to make Count a generic call through an interface, whose
            // target is found only at run time.
            ITally tally = new Tally();
            var ring = new Ring<T>();
            foreach (var place in places)
            {
                ring.Add(score(place));
                tally.Count(score(place));
            }

            var best = int.MaxValue;
            // The cast makes the loop fetch its enumerator and entries through the interface
            // instead of Ring's own method.
            foreach (var entry in (IEnumerable<T>)ring)
            {
                best = Math.Min(best, entry.Place);
            }

            return best;
        }
    }

    private static class WarmedBoard
    {
        public static int Best(int[] places) => Boards.Best(places, place => new Score(place));
    }

    private static class ColdBoard
    {
        public static int Best(int[] places) => Boards.Best(places, place => new ColdScore(place));
    }
}
