/*
 * Runs each test in a child process and reports the result to xunit as an ordinary test. Discovery
 * turns each row that IsolatedProcess.RowsOf yields into a case that keeps only the row's index;
 * RunAsync hands class, method and index to the child. The index must therefore mean the same row
 * at discovery, in the name and in the child.
 */
using System.Diagnostics;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Morlane.Tests.Support;

/// <summary>Makes one <see cref="IsolatedTestCase"/> for a fact, and one for each row of a theory.</summary>
public sealed class IsolatedDiscoverer(IMessageSink diagnostics) : IXunitTestCaseDiscoverer
{
    public IEnumerable<IXunitTestCase> Discover(
        ITestFrameworkDiscoveryOptions options,
        ITestMethod method,
        IAttributeInfo fact) =>
        IsolatedProcess.RowsOf(method.Method.ToRuntimeMethod())
            .Select((_, row) => new IsolatedTestCase(diagnostics, method, row));
}

/// <summary>Reports the outcome of a child process as that of a test.</summary>
public sealed class IsolatedTestCase : XunitTestCase
{
    private int row;

    [Obsolete("For the test runner's deserializer.")]
    public IsolatedTestCase()
    {
    }

    /// <summary>
    /// The row is set only after the base constructor has run; a name or id computed in there would
    /// use row 0.
    /// </summary>
    public IsolatedTestCase(IMessageSink diagnostics, ITestMethod method, int row)
        : base(diagnostics, TestMethodDisplay.ClassAndMethod, TestMethodDisplayOptions.None, method) => this.row = row;

    public override async Task<RunSummary> RunAsync(
        IMessageSink diagnostics, IMessageBus bus, object[] arguments, ExceptionAggregator errors, CancellationTokenSource cancel)
    {
        var test = new XunitTest(this, DisplayName);
        bus.QueueMessage(new TestCaseStarting(this));
        bus.QueueMessage(new TestStarting(test));

        var watch = Stopwatch.StartNew();
        var (passed, output) = await IsolatedProcess.Launch(TestMethod.TestClass.Class.Name, Method.Name, row);
        // The time includes starting the child.
        decimal time = (decimal)watch.Elapsed.TotalSeconds;

        // On failure the child's whole output becomes the exception's message.
        bus.QueueMessage(
            passed ? new TestPassed(test, time, output) : new TestFailed(test, time, "", new XunitException(output)));
        bus.QueueMessage(new TestFinished(test, time, output));
        bus.QueueMessage(new TestCaseFinished(this, time, 1, passed ? 0 : 1, 0));
        return new RunSummary { Total = 1, Failed = passed ? 0 : 1, Time = time };
    }

    public override void Serialize(IXunitSerializationInfo data)
    {
        base.Serialize(data);
        data.AddValue(nameof(row), row);
    }

    public override void Deserialize(IXunitSerializationInfo data)
    {
        // Read before the base's data, as the name and id depend on it.
        row = data.GetValue<int>(nameof(row));
        base.Deserialize(data);
    }

    /// <summary>
    /// Rows of one method would otherwise share an id.
    /// </summary>
    protected override string GetUniqueID() => $"{base.GetUniqueID()}-{row}";

    /// <summary>
    /// A row of 3 and 5 gives "name(3, 5)"; an empty row leaves the bare name.
    /// </summary>
    protected override string GetDisplayName(IAttributeInfo fact, string name) =>
        IsolatedProcess.RowsOf(Method.ToRuntimeMethod())[row] is { Length: > 0 } values
            ? $"{name}({string.Join(", ", values)})"
            : name;
}
