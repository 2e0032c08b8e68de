namespace Morlane.Game.Sdk;

/// <summary>What a matcher may choose an address by; no service needs anything yet.</summary>
public sealed record ServiceURLMatcherContext;

/// <summary>Finds the base address of a service.</summary>
public abstract class ServiceURLMatcher(ServiceURLMatcherContext context)
{
    protected ServiceURLMatcherContext context { get; } = context;

    public abstract string URL();

    public abstract string FamilyRootDomain();

    public string URLWithURI(string uri) => URL() + uri;

    public string FamilyBasedURLWithTemplate(string template) => template.Replace("{0}", FamilyRootDomain());
}
