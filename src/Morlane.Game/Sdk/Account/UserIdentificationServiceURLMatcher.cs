namespace Morlane.Game.Sdk;

/// <summary>The account service has one address for everybody.</summary>
public sealed class UserIdentificationServiceURLMatcher(
    ServiceURLMatcherContext context,
    string domain) : ServiceURLMatcher(context)
{
    public override string URL() => FamilyBasedURLWithTemplate(domain + "{0}");

    public override string FamilyRootDomain() => "";
}
