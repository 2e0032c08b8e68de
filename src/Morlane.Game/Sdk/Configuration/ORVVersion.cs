/*
 * Reads the whole table on construction, so a missing key or a number that does not parse fails
 * there and not when a name is formatted. The two properties then build their text from the stored
 * fields.
 */
namespace Morlane.Game.Sdk;

/// <summary>The SDK's version, read from a provider's version table.</summary>
public sealed class ORVVersion(IReadOnlyDictionary<string, string> versionInfo)
{
    private readonly int major = int.Parse(versionInfo["major"]);
    private readonly int minor = int.Parse(versionInfo["minor"]);
    private readonly int patch = int.Parse(versionInfo["patch"]);
    private readonly int update = int.Parse(versionInfo["update"]);
    private readonly string preRelease = versionInfo["pre_release"];
    private readonly string build = versionInfo["build"];
    private readonly string compactPreRelease = CompactPreRelease(versionInfo["pre_release"]);

    /// <summary>
    /// Numbers 1, 2, 0 with pre-release "Beta 2" and build "77" give 1.2.0-beta.2+77; empty parts
    /// drop out along with their separator.
    /// </summary>
    public string SemanticVersion =>
        $"{major}.{minor}.{patch}" + (preRelease == "" ? "" : $"-{compactPreRelease}") + (build == "" ? "" : $"+{build}");

    public string GeneralName => update > 0 ? $"{SemanticVersion} with SU{update}" : SemanticVersion;

    /// <summary>"Beta 2" becomes "beta.2".</summary>
    public static string CompactPreRelease(string text) =>
        text.Split(' ') is [var stage, var number] ? $"{stage.ToLowerInvariant()}.{number}" : text;
}
