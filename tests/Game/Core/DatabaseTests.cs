/*
 * Runs SqliteHelper and the localization on a real database file in a temporary folder. BareClient
 * comes first, because it points the client's folders there; StartedBefore then prepares the
 * folder with its database, and Start is added only where the managers are needed. Since this
 * state belongs to the whole process, the tests are isolated ones.
 */
using System.Reflection;
using Microsoft.Data.Sqlite;
using static Morlane.Game.Core.LocalizationStringProxy;
using static Morlane.Game.Core.SqliteHelper;

namespace Morlane.Tests.Game.Core;

public sealed class DatabaseTests
{
    [IsolatedFact]
    public void Errors_give_empty_results_and_a_transaction_is_all_or_nothing()
    {
        using var client = new BareClient();
        Array.ForEach(["unable to open", "UNIQUE"], client.Logs.ExpectError);
        Directory.CreateDirectory(Util.PersistentPath);
        // The folder exists but holds no database yet, so opening fails and the call answers -1
        // instead of throwing.
        Assert.Equal(-1, ExecuteNonQuery("create table Note (id)"));
        Assert.False(File.Exists(BareClient.Local("guess.txt")));

        BareClient.StartedBefore();
        const string Hostile = "Robert'); drop table Note; --";
        // The text travels as a parameter, so the quote and the "drop table" in it stay plain
        // data. Only the integer id is written into the statement.
        static void Insert(int id, string? text) => ExecuteNonQuery($"insert into Note values ({id}, @text)", ("@text", text));
        ExecuteNonQuery("create table Note (id integer primary key, text)");

        Assert.True(Transaction(() => Array.ForEach([1, 2], id => Insert(id, id == 1 ? Hostile : null))));
        // Id 3 goes in, then id 1 breaks the primary key. The transaction reports false and takes
        // row 3 back, as the last query confirms.
        Assert.False(Transaction(() => Array.ForEach([3, 1, 4], id => Insert(id, "lost"))));

        // The null stored for row 2 is read as an empty string.
        Assert.Equal([(1, Hostile), (2, "")], Query("select * from Note", row => (row.Int(0), row.Text(1))));
        Assert.Null(QueryFirst("select text from Note where id = 3", row => row.Text(0)));
    }

    [IsolatedFact]
    public void Statements_share_one_connection_until_the_file_is_replaced()
    {
        using var client = new BareClient();
        BareClient.StartedBefore();
        ExecuteNonQuery("create table Note (id integer primary key, text)");
        var opened = Opened;
        string Notes() => string.Join(",", Query("select text from Note order by id", row => row.Text(0)));

        // Writes, reads, a transaction and a read inside another's rows.
        ExecuteNonQuery("insert into Note values (1, 'kept')");
        Assert.True(Transaction(() => ExecuteNonQuery("insert into Note values (2, 'joined')")));
        // The inner query runs while the outer one is still reading its rows, so the shared
        // connection has to bear two open readers.
        var inner = Query("select id from Note", row =>
            QueryFirst($"select text from Note where id = {row.Int(0)}", text => text.Text(0)));
        Assert.Equal(("kept,joined", "kept,joined", opened), (Notes(), string.Join(",", inner), Opened));

        // A file put in its place, as an update does, is read at once.
        var draft = DatabasePath + ".new";
        File.Copy(DatabasePath, draft);
        // Without pooling the file is really closed on disposal, so that it can be moved.
        using (var other = new SqliteConnection($"Data Source={draft};Pooling=False"))
        {
            other.Open();
            using var change = new SqliteCommand("update Note set text = 'new' where id = 1", other);
            change.ExecuteNonQuery();
        }

        File.Move(draft, DatabasePath, overwrite: true);
        // The next statement notices the replaced file and opens it anew, which raises the count
        // by exactly one.
        Assert.Equal(("new,joined", opened + 1), (Notes(), Opened));
    }

    [IsolatedFact]
    public void Texts_follow_the_language_in_batches_and_at_once_when_hidden()
    {
        using var client = new BareClient();
        BareClient.StartedBefore();
        ExecuteNonQuery("insert or replace into Language values (1, '甲{0}', 'A{0}'), (2, null, 'broken {')");
        client.Start();
        var words = Managers.Localization;
        // Row 2 is no valid format string, so it comes back as it stands despite the argument; an
        // id without a row gives null.
        Assert.Equal(("A7", "broken {", null), (words.GetString(1, 7), words.GetString(2, 7), words.GetString(3, 7)));

        var panel = new SceneObject("Panel");
        var labels = Enumerable.Range(0, 45).Select(_ => panel.AddChild("Text", new Label())).ToList();
        panel.Add(new UiTextIniter { UiTextInfos = [.. labels.Select(label => new UiTextInfo { UiText = label, Id = 1 })] });
        int Showing(string text) => labels.Count(label => label.Text == text);
        // Labels are filled 20 a frame, so 45 of them take three frames.
        foreach (var filled in new[] { 20, 40, 45 })
        {
            client.Step();
            Assert.Equal(filled, Showing("A{0}"));
        }

        panel.SetActive(false);
        words.SetLocalization(Langage.Chinese);
        // No frame has run since the panel was hidden, yet the labels have changed. Row 2 has no
        // Chinese text, and the choice is stored as 0.
        Assert.Equal((45, null, 0), (Showing("甲{0}"), words.GetString(2), Host.Settings.GetInt("Morlane_Loacal", -1)));

        panel.SetActive(true);
        words.SetLocalization(Langage.English);
        // Hiding and showing the panel before any frame breaks into the batches just begun; each
        // label must end up in English all the same.
        panel.SetActive(false);
        panel.SetActive(true);
        client.Settle();
        Assert.Equal(45, Showing("A{0}"));
    }

    [IsolatedFact]
    public void Every_text_the_code_names_has_both_languages_and_times_left_speak_the_language()
    {
        using var client = new BareClient();
        BareClient.StartedBefore();
        client.Start();
        // Finds the text ids by reflection: integer constants whose names end in "Text", noted as
        // "Type.Name id" so that a failure names the culprit.
        var named = typeof(Texts).Assembly.GetTypes()
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(field => field.IsLiteral && field.FieldType == typeof(int))
            .Where(field => field.Name.EndsWith("Text", StringComparison.Ordinal))
            .Select(field => $"{field.DeclaringType!.Name}.{field.Name} {field.GetRawConstantValue()}")
            .ToList();
        // The id is the part after the space. A null content fails the comparison with '' too, so
        // it counts as missing.
        bool HasBoth(string text) => QueryFirst(
            $"select count(*) from Language where id = {text.Split(' ')[1]} and content1 <> '' and content2 <> ''",
            row => row.Int(0)) == 1;
        // Guards the search itself, since an empty list would have no missing texts and pass.
        Assert.True(named.Count > 100, $"only {named.Count} texts named");
        var missing = named.FindAll(text => !HasBoth(text));
        Assert.Empty(missing);

        long[] times = [2 * 86400 + 5, 5 * 3600, 189];
        // Only the largest unit is shown, so the 5 seconds beyond two days vanish; below an hour
        // it is minutes and seconds, 189 being 3 * 60 + 9.
        Assert.Equal(["2day", "5h", "03:09"], times.Select(Countdown.LargestUnit));
        Managers.Localization.SetLocalization(Langage.Chinese);
        Assert.Equal(["2天", "5小时", "03:09"], times.Select(Countdown.LargestUnit));
    }
}
