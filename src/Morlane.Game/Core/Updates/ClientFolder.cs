using Microsoft.Data.Sqlite;

namespace Morlane.Game.Core;

/// <summary>The client's writable folder. Files appear in it whole or not at all, and no listed name leads out of it.</summary>
internal static class ClientFolder
{
    public const string FontBundle = "fonts" + AppConst.ExtName;

    public static string PathOf(string name) => (Util.PersistentPath + name).Trim();

    /// <summary>Whether a name from a list stays inside the folder. One that does not is logged.</summary>
    public static bool Admits(string name)
    {
        // Windows drops trailing dots and blanks from a segment, and reads a colon as a drive or a stream.
        var isSafe = !name.Any(c => c == ':' || char.IsControl(c))
            && name.Split('/', '\\').All(segment => segment.Trim(' ', '.').Length > 0);
        if (!isSafe)
        {
            Log.Warning($"Skipped the unsafe file name \"{name}\"");
        }

        return isSafe;
    }

    /// <summary>
    /// Starts the folder afresh from the package unless it has the font, and restores a missing or damaged database.
    /// </summary>
    public static void Prepare()
    {
        if (!File.Exists(PathOf(FontBundle)))
        {
            Wipe();
            CopyFromPackage(FontBundle);
        }

        // The tables are read straight from the file; a damaged one would leave every text and table empty. It is judged by
        // whether SQLite can read it, not by its checksum: the editors change it in place, and their work must outlive a start.
        if (File.Exists(PathOf(AppConst.DatabaseName)) && !IsReadableDatabase(PathOf(AppConst.DatabaseName)))
        {
            Log.Warning($"{AppConst.DatabaseName} is damaged, and is taken from the package again.");
            File.Delete(PathOf(AppConst.DatabaseName));
        }

        if (!File.Exists(PathOf(AppConst.DatabaseName)))
        {
            // The packaged database may be older than the one the list remembers, so the update must look at it again.
            var list = PathOf(UpdateServer.ForcedList);
            WriteLines(list, FileList.Read(list).Where(file => file.Name != AppConst.DatabaseName).Select(file => file.Line));
            CopyFromPackage(AppConst.DatabaseName);
        }
    }

    private static bool IsReadableDatabase(string path)
    {
        var settings = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false };
        try
        {
            using var connection = new SqliteConnection(settings.ConnectionString);
            connection.Open();
            using var check = new SqliteCommand("pragma quick_check", connection);
            return check.ExecuteScalar() as string == "ok";
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    public static void WriteLines(string path, IEnumerable<string> lines) =>
        Replace(path, draft => File.WriteAllText(draft, string.Concat(lines.Select(line => line + "\n"))));

    private static void Wipe()
    {
        // Without the trailing slash a link is removed itself, and what it points at is left alone.
        var folder = Util.PersistentPath.TrimEnd('/');
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        Directory.CreateDirectory(folder);
    }

    private static void CopyFromPackage(string name)
    {
        using var source = PackagedFile.Open(Util.AppContentPath + name);
        if (source is null)
        {
            return;
        }

        Replace(PathOf(name), draft =>
        {
            using var target = File.Create(draft);
            source.CopyTo(target);
        });
    }

    private static void Replace(string path, Action<string> write)
    {
        var draft = path + ".new";
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        write(draft);
        File.Move(draft, path, overwrite: true);
    }
}
