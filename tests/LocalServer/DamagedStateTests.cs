/*
 * Damages a player database on disk and checks that a new server throws on it without changing a
 * byte. A first server creates the file in a temporary folder, and a second is started on the same
 * folder after the damage.
 */
using System.Data.Common;

namespace Morlane.Tests.LocalServer;

/// <summary>The server's state damaged on disk: it refuses to start, names why, and leaves the file as it was.</summary>
public sealed class DamagedStateTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("morlane-state-");

    private string Players => Path.Combine(folder.FullName, "players.db");

    public void Dispose() => folder.Delete(recursive: true);

    [Theory]
    [InlineData("garbage")]
    [InlineData("cut")]
    [InlineData("zeroed header")]
    public void A_damaged_player_database_is_refused_and_kept(string damage)
    {
        // The block disposes of the first server before its file is read and overwritten.
        using (var server = new TestServer(At))
        {
            server.LogIn(new PlayerSeed { Gold = 7 }).Dispose();
        }

        var bytes = File.ReadAllBytes(Players);
        // Garbage keeps the length, cut keeps the first third, and the last case zeroes only the
        // 100 bytes of SQLite's header.
        byte[] damaged = damage switch
        {
            "garbage" => [.. Enumerable.Range(0, bytes.Length).Select(i => (byte)(i * 31 % 253))],
            "cut" => bytes[..(bytes.Length / 3)],
            _ => [.. new byte[100], .. bytes[100..]],
        };
        File.WriteAllBytes(Players, damaged);

        Assert.ThrowsAny<DbException>(() => new TestServer(At));
        Assert.Equal(damaged, File.ReadAllBytes(Players));
    }

    private ServerOptions At(ServerOptions options) => options with { DataFolder = folder.FullName };
}
