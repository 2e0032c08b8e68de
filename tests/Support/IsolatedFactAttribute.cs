using Xunit.Sdk;

namespace Morlane.Tests.Support;

/// <summary>A fact that runs in a process of its own, because the game keeps process-wide singletons.</summary>
[AttributeUsage(AttributeTargets.Method)]
[XunitTestCaseDiscoverer("Morlane.Tests.Support.IsolatedDiscoverer", "Morlane.Tests")]
public sealed class IsolatedFactAttribute : FactAttribute;

/// <summary>A theory whose every row runs in a process of its own.</summary>
[AttributeUsage(AttributeTargets.Method)]
[XunitTestCaseDiscoverer("Morlane.Tests.Support.IsolatedDiscoverer", "Morlane.Tests")]
public sealed class IsolatedTheoryAttribute : TheoryAttribute;
