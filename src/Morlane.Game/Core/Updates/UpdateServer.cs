namespace Morlane.Game.Core;

/// <summary>Addresses on the update server, and its two lists.</summary>
internal static class UpdateServer
{
    /// <summary>What every start brings up to date. The client keeps a copy, naming what it has.</summary>
    public const string ForcedList = "force.txt";

    /// <summary>The bundles that are fetched when they are needed.</summary>
    public const string OnDemandList = "files.txt";

    // Not a date (it has the minute twice and no month): it only keeps caches from answering.
    private const string StampFormat = "yyyymmddhhmmss";

    public static string AddressOf(string name)
    {
        var folder = Util.GetUpdatePath();
        return folder.Contains("http") ? $"{folder}{name}?v={Host.LocalNow.ToString(StampFormat)}" : folder + name;
    }

    /// <summary>Blocks until the list has arrived; nothing when it does not.</summary>
    public static string? FetchList(string name)
    {
        var address = AddressOf(name);
        Log.Warning($"LoadUpdate---->>>{address}");
        return Download.Text(address);
    }
}
