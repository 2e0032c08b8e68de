namespace Morlane.Game.Core;

/// <summary>Measures and empties the picture cache.</summary>
public static class SettingsHelper
{
    private const double Kilobyte = 1024;
    private const double Megabyte = Kilobyte * 1024;
    private const double Gigabyte = Megabyte * 1024;

    private static string[] cachePaths => [Util.PersistentPath + "screenshot/"];

    public static string GetCacheSize() => CountSize(CachedFiles().Sum(file => file.Length));

    public static string CountSize(long Size) => (double)Size switch
    {
        0 => "0 MB",
        < Megabyte => $"{Size / Kilobyte:F2} KB",
        < Gigabyte => $"{Size / Megabyte:F2} MB",
        _ => $"{Size / Gigabyte:F2} GB",
    };

    public static void CacheClear()
    {
        foreach (var file in CachedFiles())
        {
            Log.Info(file.FullName);
            file.Delete();
        }
    }

    private static IEnumerable<FileInfo> CachedFiles() =>
        cachePaths.Where(Directory.Exists).SelectMany(folder => new DirectoryInfo(folder).GetFiles());
}
