using Microsoft.Data.Sqlite;

namespace Morlane.Art.Rooms;

/// <summary>What the baked catalogue says an item looks like.</summary>
/// <param name="Type">The item's furniture type.</param>
/// <param name="Asset">Its model, material or texture, or its colour as "r,g,b".</param>
/// <param name="Variant">The material or texture that sets it apart from others of the same model.</param>
/// <param name="VariantPart">The index of the renderer that takes the variant.</param>
public sealed record ItemLook(int Type, string Asset, string? Variant, int VariantPart)
{
    public static IReadOnlyDictionary<int, ItemLook> ReadAll(string databasePath)
    {
        var source = new SqliteConnectionStringBuilder { DataSource = databasePath, Pooling = false };
        using var connection = new SqliteConnection(source.ToString());
        connection.Open();
        using var command = new SqliteCommand(
            "select a.id, a.type, ifnull(a.modelWay, ''), b.modelWay, ifnull(a.renderIndex, 0) " +
            "from Item a left join Item b on b.id = a.changeView",
            connection);
        using var row = command.ExecuteReader();
        Dictionary<int, ItemLook> looks = [];
        while (row.Read())
        {
            looks[row.GetInt32(0)] =
                new ItemLook(row.GetInt32(1), row.GetString(2), row.IsDBNull(3) ? null : row.GetString(3), row.GetInt32(4));
        }

        return looks;
    }

    /// <summary>The template of an item that is a model.</summary>
    public SceneObject LoadModel(IStudio studio) =>
        studio.Load<SceneObject>($"prefab/furniture/{Path.GetFileNameWithoutExtension(Asset)}", Asset);
}
