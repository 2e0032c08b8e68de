using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Morlane.LocalServer;

/// <summary>
/// One guest id for each device, for good. Clients keep theirs even when the server's data is wiped, so ids are derived from
/// the device rather than counted: a count that started again would give a newcomer somebody else's.
/// </summary>
internal sealed class GuestIds(string databasePath)
{
    // Smaller ids are left to the sample players.
    private const int FirstId = 10_000_000;

    private readonly Lock gate = new();

    public int IdOf(string device)
    {
        lock (gate)
        {
            using var connection = new SqliteConnection(
                new SqliteConnectionStringBuilder { DataSource = databasePath, Pooling = false }.ConnectionString);
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = """
                create table if not exists Guest (uid integer primary key, device text not null unique);
                insert or ignore into Guest (uid, device) values (@uid, @device);
                select uid from Guest where device = @device;
                """;
            command.Parameters.AddWithValue("@device", device);
            var uid = command.Parameters.Add("@uid", SqliteType.Integer);

            // The insert does nothing when the device is known, or when another device has the id.
            for (int attempt = 0; ; attempt++)
            {
                uid.Value = Derive(device, attempt);
                if (command.ExecuteScalar() is long id)
                {
                    return (int)id;
                }
            }
        }
    }

    private static int Derive(string device, int attempt)
    {
        uint hash = BinaryPrimitives.ReadUInt32LittleEndian(SHA256.HashData(Encoding.UTF8.GetBytes($"{attempt}:{device}")));
        return FirstId + (int)(hash % (int.MaxValue - FirstId));
    }
}
