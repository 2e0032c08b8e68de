using System.Globalization;
using System.Reflection;

namespace Morlane.Game.Net;

/// <summary>The numbers by which the game server knows this build. They are properties of the project file.</summary>
internal static class ClientBuild
{
    public static uint GameId { get; } = Read(nameof(GameId));

    public static uint ClientSign { get; } = Read(nameof(ClientSign));

    public static uint ClientSign2 { get; } = Read(nameof(ClientSign2));

    private static uint Read(string name) => uint.Parse(
        typeof(ClientBuild).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(entry => entry.Key == name).Value!,
        CultureInfo.InvariantCulture);
}
