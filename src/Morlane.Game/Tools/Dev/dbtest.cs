/*
 * Copies the packaged database over the client's file and reads it back into two labels.
 * CopyAndRead runs the steps in order and stops if the copy fails, so Read sees only a fresh file.
 * Copy writes to a draft beside the target and moves it into place once it is complete.
 */
using Microsoft.Data.Sqlite;

// Scenes name the component by this name.
#pragma warning disable CS8981

namespace Morlane.Game.Tools;

/// <summary>
/// Puts the packaged configuration database in place of the client's own, then shows what its table "test" holds. Edits made in
/// the editors are lost by design; a copy that fails leaves the client's database as it was.
/// </summary>
public sealed class dbtest : Component
{
    [Authored] public Label? a { get; set; }

    [Authored] public Label? b { get; set; }

    protected override void OnFirstFrame() => StartTask(CopyAndRead());

    private static bool Copy(string source, string target)
    {
        // The draft keeps a copy that breaks off halfway from touching the target.
        var draft = target + ".copy";
        try
        {
            // The block closes both streams before the move, which could fail on a file that is
            // still open.
            using (var packaged = PackagedFile.Open(source))
            {
                if (packaged is null)
                {
                    Log.Warning($"There is no {source}.");
                    return false;
                }

                using var copy = File.Create(draft);
                packaged.CopyTo(copy);
            }

            File.Move(draft, target, overwrite: true);
            return true;
        }
        catch (IOException error)
        {
            Log.Warning($"{target} was not replaced: {error.Message}");
            // Deleting is harmless if the draft was never created, as File.Delete ignores a
            // missing file.
            File.Delete(draft);
            return false;
        }
    }

    private IEnumerator<Wait> CopyAndRead()
    {
        Directory.CreateDirectory(Util.PersistentPath);
        // The paths are joined as plain strings, so the separator must already be part of them.
        var (source, target) = (Util.AppContentPath + AppConst.DatabaseName, Util.PersistentPath + AppConst.DatabaseName);
        if (Host.Platform == HostPlatform.Android)
        {
            // On Android the copy runs on a worker thread, and the coroutine waits for it without
            // blocking the frames. Result is read only after that wait.
            var copied = Task.Run(() => Copy(source, target));
            yield return Wait.For(copied);
            yield return Wait.Frame;
            if (!copied.Result)
            {
                yield break;
            }
        }
        else if (!Copy(source, target))
        {
            yield break;
        }

        yield return Wait.EndOfFrame;
        Read(target);
        yield return Wait.Frame;
    }

    private void Read(string database)
    {
        // Read-only mode fails on a missing file instead of creating an empty one. Without
        // pooling, disposing the connection releases the file, so that it can be replaced again.
        var settings = new SqliteConnectionStringBuilder
        {
            DataSource = database,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        };
        try
        {
            using var connection = new SqliteConnection(settings.ConnectionString);
            connection.Open();
            using var command = new SqliteCommand("SELECT a,b FROM test", connection);
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                // Each row overwrites the labels, so the last one remains visible.
                a?.Text = $"{reader.GetValue(0)}";
                b?.Text = $"{reader.GetValue(1)}";
            }
        }
        catch (SqliteException error)
        {
            Log.Warning($"The table test cannot be read: {error.Message}");
        }
    }
}
